using Ostrel.Architecture;
using Ostrel.UI;

/// <summary>
/// The minimap: the whole battlefield in a strip, both castles and every unit as marks, and the view as a handle
/// that the player drags (or moves by the arrows, a step at a time) to move the battle camera. It shows the zoom of
/// the camera's view ("x1" for the wide view). The handle follows the camera when it is dragged on the field, so
/// the minimap always shows where the view is.
/// </summary>
public class UIMinimapPanel : UIWidget
{
    public const string WideZoomText = "x1";
    public const string CloseZoomText = "x2";
    /// <summary>Ground units ride the lower part of the strip, flying units the upper part.</summary>
    public const float GroundMarkHeight = 0.34f;
    public const float FlyingMarkHeight = 0.7f;

    public Image? background;
    public Button? leftArrowButton, rightArrowButton;
    public Slider? minimapSlider;
    public Image? eyeBig, eyeSmall;
    public Text? textZoomX;
    [NonSerialized] public CameraController? cameraController;
    [NonSerialized] public UIMinimapHandle? uIMinimapHandle;

    /// <summary>Where the marks stand: stretched over the strip, left to right the battlefield's width.</summary>
    public RectTransform? marksArea;
    /// <summary>The area the handle's centre travels in; inset by half the handle on each side.</summary>
    public RectTransform? handleSlideArea;
    public Image? playerCastleMark, enemyCastleMark;
    public Image? unitMarkTemplate;
    public Color playerMarkColor = new(0.35f, 0.65f, 1f, 1f);
    public Color enemyMarkColor = new(1f, 0.36f, 0.3f, 1f);
    public Color specialMarkColor = new(1f, 0.84f, 0.3f, 1f);

    [NonSerialized] public readonly List<Image> unitMarks = new();
    // Where each unit mark was last put and how large: only the panel moves them, so it compares with what it
    // wrote instead of reading the marks back (a read right after another mark moved would lay the strip out again).
    private readonly List<(Vector2 at, float size)> unitMarkPlaces = new();
    private Action? leftClick, rightClick;
    private Action<float>? sliderChanged;
    private Action<UIMinimapHandle>? doubleClick;
    private UnitsManager? unitsManager;
    private CastleController? castles;
    /// <summary>The marks area's size, read once per screen size: marks are placed in it by arithmetic.</summary>
    private Vector2 stripSize;
    private int stripScreenWidth = -1, stripScreenHeight = -1;
    private float handleWidth = -1f;

    protected override void OnStart()
    {
        cameraController = (ManagerBase.instance?.GetManager(typeof(CameraManager)) as CameraManager)?.GetCameraController();
        uIMinimapHandle = GetComponentInChildren<UIMinimapHandle>(true);
        unitsManager = ManagerBase.instance?.GetManager(typeof(UnitsManager)) as UnitsManager;
        if (cameraController == null)
        {
            Debug.LogWarning("The minimap found no battle camera; it stays idle.");
            return;
        }
        if (minimapSlider != null)
        {
            minimapSlider.minValue = cameraController.minX;
            minimapSlider.maxValue = cameraController.maxX;
            minimapSlider.SetValueWithoutNotify(cameraController.transform.localPosition.x);
            sliderChanged = _ => OnSliderValueChanged();
            minimapSlider.onValueChanged.AddListener(sliderChanged);
        }
        bool wide = cameraController.isMashtabCamera;
        eyeBig?.gameObject.SetActive(!wide);
        eyeSmall?.gameObject.SetActive(wide);
        if (textZoomX != null) textZoomX.text = wide ? WideZoomText : CloseZoomText;
        leftClick = OnLeftArrowClick;
        rightClick = OnRightArrowClick;
        doubleClick = OnDoubleClickChanged;
        leftArrowButton?.onClick.AddListener(leftClick);
        rightArrowButton?.onClick.AddListener(rightClick);
        if (uIMinimapHandle != null) uIMinimapHandle.OnDoubleClickEvent += doubleClick;
        Follow();
    }

    protected override void OnDestroing()
    {
        if (leftClick != null) leftArrowButton?.onClick.RemoveListener(leftClick);
        if (rightClick != null) rightArrowButton?.onClick.RemoveListener(rightClick);
        if (sliderChanged != null) minimapSlider?.onValueChanged.RemoveListener(sliderChanged);
        if (uIMinimapHandle.IsAlive() && doubleClick != null) uIMinimapHandle!.OnDoubleClickEvent -= doubleClick;
    }

    protected override void Update()
    {
        if (!cameraController.IsAlive())
            return;
        Follow();
    }

    public void OnSliderValueChanged()
    {
        if (cameraController.IsAlive() && minimapSlider != null)
            cameraController!.SetCameraPosSlider(minimapSlider.value);
    }

    public void OnLeftArrowClick() => Step(MinimapButtonSide.Left);

    public void OnRightArrowClick() => Step(MinimapButtonSide.Right);

    /// <summary>A double tap on the handle; nothing is bound to it yet.</summary>
    public void OnDoubleClickChanged(UIMinimapHandle sender)
    {
    }

    // The slider moves without telling itself, so an arrow moves the camera by one step, not two.
    private void Step(MinimapButtonSide side)
    {
        if (!cameraController.IsAlive())
            return;
        float step = side == MinimapButtonSide.Right ? cameraController!.stepMove : -cameraController!.stepMove;
        minimapSlider?.SetValueWithoutNotify(minimapSlider.value + step);
        cameraController.SetCameraPosButton(side);
    }

