/*
 * Plays a fixed run of presses through the game's screens and reports over standard output, so a
 * parent process can read, time and kill it. Run hooks AtomicFile.BeforeReplace before the game is
 * set up, which lets the static saves counter number the saves of the profile from the start. Each
 * Press does its clicks, reloads the profile from disk and prints it through Summary and Say. The
 * presses depend on their order: the hero offer uses the shop that the chest press opened, and the
 * level reward uses the profile page left by the daily gift.
 */
using System.Globalization;
using App.Managers.PlayerManager.Scripts;
using App.UI;
using Ostrel.Architecture;
using Ostrel.Core.Loadging;
using Ostrel.UI;
using Trelvin;

namespace Lanekeep.Tests.Game.Core.Profile;

/// <summary>
/// The child-process side of the kill-after-press test: the game in a headless host over a data folder,
/// a player past the tutorial pressing through the shop, the collection, the profile pages and a won
/// mission, each press through the real screens. It prints the profile on disk before the first press
/// and after each one; told a save number, it stops for good inside that save (the new file written,
/// not yet in place) so the parent can kill it there.
/// </summary>
public static class PressKillHelper
{
    /// <summary>
    /// The parent splits a line at its first two spaces into word, save number and rest, so these
    /// words must hold no space. Example: "PRESS 5 spell upgrade|..." gives PRESS, 5 and "spell
    /// upgrade|...".
    /// </summary>
    public const string Mode = "presses";
    public const string StartLine = "START";
    public const string PressLine = "PRESS";
    public const string HangLine = "HANG";
    public const string DoneLine = "DONE";

    /// <summary>
    /// Fixed because Summary prints the gift and chest dates as ticks; with the real clock, two
    /// runs would not give equal lines.
    /// </summary>
    private static readonly DateTime FirstDay = new(2026, 12, 27, 9, 0, 0, DateTimeKind.Local);
    private static HeadlessHost host = null!;
    private static int saves;

    /// <summary>Runs the presses over <paramref name="dataDir"/>; with <paramref name="hangAtSave"/> above 0 it stops in that save.</summary>
    public static int Run(string dataDir, int hangAtSave)
    {
        host = HeadlessHost.Start(dataDir: dataDir);
        AtomicFile.BeforeReplace = path =>
        {
            // Leaves other files out of the count, so the numbers refer to the profile alone.
            if (!path.EndsWith(Path.GetFileName(PlayerManager.SavePath), StringComparison.Ordinal))
                return;
            // The first save has number 1, so hangAtSave 0 matches none and the run goes through
            // to DONE.
            if (++saves != hangAtSave)
                return;
            Say($"{HangLine} {saves}");
            Thread.Sleep(Timeout.Infinite);
        };
        GameSetup.Register();
        host.SetClock(FirstDay);
        host.LoadScene(GameScenes.Menu);
        host.RunFor(ManagerBase.StartDelaySeconds + 0.1);
        // A player past the tutorial with a level's reward waiting on the levels page.
        Player.GetPlayerData().isTutorialCompleted = true;
        Player.AddExperience(Player.GetPlayerInfo().progressionLevels[0].experience);
        host.LoadScene(GameScenes.Menu);
        WaitForMenu();
        // The saves so far belong to the set-up; the parent starts its kills at the next number.
        Say($"{StartLine} {saves} {Summary(OnDisk())}");

        Press("chest", () =>
        {
            var shop = OpenSection<UIShopWidgetButton, UIShopPopup>();
            host.Click(shop.allChestWidgets[0].button!);
            host.RunUntil(() => shop.GetComponentsInChildren<UIChestShopItem>().All(c => !c.isReveal), 10);
        });
        Press("hero offer", () =>
        {
            var shop = UI.GetUIElement<UIShopPopup>();
            // Takes the first offer the coins cover; First throws when there is none, which ends
            // the run before DONE.
            host.Click(shop.allHeroWidgets.First(o => o.heroShopInfo!.price <= Player.GetPlayerData().softCurrencyValue).button!);
            host.RunFor(3);
        });
        Press("spell upgrade", () =>
        {
            var collection = OpenSection<UICollectionWidgetButton, UICollectionPopup>();
            host.RunUntil(() => collection.allWidgets.Count > 0);
            host.Click(collection.allWidgets[0].button!);
            var panel = collection.uiMainCardPanel!;
            host.Click(panel.upgradeButton!);
            host.Click(panel.spellsUpgradePanel!.allSpellItems[0].button!);
        });
        Press("daily gift", () =>
        {
            var profile = OpenSection<UIProfileWidgetButton, UIProfilePopup>();
            host.Click(profile.GetComponentInChildren<UIDailyGiftsPanel>(true)!.claimButton!);
        });
        Press("level reward", () =>
        {
            var profile = UI.GetUIElement<UIProfilePopup>();
            host.Click(profile.GetComponentInChildren<UIMainProfilePanel>()!.allWidgets[1].button!);
            host.Step();
            host.Click(profile.GetComponentInChildren<UIProgressionPanel>(true)!.claimButton!);
            host.RunFor(3);
        });
        Press("victory", WinTheFirstMission);
        Say($"{DoneLine} {saves}");
        return 0;
    }

