namespace Lanekeep.Engine.Hosting;

/// <summary>
/// How hosts report input. What is reported between two frames is latched at the next frame's input step.
/// Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public static class InputFeed
{
    /// <summary>Moves the pointer (mouse or the one touch).</summary>
    public static void SetPointerPosition(Vector2 position) => Input.rawPosition = position;

    /// <summary>Presses or releases a mouse button (0 is the pointer that also counts as the touch).</summary>
    public static void SetButton(int button, bool pressed)
    {
        if ((uint)button >= (uint)Input.rawButtons.Length) throw new ArgumentOutOfRangeException(nameof(button));
        if (Input.rawButtons[button] == pressed) return;
        Input.rawButtons[button] = pressed;
        if (pressed) Input.rawPressedSince[button] = true;
        else Input.rawReleasedSince[button] = true;
    }

    public static void SetPointer(Vector2 position, bool pressed)
    {
        SetPointerPosition(position);
        SetButton(0, pressed);
    }

    /// <summary>Ends the current touch without a release (the window lost the pointer).</summary>
    public static void CancelPointer() => Input.rawCancel = true;

    public static void AddScroll(Vector2 delta) => Input.rawScroll += delta;

    /// <summary>Typed characters; '\b' is a backspace, '\n' a return.</summary>
    public static void AddText(string text) => Input.rawText.Append(text);

    public static void SetKey(KeyCode key, bool down)
    {
        int i = (int)key & (Input.rawKeys.Length - 1);
        if (down && !Input.rawKeys[i]) Input.rawKeyPressedSince[i] = true;
        Input.rawKeys[i] = down;
    }
}
