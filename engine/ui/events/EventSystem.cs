namespace Lanekeep.Engine.UI;

/// <summary>
/// Turns the pointer state the host feeds into <see cref="Input"/> into UI events, once per frame at the
/// UI-events stage (real time: it works while the time scale is 0). A press goes to the press handler
/// above the topmost element hit; a release on the same element clicks it, unless the pointer moved past
/// <see cref="pixelDragThreshold"/> in between, which starts a drag instead. The wheel scrolls what is under
/// the pointer. Also keeps the selected object (the focused input field).
/// </summary>
public sealed class EventSystem
{
    private static EventSystem? instance;
    private static readonly Action processAction = ProcessCurrent;

    private readonly PointerEventData pointer = new();
    private GameObject? selected;
    private Vector2 lastPosition;
    private bool hasLastPosition;
    private bool pressTookUI;

    static EventSystem() => EngineStatics.RegisterReset(() => instance = null);

    /// <summary>The one event system of the world.</summary>
    public static EventSystem current => instance ??= new EventSystem();

    /// <summary>Screen pixels the pointer may move while held before a press becomes a drag (and stops being a click).</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>The pointer as the event system saw it this frame.</summary>
    public PointerEventData pointerEventData => pointer;

    /// <summary>The focused object (an input field being typed into), or null.</summary>
    public GameObject? currentSelectedGameObject => selected.IsAlive() && selected!.activeInHierarchy ? selected : null;

    /// <summary>True while a press that began on a UI element lasts (world objects under it do not get it).</summary>
    public bool pointerPressTakenByUI => pressTookUI && pointer.pressed;

    /// <summary>Whether the pointer is over a UI element that takes it, now.</summary>
    public bool IsPointerOverGameObject() => UIRaycaster.RaycastTop(Input.mousePosition) is not null;

    /// <summary>Whether a screen point lies on a UI element that takes the pointer.</summary>
    public bool IsPointerOverGameObject(Vector2 screenPoint) => UIRaycaster.RaycastTop(screenPoint) is not null;

    /// <summary>Makes an object the focused one; the previous one hears it is deselected first.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        GameObject? previous = currentSelectedGameObject;
        if (ReferenceEquals(previous, go)) return;
        selected = go;
        if (previous is not null) ExecuteEvents.Execute<IDeselectHandler>(previous, h => h.OnDeselect(), "OnDeselect");
        if (go is not null && ReferenceEquals(selected, go)) ExecuteEvents.Execute<ISelectHandler>(go, h => h.OnSelect(), "OnSelect");
    }

    /// <summary>Registers the per-frame dispatch (UI components call this when they turn on).</summary>
    internal static void EnsureRunning()
    {
        if (!FrameHooks.IsRegistered(FrameStage.UIEvents, processAction)) FrameHooks.Register(FrameStage.UIEvents, processAction);
    }

    private static void ProcessCurrent() => current.Process();

    internal void Process()
    {
        UILayout.CheckScreen();
        Vector2 pos = Input.mousePosition;
        pointer.delta = hasLastPosition ? pos - lastPosition : Vector2.zero;
        pointer.position = pos;
        lastPosition = pos;
        hasLastPosition = true;
        pointer.scrollDelta = Input.mouseScrollDelta;

        bool cancelled = Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Canceled;
        if (Input.GetMouseButtonDown(0)) Press(pos);
        // A finger that moved and lifted within one frame still moved: the drag (and the lost click) comes first.
        else if (pointer.pressed && (Input.GetMouseButton(0) || pointer.delta != Vector2.zero)) Move(pos);
        if (pointer.pressed && (Input.GetMouseButtonUp(0) || cancelled || !Input.GetMouseButton(0))) Release(pos, !cancelled);

        if (pointer.scrollDelta != Vector2.zero)
        {
            GameObject? hit = UIRaycaster.RaycastTop(pos)?.gameObject;
            pointer.pointerCurrentRaycast = hit;
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit, h => h.OnScroll(pointer), "OnScroll");
        }
    }

    private void Press(Vector2 pos)
    {
        if (pointer.pressed) Release(pos, false);
        GameObject? hit = UIRaycaster.RaycastTop(pos)?.gameObject;
        pressTookUI = hit is not null;
        pointer.ResetUsed();
        pointer.pressed = true;
        pointer.pressPosition = pos;
        pointer.eligibleForClick = true;
        pointer.dragging = false;
        pointer.useDragThreshold = true;
        pointer.pointerCurrentRaycast = hit;
        pointer.rawPointerPress = hit;

        GameObject? selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        if (!ReferenceEquals(selectable, currentSelectedGameObject)) SetSelectedGameObject(selectable);

        GameObject? pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(pointer), "OnPointerDown");
        pointer.pointerPress = pressed ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        pointer.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (pointer.pointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(pointer.pointerDrag, h => h.OnInitializePotentialDrag(pointer), "OnInitializePotentialDrag");
    }

    private void Move(Vector2 pos)
    {
        bool pastThreshold = (pos - pointer.pressPosition).sqrMagnitude >= (float)pixelDragThreshold * pixelDragThreshold;
        if (pastThreshold) pointer.eligibleForClick = false;
        bool startsDrag = pastThreshold || (!pointer.useDragThreshold && pointer.delta != Vector2.zero);
        if (!pointer.dragging && startsDrag && pointer.pointerDrag.IsAlive())
        {
            ExecuteEvents.Execute<IBeginDragHandler>(pointer.pointerDrag, h => h.OnBeginDrag(pointer), "OnBeginDrag");
            pointer.dragging = true;
            if (pointer.pointerPress is not null && !ReferenceEquals(pointer.pointerPress, pointer.pointerDrag))
            {
                // The drag belongs to something else (a scroll view under a button): the button lets go.
                ExecuteEvents.Execute<IPointerUpHandler>(pointer.pointerPress, h => h.OnPointerUp(pointer), "OnPointerUp");
                pointer.pointerPress = null;
            }
        }
        if (pointer.dragging && pointer.delta != Vector2.zero && pointer.pointerDrag.IsAlive())
            ExecuteEvents.Execute<IDragHandler>(pointer.pointerDrag, h => h.OnDrag(pointer), "OnDrag");
    }

    private void Release(Vector2 pos, bool mayClick)
    {
        GameObject? press = pointer.pointerPress;
        if (press.IsAlive()) ExecuteEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(pointer), "OnPointerUp");

        GameObject? hit = UIRaycaster.RaycastTop(pos)?.gameObject;
        pointer.pointerCurrentRaycast = hit;
        GameObject? clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (mayClick && press.IsAlive() && ReferenceEquals(press, clickHandler) && pointer.eligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(press, h => h.OnPointerClick(pointer), "OnPointerClick");

        if (pointer.dragging && pointer.pointerDrag.IsAlive())
            ExecuteEvents.Execute<IEndDragHandler>(pointer.pointerDrag, h => h.OnEndDrag(pointer), "OnEndDrag");

        pointer.pressed = false;
        pointer.dragging = false;
        pointer.pointerPress = null;
        pointer.pointerDrag = null;
        pointer.rawPointerPress = null;
    }
}
