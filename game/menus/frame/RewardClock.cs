/// <summary>
/// The reward cooldowns' clock: times are seconds since the earliest date, read from the device's local clock.
/// A clock set back never gives a wait longer than the interval itself.
/// </summary>
public static class RewardClock
{
    public const string CountdownFormat = "{0:00}:{1:00}:{2:00}";

    public static double Seconds(DateTime time) => (time - DateTime.MinValue).TotalSeconds;

    public static double NowSeconds() => Seconds(DeviceClock.now);

    /// <summary>Whether the interval since <paramref name="lastClaim"/> is still running (the claim opens on its last second).</summary>
    public static bool IsRunning(DateTime lastClaim, int intervalSeconds) =>
        NowSeconds() < Seconds(lastClaim) + intervalSeconds;

    /// <summary>Whole seconds left of the interval, within 0 and the interval.</summary>
    public static int Remaining(DateTime lastClaim, int intervalSeconds)
    {
        var elapsed = Math.Floor(NowSeconds() - Seconds(lastClaim));
        return (int)Math.Clamp(intervalSeconds - elapsed, 0, Math.Max(0, intervalSeconds));
    }

    /// <summary>Hours, minutes and seconds of a remaining time, as "hh:mm:ss".</summary>
    public static string Countdown(double remainingSeconds)
    {
        remainingSeconds = Math.Max(0.0, remainingSeconds);
        var hours = Math.Floor(remainingSeconds / 3600.0);
        var minutes = Math.Floor((remainingSeconds - hours * 3600.0) / 60.0);
        var seconds = Math.Floor(remainingSeconds - hours * 3600.0 - minutes * 60.0);
        return string.Format(CountdownFormat, hours, minutes, seconds);
    }
}
