namespace Lanekeep.Engine.UI;

/// <summary>What the event system knows about the pointer while one press lasts. Positions are screen pixels, y up.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 position { get; set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; set; }
    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; set; }
    /// <summary>Wheel movement this frame, in notches (y positive away from the user).</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>The topmost element under the pointer that receives it (an image or text).</summary>
    public GameObject? pointerCurrentRaycast { get; set; }
    /// <summary>The element hit when the press began.</summary>
    public GameObject? rawPointerPress { get; set; }
    /// <summary>The object that took the press (its press handler), or null.</summary>
    public GameObject? pointerPress { get; set; }
    /// <summary>The object that takes drags from this press, or null.</summary>
    public GameObject? pointerDrag { get; set; }

    public bool dragging { get; set; }
    /// <summary>Off (a handler's choice when a press begins): the drag starts with the first movement.</summary>
    public bool useDragThreshold { get; set; } = true;
    /// <summary>True until the pointer moves past the drag threshold; a release then clicks.</summary>
    public bool eligibleForClick { get; set; }
    public bool pressed { get; internal set; }
    /// <summary>Set by a handler to tell the event system the event is dealt with.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;
    internal void ResetUsed() => used = false;

    public override string ToString() =>
        $"pointer at {position} (pressed {pressed}, press {pointerPress?.name ?? "none"}, drag {pointerDrag?.name ?? "none"}, dragging {dragging})";
}
