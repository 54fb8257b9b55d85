namespace Lanekeep.Engine;

/// <summary>One touch (the mouse counts as one). Positions are in screen pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase, int tapCount);
