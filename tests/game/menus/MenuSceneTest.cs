using Lanekeep.Engine.Services;
using App.UI;
using Lanekeep.Tests.Game.Core.Profile;
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Game.Menus;

/// <summary>The real menu scene over the shipped content, ready for presses, with analytics running.</summary>
public abstract class MenuSceneTest : ProfileSceneTest
{
    protected UIController StartReadyMenu()
    {
        StartMenu();
        host.RunUntil(() => !ScreenLoader.isActive);
        var analytics = new GameObject("Analytics");
        analytics.SetActive(false);
        analytics.AddComponent<AnalyticsManager>().serviceKey = OnlineSetup.DesktopAnalyticsKey;
        analytics.SetActive(true);
        return LinkedManagers.GetManager<UIManager>().GetUIController();
    }

    /// <summary>The free-chest reminders waiting to fire, as seconds from the device's clock now.</summary>
    protected static List<int> FreeChestReminders() =>
        ((InProcessNotifications)PlatformServices.notifications).Pending
            .Where(n => n.ChannelId == NotificationManager.FreeChest.ChannelId)
            .Select(n => (int)Math.Round((n.Notification.FireTime - DeviceClock.now).TotalSeconds))
            .ToList();

    /// <summary>How many times the log shows this analytics event with these parameters.</summary>
    protected int Tracked(string eventName, string parameters) => Logged($"Tracked event: {eventName}. Parameters: {parameters}");

    protected static ShopManager Shop => LinkedManagers.GetManager<ShopManager>();

    protected static HeroInfo Hero(string name) => ContentStore.Load<HeroInfo>("Heroes/" + name);

    protected static List<string> Sounds() => ((RecordingAudioBackend)AudioEngine.backend).Of(AudioRecordKind.OneShot).ToList();

    protected static bool Owns(HeroInfo hero) => Data.heroes.ContainsKey(hero.name);

    /// <summary>Runs until the reveal has ended (or the limit has passed).</summary>
    protected void RunUntilGone(Component reveal) => host.RunUntil(() => !reveal.IsAlive(), 10.0);
}
