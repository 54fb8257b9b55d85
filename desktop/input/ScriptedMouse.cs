namespace Lanekeep.Desktop.Input;

/// <summary>
/// A mouse driven by code (window tests, demos): move, press and release between frames, read by the host
/// exactly as it reads the real one.
/// </summary>
public sealed class ScriptedMouse : IMouseSource
{
    private float _x, _y, _wheelX, _wheelY;
    private bool _down, _pressed, _released;

    public void MoveTo(float x, float y) { _x = x; _y = y; }

    public void Press()
    {
        if (!_down) _pressed = true;
        _down = true;
    }

    public void Release()
    {
        if (_down) _released = true;
        _down = false;
    }

    public void Scroll(float x, float y) { _wheelX += x; _wheelY += y; }

    public MouseState Read()
    {
        var state = new MouseState(_x, _y, _down, _pressed, _released, _wheelX, _wheelY);
        _pressed = _released = false;
        _wheelX = _wheelY = 0;
        return state;
    }
}
