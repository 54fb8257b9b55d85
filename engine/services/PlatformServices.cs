namespace Lanekeep.Engine.Services;

/// <summary>
/// The phone-style services the game uses. Each new world starts with the stand-ins of this machine; a
/// host or a test puts others in.
/// </summary>
public static class PlatformServices
{
    static PlatformServices() => EngineStatics.RegisterReset(UseStandIns);

    public static IGamesSignIn gamesSignIn { get; set; } = new StandInGamesSignIn();
    public static IFacebookSignIn facebookSignIn { get; set; } = new UnavailableFacebookSignIn();
    public static IAppleSignIn appleSignIn { get; set; } = new UnavailableAppleSignIn();
    public static IAnalyticsService analytics { get; set; } = new FileAnalytics();
    public static IUsageAnalytics usageAnalytics { get; set; } = new StandInUsageAnalytics();
    public static IRewardedVideoService rewardedVideo { get; set; } = new StandInRewardedVideo();
    public static ILocalNotifications notifications { get; set; } = new InProcessNotifications();

    public static void UseStandIns()
    {
        gamesSignIn = new StandInGamesSignIn();
        facebookSignIn = new UnavailableFacebookSignIn();
        appleSignIn = new UnavailableAppleSignIn();
        analytics = new FileAnalytics();
        usageAnalytics = new StandInUsageAnalytics();
        rewardedVideo = new StandInRewardedVideo();
        notifications = new InProcessNotifications();
    }
}
