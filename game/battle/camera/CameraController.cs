using Ostrel.Architecture;

/// <summary>
/// The battle camera: an orthographic camera the player drags sideways between <see cref="minX"/> and
/// <see cref="maxX"/> (one finger, or the mouse; the wheel too), with the middle backdrop layer following more
/// slowly for depth. A wide view for battle and a close view for the menu and the tutorial. It also holds the sky
/// and the far backdrop pictures.
/// </summary>
public class CameraController : Controller
{
    /// <summary>How much of the camera's travel the middle backdrop layer follows, in each view.</summary>
    public const float WideParallax = 0.8f;
    public const float CloseParallax = 0.7f;
    public const float WideSize = 10f;
    public const float CloseSize = 5.5f;
    /// <summary>How far the sky is stretched across in the wide view: enough for windows of up to 2.8 times their height.</summary>
    public const float WideSkyWidth = 3.2f;

    /// <summary>The far layer (the sky): travels with the camera.</summary>
    public GameObject backgroundPlan3 = null!;
    /// <summary>The middle layer (the far backdrop): follows the camera part of the way.</summary>
    public GameObject backgroundPlan2 = null!;
    public float minX;
    public float maxX;
    /// <summary>How far one minimap arrow press, or one wheel notch, moves the view.</summary>
    public float stepMove = 4f;
    public SpriteRenderer sky = null!;
    public SpriteRenderer fonLeft = null!;
    public SpriteRenderer fonRight = null!;
    /// <summary>Further copies of the far backdrop past both ends, so a wide window never sees where it stops.</summary>
    public List<SpriteRenderer> fonOuter = new();
    public Camera camera = null!;
    public bool canSwipe = true;
    public bool isMashtabCamera;
    /// <summary>The world position of the touch at the last frame.</summary>
    public Vector2 startPosition;

    protected override void OnStart()
    {
        // The middle layer stands in the world and moves only by parallax, never along with the camera.
        backgroundPlan2.transform.SetParent(null, true);

        string scene = SceneManager.GetActiveScene().name;
        bool inMenu = scene == GameScenes.Menu;
        backgroundPlan3.SetActive(!inMenu);
        backgroundPlan2.SetActive(!inMenu);
        backgroundPlan3.transform.localPosition = new Vector3(0f, 3.6f, 5f);
        backgroundPlan3.transform.localScale = new Vector3(1.5f, 1.5f, 0f);

        if (inMenu)
        {
            SetCameraMashtab(false);
            // The menu's camera never swipes.
            enabled = false;
        }
        else if (scene == GameScenes.Game)
        {
            SetCameraMashtab(true);
            SetX(minX);
            // Start the middle layer where a drag would put it, so the first drag does not make it jump.
            ParalaxPart2();
        }
    }

    protected override void Update()
    {
        int touches = Input.touchCount;
        Swipe(touches, touches > 0 ? Input.GetTouch(0) : default);
        Wheel(Input.mouseScrollDelta);
    }

    public void SetCanSwipe(bool value) => canSwipe = value;

    public void SetCameraMashtab(bool isMashtab)
    {
        float z = transform.position.z;
        if (isMashtab)
        {
            isMashtabCamera = true;
            camera.orthographicSize = WideSize;
            camera.transform.localPosition = new Vector3(0f, 1.9f, z);
            backgroundPlan3.transform.localPosition = new Vector3(0f, 6f, 5f);
            backgroundPlan3.transform.localScale = new Vector3(WideSkyWidth, 2.1f, 0f);
        }
        else
        {
            camera.transform.localPosition = new Vector3(0f, -1f, z);
            isMashtabCamera = false;
            camera.orthographicSize = CloseSize;
            backgroundPlan3.transform.localPosition = new Vector3(0f, 3.6f, 5f);
            backgroundPlan3.transform.localScale = new Vector3(1.5f, 1.5f, 0f);
        }
    }

    public void SetBackground(BackgroundInfo back)
    {
        SpriteFitter.Show(sky, back.sky);
        SpriteFitter.Show(fonLeft, back.fon);
        SpriteFitter.Show(fonRight, back.fon);
        foreach (SpriteRenderer outer in fonOuter)
            SpriteFitter.Show(outer, back.fon);
    }

    /// <summary>The minimap's slider: the camera goes to that x.</summary>
    public void SetCameraPosSlider(float x)
    {
        SetX(x);
        ParalaxPart2();
    }

    /// <summary>The minimap's arrows: one step to that side, held within the limits.</summary>
    public void SetCameraPosButton(MinimapButtonSide side) =>
        MoveWithin(transform.localPosition.x + (side == MinimapButtonSide.Right ? stepMove : -stepMove));

    /// <summary>Centres the view on a point of the field, as near as the limits allow.</summary>
    public void LookAt(float worldX) => MoveWithin(worldX);

    public float GetMinX() => minX;

    public float GetMaxX() => maxX;

    public float GetStepMove() => stepMove;

    /// <summary>
    /// One frame of dragging. Only a single touch drags; the view follows it so that the point under the finger
    /// stays under it, and stops exactly at a limit.
    /// </summary>
    internal void Swipe(int touchCount, Touch touch)
    {
        if (touchCount != 1 || !canSwipe) return;
        // A press that went to a button or a slider of the screen is not a drag of the battlefield.
        bool onInterface = EventSystem.current?.pointerPressTakenByUI == true;
        if (touch.phase == TouchPhase.Moved && !onInterface)
        {
            float delta = WorldX(touch.position) - startPosition.x;
            float target = transform.position.x - delta;
            if (target < minX) SetX(minX);
            else if (target > maxX) SetX(maxX);
            else
            {
                transform.Translate(new Vector3(-delta, 0f, 0f));
                ParalaxPart2();
            }
        }
        // Read after the move: the same screen point now lies elsewhere in the world, and the next frame's delta
        // must count only the finger's own movement.
        startPosition = new Vector2(WorldX(touch.position), 0f);
    }

    private void Wheel(Vector2 scroll)
    {
        if (!canSwipe || (scroll.x == 0f && scroll.y == 0f)) return;
        if (EventSystem.current?.IsPointerOverGameObject() == true) return;
        // Rolling the wheel towards you, or scrolling right, moves the view right.
        MoveWithin(transform.localPosition.x + (scroll.x - scroll.y) * stepMove);
    }

    private void MoveWithin(float x)
    {
        SetX(Math.Clamp(x, minX, maxX));
        ParalaxPart2();
    }

    private float WorldX(Vector2 screen) => camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f)).x;

    private void SetX(float x)
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(x, p.y, p.z);
    }

    private bool CanParalaxed() => transform.position.x >= minX && transform.position.x <= maxX;

    private void ParalaxPart2()
    {
        if (!CanParalaxed()) return;
        float x = transform.position.x * (isMashtabCamera ? WideParallax : CloseParallax);
        backgroundPlan2.transform.position = new Vector3(x, backgroundPlan2.transform.position.y, 0f);
    }
}
