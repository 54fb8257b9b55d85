namespace Lanekeep.Desktop.Input;

/// <summary>Where the host reads the mouse from each frame: the window, or a script in tests.</summary>
public interface IMouseSource
{
    MouseState Read();
}
