using Raylib_cs;

namespace Lanekeep.Desktop.Input;

/// <summary>The window's real mouse, read after Raylib has polled the events of the last frame.</summary>
public sealed class RaylibMouse : IMouseSource
{
    public MouseState Read()
    {
        System.Numerics.Vector2 p = Raylib.GetMousePosition();
        System.Numerics.Vector2 wheel = Raylib.GetMouseWheelMoveV();
        return new MouseState(p.X, p.Y,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            wheel.X, wheel.Y);
    }
}