    private static void Press(string name, Action press)
    {
        // The file is read as soon as the press returns, so the press must run the host long
        // enough for its save to be on disk.
        press();
        Say($"{PressLine} {saves} {name}|{Summary(OnDisk())}");
    }

    /// <summary>Every field a press changes, in one line.</summary>
    public static string Summary(PlayerSaveData profile) => string.Join(";",
        profile.softCurrencyValue.ToString(CultureInfo.InvariantCulture),
        profile.allExperience, profile.currentLevel, profile.lastClaimedLevel, profile.lastClaimedDailyGift,
        profile.lastDailyGiftClaimDate.Ticks, profile.lastFreeChestClaimDate.Ticks,
        string.Join(",", profile.heroes.list.Select(h => $"{h.Key}:{h.Value.heroLevel}/{h.Value.firstSpellLevel}/{h.Value.secondSpellLevel}/{h.Value.thirdSpellLevel}")),
        string.Join(",", profile.missionsProgress.list.Where(m => m.Value.completed || !m.Value.locked).Select(m => $"{m.Key}:{m.Value.completed}/{m.Value.locked}")));

    private static void WinTheFirstMission()
    {
        host.Click(BarButton<UICampaghWidgetButton>().button!);
        host.Step();
        var list = UI.GetUIElement<UICampaghFirstPopup>();
        host.RunUntil(() => list.isActive && list.allCampaghsCreated, 10);
        host.Click(list.GetCampaghItemOnId("campaghHumans")!.button!);
        host.Step();
        var map = UI.GetUIElement<UICampaghSecondPopup>();
        host.Click(map.allMissionItem[0].button!);
        host.Click(map.uiChapterPanel!.buttonPlay!);
        host.RunFor(1.0);
        host.Click(UI.GetUIElement<UICampaghThirdPopup>().fightButton!);
        // The scene's name alone is not enough: the wait also asks for the start manager's
        // isReleased, so the castle is not hit before the battle has been let go.
        host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Game
                            && ManagerBase.instance?.GetManager(typeof(BattleStartManager)) is BattleStartManager { isReleased: true }, 30);
        var castles = GameObject.FindGameObjectWithTag(CastleManager.ControllerTag)!.GetComponent<CastleController>()!;
        castles.enemyCastle!.CastleDamage(1e6f, 0f);
        host.RunUntil(() => Object.FindObjectsOfType<UIWinPopup>().Any(p => p.isActive), 10);
        host.Click(Object.FindObjectsOfType<UIWinPopup>().Single(p => p.isActive).claimButton!);
        WaitForMenu();
    }

    /// <summary>
    /// The scene's name, the loading screen and the bottom panel are checked together, because
    /// BarButton uses the panel's instance right after a menu wait.
    /// </summary>
    private static void WaitForMenu() =>
        host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Menu && !ScreenLoader.isActive && UIMainBottomPanel.instance != null, 20);

    private static T OpenSection<TButton, T>() where TButton : UIMainPanelWidgetController where T : UIElement
    {
        var button = BarButton<TButton>();
        host.RunUntil(() => !button.isLock, 5);
        host.Click(button.button!);
        host.RunUntil(() => UI.GetUIElement<T>() is { isActive: true }, 5);
        host.Step();
        return UI.GetUIElement<T>();
    }

    private static T BarButton<T>() where T : UIMainPanelWidgetController => UIMainBottomPanel.instance!.allWidgets.OfType<T>().Single();

    private static PlayerManager Player => LinkedManagers.GetManager<PlayerManager>();

    private static UIController UI => LinkedManagers.GetManager<UIManager>().GetUIController();

    /// <summary>
    /// Reads the file and not the manager's copy in memory, so a press whose save did not happen
    /// shows the old values, and the parent fails on a repeated summary.
    /// </summary>
    private static PlayerSaveData OnDisk() => PlayerSaveFile.Load(PlayerManager.SavePath, _ => { })!;

    private static void Say(string line)
    {
        Console.Out.WriteLine(line);
        // Flushed at once because the parent acts on the line, and text still in a buffer would be
        // lost when the process is killed.
        Console.Out.Flush();
    }
}
