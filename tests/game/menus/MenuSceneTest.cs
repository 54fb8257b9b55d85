using App.UI;
using Lanekeep.Tests.Game.Core.Profile;
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Game.Menus;

/// <summary>The real menu scene over the shipped content, ready for presses, with the shop's reports recorded.</summary>
public abstract class MenuSceneTest : ProfileSceneTest
{
    protected readonly RecordingShopReporter reports = new();

    protected UIController StartReadyMenu()
    {
        StartMenu();
        host.RunUntil(() => !ScreenLoader.isActive);
        ShopReporter.current = reports;
        return LinkedManagers.GetManager<UIManager>().GetUIController();
    }

    protected static ShopManager Shop => LinkedManagers.GetManager<ShopManager>();

    protected static HeroInfo Hero(string name) => ContentStore.Load<HeroInfo>("Heroes/" + name);

    protected static List<string> Sounds() => ((RecordingAudioBackend)AudioEngine.backend).Of(AudioRecordKind.OneShot).ToList();

    protected static bool Owns(HeroInfo hero) => Data.heroes.ContainsKey(hero.name);

    /// <summary>Runs until the reveal has ended (or the limit has passed).</summary>
    protected void RunUntilGone(Component reveal) => host.RunUntil(() => !reveal.IsAlive(), 10.0);
}

public sealed class RecordingShopReporter : IShopReporter
{
    public readonly List<int> claims = new();
    public readonly List<string> purchases = new();
    public readonly List<int> reminders = new();

    public void ChestClaimed(int coins) => claims.Add(coins);

    public void HeroBought(string heroName) => purchases.Add(heroName);

    public void ScheduleFreeChestReminder(int seconds) => reminders.Add(seconds);
}
