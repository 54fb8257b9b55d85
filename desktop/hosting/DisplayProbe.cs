using System.Runtime.InteropServices;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// Checks that the X display can be reached before Raylib is asked to open a window: Raylib carries on after a
/// failed start and then crashes on its first drawing call, so a wrong DISPLAY must be caught here.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when the display answers; otherwise why not.</summary>
    public static string? Check()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "No display to open the window on (DISPLAY is not set); run under a desktop session or xvfb-run.";
        try
        {
            IntPtr handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero) return $"The display {display} cannot be opened; is the X server (or xvfb-run) running?";
            XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "The X11 client library (libX11) is missing; the window cannot be opened.";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
