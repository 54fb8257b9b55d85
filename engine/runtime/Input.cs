/*
 * Keeps two sets of state: raw fields that collect what the host reports between frames, and
 * latched fields that the public members read. Latch copies the first into the second once per
 * frame, derives the down and up edges by comparing with the previous frame, then builds the
 * single touch from button 0. Because queries read latched values, their answers stay the same
 * from one Latch to the next. The "since" flags preserve presses and releases too short to be
 * visible in the raw held state.
 */
namespace Lanekeep.Engine;

/// <summary>
/// Pointer, touch and keyboard state for the current frame, latched from what the host fed in at the
/// input step. The mouse acts as the one touch. Screen pixels: origin bottom-left, y up.
/// </summary>
public static class Input
{
    private const int ButtonCount = 3;
    private const int KeySlots = 512;

    // What the host reports between frames.
    internal static Vector2 rawPosition;
    internal static readonly bool[] rawButtons = new bool[ButtonCount];
    internal static readonly bool[] rawPressedSince = new bool[ButtonCount];
    internal static readonly bool[] rawReleasedSince = new bool[ButtonCount];
    internal static Vector2 rawScroll;
    internal static readonly System.Text.StringBuilder rawText = new();
    internal static readonly bool[] rawKeys = new bool[KeySlots];
    internal static readonly bool[] rawKeyPressedSince = new bool[KeySlots];
    internal static bool rawCancel;

    // The state of this frame.
    private static readonly bool[] buttons = new bool[ButtonCount];
    private static readonly bool[] buttonsDown = new bool[ButtonCount];
    private static readonly bool[] buttonsUp = new bool[ButtonCount];
    private static readonly bool[] releaseNextFrame = new bool[ButtonCount];
    private static readonly bool[] pressNextFrame = new bool[ButtonCount];
    private static readonly bool[] keys = new bool[KeySlots];
    private static readonly bool[] keysDown = new bool[KeySlots];
    private static readonly bool[] keysUp = new bool[KeySlots];
    private static Vector2 pointer, previousPointer;
    private static Touch touch;
    private static int touches;
    private static string text = "";

    public static Vector3 mousePosition => new(pointer.x, pointer.y, 0f);
    public static Vector2 mouseScrollDelta { get; private set; }
    public static string inputString => text;
    public static int touchCount => touches;
    public static bool touchSupported => true;
    public static bool mousePresent => true;
    public static bool multiTouchEnabled { get; set; }
    public static bool anyKeyDown { get; private set; }

    public static Touch GetTouch(int index)
    {
        // The mouse supplies at most one touch, so index 0 is the sole valid one, and only while
        // touchCount is 1.
        if (index != 0 || touches == 0) throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {touches} touches.");
        return touch;
    }

    /// <summary>
    /// The cast to uint turns a negative button into a huge number, so one comparison rejects both
    /// ends of the range and an unknown button reads as not pressed.
    /// </summary>
    public static bool GetMouseButton(int button) => (uint)button < ButtonCount && buttons[button];
    public static bool GetMouseButtonDown(int button) => (uint)button < ButtonCount && buttonsDown[button];
    public static bool GetMouseButtonUp(int button) => (uint)button < ButtonCount && buttonsUp[button];

    /// <summary>
    /// The pattern always matches and merely names the index; a negative index sends the mouse key
    /// codes to the button state instead of the key table.
    /// </summary>
    public static bool GetKey(KeyCode key) => KeyIndex(key) is int i && (i >= 0 ? keys[i] : GetMouseButton(MouseButton(key)));
    public static bool GetKeyDown(KeyCode key) => KeyIndex(key) is int i && (i >= 0 ? keysDown[i] : GetMouseButtonDown(MouseButton(key)));
    public static bool GetKeyUp(KeyCode key) => KeyIndex(key) is int i && (i >= 0 ? keysUp[i] : GetMouseButtonUp(MouseButton(key)));

    /// <summary>
    /// The mask keeps other codes within 0 to 511, so -1 can only mean a mouse button. It works
    /// because KeySlots is a power of two; keep it one when resizing.
    /// </summary>
    private static int KeyIndex(KeyCode key) => key is >= KeyCode.Mouse0 and <= KeyCode.Mouse2 ? -1 : (int)key & (KeySlots - 1);
    private static int MouseButton(KeyCode key) => key - KeyCode.Mouse0;

