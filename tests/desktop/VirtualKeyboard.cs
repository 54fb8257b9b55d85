using System.Runtime.InteropServices;

namespace Lanekeep.Tests.Desktop;

/// <summary>
/// Presses keys on the X display as a person would, through the X test extension, for window tests that run the game
/// in a process of its own. The pointer is moved to the screen's centre first: without a window manager the keyboard
/// goes to the window under the pointer.
/// </summary>
public static class VirtualKeyboard
{
    public const ulong EscapeKeysym = 0xff1b;

    /// <summary>Presses and releases the key; false when the display or the X test extension is not there.</summary>
    public static bool Tap(ulong keysym, int screenX = 640, int screenY = 360)
    {
        IntPtr display;
        try
        {
            display = XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        if (display == IntPtr.Zero) return false;
        try
        {
            if (!HasTestExtension(display)) return false;
            XTestFakeMotionEvent(display, -1, screenX, screenY, 0);
            byte keycode = XKeysymToKeycode(display, keysym);
            if (keycode == 0) return false;
            XTestFakeKeyEvent(display, keycode, true, 0);
            XFlush(display);
            Thread.Sleep(120);
            XTestFakeKeyEvent(display, keycode, false, 0);
            XFlush(display);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static bool HasTestExtension(IntPtr display)
    {
        try
        {
            return XTestQueryExtension(display, out _, out _, out _, out _);
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libXtst.so.6")] private static extern bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
