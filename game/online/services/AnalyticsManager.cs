using Lanekeep.Engine.Services;

/// <summary>
/// Starts the analytics service once and offers one static method per game event, so any screen can
/// report without finding a service object. Until the service has started (or after this object is
/// destroyed) the methods do nothing.
/// </summary>
public class AnalyticsManager : OstrelComponent
{
    public static AnalyticsManager? instance;

    /// <summary>The service's key (20 decimal digits), set where the component is placed.</summary>
    public string serviceKey = "";

    static AnalyticsManager() => EngineStatics.RegisterReset(() => instance = null);

    protected override void Awake()
    {
        Debug.Log("Analytics: starting the service");
        try
        {
            var service = PlatformServices.analytics;
            service.Start(serviceKey);
            service.SetCustomUserId(PlayerModel.UDID);
            instance = this;
            Debug.Log("Analytics: the service has started");
        }
        catch (Exception e)
        {
            // The message only: neither the key nor the device id belongs in the log.
            Debug.LogWarning("Analytics: the service failed to start: " + e.Message);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
        base.OnDestroy();
    }

    public static void TutorialStagePass(string stage) => Track("tutorialStagePass", ("stage", stage));
    public static void ShowAdsImpression(string adsWindowId) => Track("showAdsImpression", ("id", adsWindowId));
    public static void ShowAdsClicked(string adsWindowId) => Track("showAdsClicked", ("id", adsWindowId));
    public static void ShowAdsFinished(string adsWindowId) => Track("showAdsFinished", ("id", adsWindowId));
    public static void ShowAdsError(string adsWindowId) => Track("showAdsError", ("id", adsWindowId));
    public static void CardAdd(string hero, string source) => Track("cardAdd", ("hero", hero), ("source", source));
    public static void MissionStart(string campaign, string mission) => Track("missionStart", ("campaign", campaign), ("mission", mission));
    public static void MissionEnd(string campaign, string mission, string result) =>
        Track("missionEnd", ("campaign", campaign), ("mission", mission), ("result", result));
    public static void ShopChest(string reward) => Track("shopChest", ("reward", reward));
    public static void ShopCard(string hero) => Track("shopCard", ("hero", hero));
    public static void DailyReward(string day) => Track("dailyReward", ("day", day));
    public static void LevelReward(string level) => Track("levelReward", ("level", level));
    public static void TournamentStart() => Track("tournamentStart");
    public static void TournamentEnd(string result) => Track("tournamentEnd", ("result", result));

    private static void Track(string name, params (string key, string value)[] parameters)
    {
        if (!instance.IsAlive())
            return;
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in parameters)
            map[key] = value;
        PlatformServices.analytics.SendEvent(name, map);
        Debug.Log(parameters.Length == 0
            ? $"Tracked event: {name}."
            : $"Tracked event: {name}. Parameters: " + string.Join(", ", parameters.Select(p => p.key + " :: " + p.value)));
    }
}