    /// <summary>Frame step 2: turns what the host reported since the last frame into this frame's state.</summary>
    internal static void Latch()
    {
        // Read before the loop overwrites buttons[0]; the cancel branch needs to know whether the
        // previous frame saw the button held.
        bool wasDown = buttons[0];
        for (int b = 0; b < ButtonCount; b++)
        {
            bool before = buttons[b];
            bool now = rawButtons[b];
            // The previous frame showed the first half of a quick pair, so this one takes the raw
            // state as it is, which exposes the second half.
            if (releaseNextFrame[b] || pressNextFrame[b])
            {
                // A press and release (or release and press) that both fell between two frames:
                // the second half shows one frame later, so neither is lost.
                releaseNextFrame[b] = pressNextFrame[b] = false;
            }
            else if (!before && !now && rawPressedSince[b] && rawReleasedSince[b])
            {
                // A quick tap leaves the raw state up. Reporting it as held gives a down edge in
                // this frame and, if the button stays up, an up edge in the next.
                now = true;
                releaseNextFrame[b] = true;
            }
            else if (before && now && rawPressedSince[b] && rawReleasedSince[b])
            {
                // The mirror case: a held button was released and pressed again, so this frame
                // shows the up edge and the next a fresh down edge.
                now = false;
                pressNextFrame[b] = true;
            }
            buttons[b] = now;
            buttonsDown[b] = now && !before;
            buttonsUp[b] = !now && before;
            rawPressedSince[b] = rawReleasedSince[b] = false;
        }

        previousPointer = pointer;
        pointer = rawPosition;
        Vector2 delta = pointer - previousPointer;

        // A cancel counts only if a press was in progress; otherwise it is dropped below.
        if (rawCancel && (wasDown || buttons[0]))
        {
            touches = 1;
            touch = new Touch(0, pointer, delta, TouchPhase.Canceled, 1);
            buttons[0] = false;
            // Clearing the raw state too stops the cancelled press from coming back as a new one
            // in the next frame.
            rawButtons[0] = false;
            // An up edge is reported only if an earlier frame showed the press; one that began in
            // this very frame yields neither edge.
            buttonsUp[0] = wasDown;
            buttonsDown[0] = false;
        }
        else if (buttons[0])
        {
            TouchPhase phase = buttonsDown[0] ? TouchPhase.Began : delta.sqrMagnitude > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            touches = 1;
            // A new touch starts with zero delta, since the pointer may have jumped from wherever
            // the last touch ended.
            touch = new Touch(0, pointer, buttonsDown[0] ? Vector2.zero : delta, phase, 1);
        }
        else if (buttonsUp[0])
        {
            // The touch still counts in its release frame so that Ended can be read; touchCount
            // falls to 0 one frame later if nothing new is pressed.
            touches = 1;
            touch = new Touch(0, pointer, delta, TouchPhase.Ended, 1);
        }
        else
        {
            touches = 0;
        }
        rawCancel = false;

        // Scroll and text build up between frames, and are handed over once and emptied so that
        // they last a single frame.
        mouseScrollDelta = rawScroll;
        rawScroll = Vector2.zero;
        text = rawText.Length == 0 ? "" : rawText.ToString();
        rawText.Clear();

        bool any = false;
        for (int k = 0; k < KeySlots; k++)
        {
            bool before = keys[k];
            // A key tapped between frames counts as held for this frame, giving its down edge now
            // and its up edge in the next.
            bool now = rawKeys[k] || rawKeyPressedSince[k];
            keys[k] = now;
            keysDown[k] = now && !before;
            keysUp[k] = !now && before;
            if (keysDown[k]) any = true;
            rawKeyPressedSince[k] = false;
        }
        // Of the mouse buttons only the first counts here, and a press cancelled in this frame
        // does not, since its down edge was cleared above.
        anyKeyDown = any || buttonsDown[0];
    }

    /// <summary>
    /// Clears raw and latched state together; a leftover raw press would otherwise reappear at the
    /// first Latch of the new world.
    /// </summary>
    internal static void ResetState()
    {
        Array.Clear(rawButtons); Array.Clear(rawPressedSince); Array.Clear(rawReleasedSince);
        Array.Clear(rawKeys); Array.Clear(rawKeyPressedSince);
        Array.Clear(buttons); Array.Clear(buttonsDown); Array.Clear(buttonsUp); Array.Clear(releaseNextFrame); Array.Clear(pressNextFrame);
        Array.Clear(keys); Array.Clear(keysDown); Array.Clear(keysUp);
        rawPosition = pointer = previousPointer = Vector2.zero;
        rawScroll = Vector2.zero;
        mouseScrollDelta = Vector2.zero;
        rawText.Clear();
        rawCancel = false;
        text = "";
        touches = 0;
        touch = default;
        anyKeyDown = false;
        multiTouchEnabled = false;
    }
}
