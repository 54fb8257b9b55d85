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
    private static Task<string>? serverStarting;
    private static Func<Task<string>>? serverRestart;

    static OnlineSetup() => EngineStatics.RegisterReset(() => (serverStarting, serverRestart) = (null, null));

    public static void Install(OnlineOptions options)
    {
        SocketConnectionManager._baseURL = options.ServerBaseUrl.TrimEnd('/');
        serverStarting = options.ServerStarting;
        serverRestart = options.RestartServer;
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

    /// <summary>
    /// Runs <paramref name="onReady"/> once the game server can be reached: at once, unless a server of this
    /// process is still starting; then on the main thread when it listens, or <paramref name="onFailed"/> with
    /// the reason it did not start.
    /// </summary>
    public static void WhenServerReady(Action onReady, Action<string> onFailed)
    {
        var starting = serverStarting;
        if (starting is null)
        {
            onReady();
            return;
        }
        if (!starting.IsCompleted)
        {
            starting.ContinueWith(_ => MainThreadQueue.Post(() =>
            {
                // A world built since then has its own server.
                if (ReferenceEquals(starting, serverStarting))
                    WhenServerReady(onReady, onFailed);
            }), TaskScheduler.Default);
            return;
        }
        if (starting.IsCompletedSuccessfully)
        {
            SocketConnectionManager._baseURL = starting.Result.TrimEnd('/');
            onReady();
            return;
        }
        string reason = starting.Exception?.GetBaseException().Message ?? "its start was cancelled";
        Debug.LogError("The game server did not start: " + reason);
        onFailed("The game server did not start: " + reason);
    }

    /// <summary>Starts the in-process server again when its last start failed; the next <see cref="WhenServerReady"/> waits for it.</summary>
    public static void RetryServerStart()
    {
        if (serverStarting is { IsFaulted: true } or { IsCanceled: true } && serverRestart is { } restart)
            serverStarting = restart();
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
