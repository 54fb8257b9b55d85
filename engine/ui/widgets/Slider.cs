namespace Lanekeep.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill and a handle, and set by pressing or dragging
/// along the slider. Values are clamped to the range (and rounded with <see cref="wholeNumbers"/>); a change
/// raises <see cref="onValueChanged"/> unless set through <see cref="SetValueWithoutNotify"/>.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    [SerializeField] private RectTransform? m_FillRect;
    [SerializeField] private RectTransform? m_HandleRect;
    [SerializeField] private Direction m_Direction = Direction.LeftToRight;
    [SerializeField] private float m_MinValue;
    [SerializeField] private float m_MaxValue = 1f;
    [SerializeField] private bool m_WholeNumbers;
    [SerializeField] private float m_Value;
    [NonSerialized] private UIEvent<float>? m_OnValueChanged;
    [NonSerialized] private Vector2 grabOffset;

    public UIEvent<float> onValueChanged => m_OnValueChanged ??= new UIEvent<float>();

    /// <summary>Stretched from the start edge to the value (or, for a filled image, its fill amount set).</summary>
    public RectTransform? fillRect { get => m_FillRect; set { m_FillRect = value; UpdateVisuals(); } }
    /// <summary>Placed at the value along the slider.</summary>
    public RectTransform? handleRect { get => m_HandleRect; set { m_HandleRect = value; UpdateVisuals(); } }
    public Direction direction { get => m_Direction; set { m_Direction = value; UpdateVisuals(); } }

    public float minValue
    {
        get => m_MinValue;
        set { m_MinValue = value; Set(m_Value, true); UpdateVisuals(); }
    }

    public float maxValue
    {
        get => m_MaxValue;
        set { m_MaxValue = value; Set(m_Value, true); UpdateVisuals(); }
    }

    public bool wholeNumbers
    {
        get => m_WholeNumbers;
        set { m_WholeNumbers = value; Set(m_Value, true); UpdateVisuals(); }
    }

    public float value
    {
        get => m_WholeNumbers ? MathF.Round(m_Value) : m_Value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(m_MinValue, m_MaxValue) ? 0f : Mathf.InverseLerp(m_MinValue, m_MaxValue, value);
        set => this.value = Mathf.Lerp(m_MinValue, m_MaxValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private float ClampValue(float input)
    {
        float lo = MathF.Min(m_MinValue, m_MaxValue), hi = MathF.Max(m_MinValue, m_MaxValue);
        float v = Mathf.Clamp(input, lo, hi);
        return m_WholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool sendCallback)
    {
        if (float.IsNaN(input)) return;
        float v = ClampValue(input);
        if (m_Value == v) return;
        m_Value = v;
        UpdateVisuals();
        if (sendCallback) m_OnValueChanged?.Invoke(v);
    }

    private int axis => m_Direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool reversed => m_Direction is Direction.RightToLeft or Direction.TopToBottom;

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(m_Value, false);
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int a = axis;
        if (m_FillRect.IsAlive())
        {
            Vector2 aMin = Vector2.zero, aMax = Vector2.one;
            if (m_FillRect!.gameObject.GetComponent<Image>() is { type: Image.Type.Filled } filled) filled.fillAmount = n;
            else if (reversed) RectTransform.Set(ref aMin, a, 1f - n);
            else RectTransform.Set(ref aMax, a, n);
            m_FillRect.anchorMin = aMin;
            m_FillRect.anchorMax = aMax;
        }
        if (m_HandleRect.IsAlive())
        {
            Vector2 aMin = m_HandleRect!.m_AnchorMin, aMax = m_HandleRect.m_AnchorMax;
            float at = reversed ? 1f - n : n;
            RectTransform.Set(ref aMin, a, at);
            RectTransform.Set(ref aMax, a, at);
            m_HandleRect.anchorMin = aMin;
            m_HandleRect.anchorMax = aMax;
        }
    }

    private RectTransform? ClickArea() =>
        m_HandleRect.IsAlive() && m_HandleRect!.parent is RectTransform hp ? hp :
        m_FillRect.IsAlive() && m_FillRect!.parent is RectTransform fp ? fp : null;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!isPointerDown) return;
        if (!Grab(eventData)) UpdateDrag(eventData);
    }

    /// <summary>Also reached when a child (a button on the handle) took the press: the drag still comes here.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        eventData.useDragThreshold = false;
        Grab(eventData);
    }

    /// <summary>Remembers where on the handle the pointer went down, so dragging does not make the handle jump.</summary>
    private bool Grab(PointerEventData eventData)
    {
        grabOffset = Vector2.zero;
        if (!m_HandleRect.IsAlive() || !RectTransformUtility.RectangleContainsScreenPoint(m_HandleRect!, eventData.pressPosition)) return false;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(m_HandleRect!, eventData.pressPosition, out Vector2 local);
        grabOffset = local - m_HandleRect!.rect.center;
        return true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        UpdateDrag(eventData);
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        RectTransform? area = ClickArea();
        if (area is null) return;
        Rect r = area.rect;
        float size = RectTransform.Get(r.size, axis);
        if (size <= 0f) return;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, out Vector2 local);
        local -= r.min;
        float along = (RectTransform.Get(local, axis) - RectTransform.Get(grabOffset, axis)) / size;
        float t = Mathf.Clamp01(along);
        normalizedValue = reversed ? 1f - t : t;
    }
}
