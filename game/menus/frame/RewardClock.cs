/// <summary>
/// The reward cooldowns' clock: times are instants, compared in UTC as seconds since the earliest date, so a
/// change of time zone or of daylight saving never moves a claim. Claims are written in UTC; a date an older
/// game wrote in local time is read as the local instant it was. A clock set back never gives a wait longer
/// than the interval itself.
/// </summary>
public static class RewardClock
{
    public const string CountdownFormat = "{0:00}:{1:00}:{2:00}";

    /// <summary>How far ahead of the clock a claim may stand before it is not trusted (a zone change moves an old local date by up to a day).</summary>
    public const double FutureGraceSeconds = 24 * 3600;

    public static double Seconds(DateTime time) => (AsUtc(time) - DateTime.MinValue).TotalSeconds;

    public static double NowSeconds() => Seconds(DeviceClock.utcNow);

    /// <summary>The instant of a claim, as a UTC date; the earliest date (never claimed) stays itself.</summary>
    public static DateTime AsUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time,
        _ when time == DateTime.MinValue => DateTime.SpecifyKind(time, DateTimeKind.Utc),
        _ => DateTime.SpecifyKind(time, DateTimeKind.Local).ToUniversalTime(),
    };

    /// <summary>
    /// A claim dated more than <see cref="FutureGraceSeconds"/> ahead of the clock came from a clock set ahead
    /// and then put right: it is logged and moved to now, so the wait counts from now and never runs to that
    /// date. True when it was moved.
    /// </summary>
    public static bool DistrustFutureClaim(ref DateTime lastClaim, string what)
    {
        if (Seconds(lastClaim) <= NowSeconds() + FutureGraceSeconds)
            return false;
        var now = DeviceClock.utcNow;
        Debug.LogWarning($"{what}: the last claim is dated {AsUtc(lastClaim):u}, more than a day after the clock's {now:u}; it counts from now.");
        lastClaim = DateTime.SpecifyKind(now, DateTimeKind.Utc);
        return true;
    }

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
