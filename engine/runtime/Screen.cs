namespace Lanekeep.Engine;

/// <summary>The drawing surface in pixels. Headless worlds are 1920×1080 with the whole screen safe.</summary>
public static class Screen
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    private static Rect? safe;

    public static int width { get; private set; } = DefaultWidth;
    public static int height { get; private set; } = DefaultHeight;

    /// <summary>The part of the screen not covered by notches or system bars (the whole screen on desktop).</summary>
    public static Rect safeArea => safe ?? new Rect(0f, 0f, width, height);

    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    /// <summary>Set by the host when the window changes size.</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width}×{height} pixels is not possible.");
        Screen.width = width;
        Screen.height = height;
    }

    /// <summary>Set by the host; null means the whole screen.</summary>
    public static void SetSafeArea(Rect? area) => safe = area;

    internal static void ResetState()
    {
        width = DefaultWidth;
        height = DefaultHeight;
        safe = null;
        sleepTimeout = SleepTimeout.SystemSetting;
    }
}
