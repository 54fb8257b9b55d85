using Lanekeep.Engine.Services;
using Trelvin;

/// <summary>
/// Installs every online port of the game in a freshly built world: the game server's address, the hub
/// senders behind the profile's, the campaigns' and the packs' server requests, the platform services
/// (when the host brings its own) and the service components of the gameplay scenes.
/// </summary>
public static class OnlineSetup
{
    /// <summary>The analytics key the desktop's local analytics accepts.</summary>
    public const string DesktopAnalyticsKey = "40173920516483027715";
    public const string ServicesObjectName = "OnlineServices";

    private static string analyticsKey = DesktopAnalyticsKey;

    public static void Install(OnlineOptions options)
    {
        SocketConnectionManager._baseURL = options.ServerBaseUrl.TrimEnd('/');
        analyticsKey = options.AnalyticsKey;
        ProgressSender.current = new HubProgressSender();
        PackManager.updateSender = new HubPackUpdateSender();
        if (options.GamesSignIn is { } games) PlatformServices.gamesSignIn = games;
        if (options.FacebookSignIn is { } facebook) PlatformServices.facebookSignIn = facebook;
        if (options.AppleSignIn is { } apple) PlatformServices.appleSignIn = apple;
        if (options.Analytics is { } analytics) PlatformServices.analytics = analytics;
        if (options.UsageAnalytics is { } usage) PlatformServices.usageAnalytics = usage;
        if (options.RewardedVideo is { } video) PlatformServices.rewardedVideo = video;
        if (options.Notifications is { } notifications) PlatformServices.notifications = notifications;
        SceneManager.sceneLoaded -= PlaceServices;
        SceneManager.sceneLoaded += PlaceServices;
    }

    /// <summary>Analytics in both gameplay scenes, the rewarded-video relay where the victory popup needs it.</summary>
    private static void PlaceServices(Scene scene)
    {
        if (scene.name is not (GameScenes.Menu or GameScenes.Game))
            return;
        var holder = new GameObject(ServicesObjectName);
        holder.SetActive(false);
        holder.AddComponent<AnalyticsManager>().serviceKey = analyticsKey;
        holder.AddComponent<UsageAnalyticsStarter>();
        holder.AddComponent<RewardedVideoManager>();
        holder.SetActive(true);
    }
}
