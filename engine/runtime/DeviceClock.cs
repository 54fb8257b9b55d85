namespace Lanekeep.Engine;

/// <summary>
/// The device's wall clock (cooldowns, daily rewards). Hosts may set it; a set clock then runs on with
/// real frame time, so tests control "now" exactly.
/// </summary>
public static class DeviceClock
{
    private static DateTime? setAt;
    private static double setAtUnscaled;

    public static DateTime now => setAt is { } t ? t.AddSeconds(Time.unscaledTimeAsDouble - setAtUnscaled) : DateTime.Now;

    public static DateTime utcNow => setAt is null ? DateTime.UtcNow : now.ToUniversalTime();

    /// <summary>Sets the local time; it advances with real frame time from here on.</summary>
    public static void Set(DateTime localNow)
    {
        setAt = DateTime.SpecifyKind(localNow, DateTimeKind.Local);
        setAtUnscaled = Time.unscaledTimeAsDouble;
    }

    /// <summary>Back to the real clock.</summary>
    public static void Release() => setAt = null;

    internal static void ResetState() => setAt = null;
}