    /// <summary>The battlefield's width the strip shows: the camera's travel and half a view beyond each end.</summary>
    public (float left, float right) FieldSpan()
    {
        float half = HalfViewWidth();
        return (cameraController!.minX - half, cameraController.maxX + half);
    }

    /// <summary>Where a world x falls on the strip, 0 at its left end and 1 at its right.</summary>
    public float StripPoint(float worldX)
    {
        (float left, float right) = FieldSpan();
        return right > left ? Mathf.Clamp01((worldX - left) / (right - left)) : 0.5f;
    }

    private float HalfViewWidth() =>
        cameraController!.camera.IsAlive() ? cameraController.camera.orthographicSize * cameraController.camera.aspect : 0f;

    private void Follow()
    {
        castles ??= GameObject.FindGameObjectWithTag(CastleManager.ControllerTag)?.GetComponent<CastleController>();
        FitHandle();
        float x = cameraController!.transform.localPosition.x;
        if (minimapSlider != null && !Mathf.Approximately(minimapSlider.value, x))
            minimapSlider.SetValueWithoutNotify(x);
        PlaceCastle(playerCastleMark, castles?.playerCastle);
        PlaceCastle(enemyCastleMark, castles?.enemyCastle);
        PlaceUnits();
    }

    // The handle is as wide on the strip as the view is on the field, and its centre travels between the two
    // points where the view touches either end.
    private void FitHandle()
    {
        if (marksArea == null || handleSlideArea == null || uIMinimapHandle == null)
            return;
        (float left, float right) = FieldSpan();
        float width = StripSize().x;
        if (width <= 0f || right <= left)
            return;
        float handle = width * 2f * HalfViewWidth() / (right - left);
        if (handle == handleWidth)
            return;
        handleWidth = handle;
        var handleRect = (RectTransform)uIMinimapHandle.transform;
        handleRect.sizeDelta = new Vector2(handle, handleRect.sizeDelta.y);
        handleSlideArea.offsetMin = new Vector2(handle / 2f, handleSlideArea.offsetMin.y);
        handleSlideArea.offsetMax = new Vector2(-handle / 2f, handleSlideArea.offsetMax.y);
    }

    private void PlaceCastle(Image? mark, CastleMain? castle)
    {
        if (mark == null)
            return;
        bool shown = castle.IsAlive();
        mark.gameObject.SetActive(shown);
        if (shown)
            Place(mark.rectTransform, castle!.transform.position.x, 0.5f);
    }

    private void PlaceUnits()
    {
        if (unitMarkTemplate == null || marksArea == null)
            return;
        int shown = 0;
        if (unitsManager.IsAlive())
        {
            List<UnitMain> units = unitsManager!.allSpawnedUnits;
            for (int u = 0; u < units.Count; u++)
            {
                UnitMain unit = units[u];
                if (!unit.IsAlive() || unit.isDead || !unit.gameObject.activeInHierarchy)
                    continue;
                int index = shown++;
                Image mark = UnitMark(index);
                bool special = castles != null && ReferenceEquals(unit, castles.specialUnit);
                mark.color = special ? specialMarkColor : unit.moveSide == UnitMoveSide.right ? playerMarkColor : enemyMarkColor;
                float size = special ? 1.6f : 1f;
                RectTransform rect = mark.rectTransform;
                (Vector2 placedAt, float placedSize) = unitMarkPlaces[index];
                if (placedSize != size)
                    rect.localScale = new Vector3(size, size, 1f);
                Vector2 at = StripAt(unit.transform.position.x, unit.unitMoveType == UnitMoveType.fly ? FlyingMarkHeight : GroundMarkHeight);
                if (!placedAt.Equals(at))
                {
                    if (float.IsNaN(placedAt.x))
                        rect.anchorMin = rect.anchorMax = Vector2.zero;
                    rect.anchoredPosition = at;
                }
                unitMarkPlaces[index] = (at, size);
            }
        }
        for (int i = shown; i < unitMarks.Count; i++)
            unitMarks[i].gameObject.SetActive(false);
    }

    private Image UnitMark(int index)
    {
        while (unitMarks.Count <= index)
        {
            Image copy = Instantiate(unitMarkTemplate!, marksArea!);
            copy.name = "Unit Mark " + unitMarks.Count;
            unitMarks.Add(copy);
            unitMarkPlaces.Add((new Vector2(float.NaN, float.NaN), float.NaN));
        }
        Image mark = unitMarks[index];
        mark.gameObject.SetActive(true);
        return mark;
    }

    /// <summary>Puts a mark's centre at a fraction of the strip: anchored to the strip's lower-left corner, moved by arithmetic.</summary>
    private void Place(RectTransform mark, float worldX, float height)
    {
        Vector2 at = StripAt(worldX, height);
        if (mark.anchorMin != Vector2.zero || mark.anchorMax != Vector2.zero)
            mark.anchorMin = mark.anchorMax = Vector2.zero;
        if (!mark.anchoredPosition.Equals(at))
            mark.anchoredPosition = at;
    }

    /// <summary>A mark's centre on the strip, from its lower-left corner, for a world x and a fraction of the strip's height.</summary>
    private Vector2 StripAt(float worldX, float height)
    {
        Vector2 strip = StripSize();
        return new Vector2(StripPoint(worldX) * strip.x, height * strip.y);
    }

    private Vector2 StripSize()
    {
        if (marksArea == null)
            return Vector2.zero;
        if (Screen.width != stripScreenWidth || Screen.height != stripScreenHeight)
        {
            stripScreenWidth = Screen.width;
            stripScreenHeight = Screen.height;
            stripSize = marksArea.rect.size;
        }
        return stripSize;
    }
}
