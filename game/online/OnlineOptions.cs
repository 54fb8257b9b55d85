using Lanekeep.Engine.Services;

/// <summary>What <see cref="OnlineSetup"/> installs: the server's base address, the analytics key and any service that replaces this machine's stand-in.</summary>
public sealed record OnlineOptions(string ServerBaseUrl)
{
    /// <summary>A server still starting (one run in-process): its base address once it listens. Sign-ins wait for it.</summary>
    public Task<string>? ServerStarting { get; init; }

    /// <summary>Starts that in-process server again after a failed start (the login's "Try again"): its base address once it listens.</summary>
    public Func<Task<string>>? RestartServer { get; init; }

    public string AnalyticsKey { get; init; } = OnlineSetup.DesktopAnalyticsKey;
    public IGamesSignIn? GamesSignIn { get; init; }
    public IFacebookSignIn? FacebookSignIn { get; init; }
    public IAppleSignIn? AppleSignIn { get; init; }
    public IAnalyticsService? Analytics { get; init; }
    public IUsageAnalytics? UsageAnalytics { get; init; }
    public IRewardedVideoService? RewardedVideo { get; init; }
    public ILocalNotifications? Notifications { get; init; }
}
