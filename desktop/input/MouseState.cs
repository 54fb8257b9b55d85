namespace Lanekeep.Desktop.Input;

/// <summary>
/// What the mouse did since the last frame, in window pixels from the top-left: where it is, whether the left
/// button is held, and whether it went down or up in between (a quick click can do both).
/// </summary>
public readonly record struct MouseState(float X, float Y, bool LeftDown, bool LeftPressed, bool LeftReleased, float WheelX, float WheelY);
