using App.UI;
using Lanekeep.Desktop.Hosting;
using Lanekeep.Server;
using Ostrel.Architecture;
using Ostrel.Core.Loadging;
using Ostrel.UI;
using Trelvin;

namespace Lanekeep.Tests.Desktop;

/// <summary>
/// A player's first visit in the real window, against the real game server: the login screen, the menu and each
/// of its sections, a campaign's map and briefing, the battle's countdown, the fight and the victory. At every
/// moment the screen is audited for what a person would notice. Set LANEKEEP_SHOTS to a folder to keep the pictures.
/// </summary>
public sealed class JourneyWindowTests(WindowFixture window) : WindowTest(window)
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("lanekeep-journey").FullName;
    private readonly string serverDir = Directory.CreateTempSubdirectory("lanekeep-journey-server").FullName;
    private readonly Dictionary<string, List<string>> problems = new();
    private GameServer? server;
    private DesktopHost host = null!;
    private WindowPlayer player => new(() => host, Window);

    /// <summary>Stops the server and removes both folders (the window's world stays for the next test to rebuild).</summary>
    private void CleanUp()
    {
        SocketConnectionManager.hub?.Dispose();
        server?.StopAsync().GetAwaiter().GetResult();
        foreach (var dir in new[] { dataDir, serverDir })
            try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private static UIController UI => LinkedManagers.GetManager<UIManager>().GetUIController();

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(640, 480)]       // a small window of another shape: the interface shrinks to fit its height
    [InlineData(1920, 1080)]
    public void From_the_login_screen_through_the_menu_and_a_battle_every_screen_reads_right(int width, int height)
    {
        Skip.If(Window.Host is null, Window.SkipReason);
        host = Window.Host!;
        // Started without awaiting: the window's drawing must stay on the thread that opened it.
        server = GameServer.StartAsync(new GameServerOptions { DataDir = serverDir, Dev = true }).GetAwaiter().GetResult();
        try
        {
            player.AtSize(width, height, Journey);
        }
        finally
        {
            CleanUp();
        }
    }

    private void Journey()
    {
        FinishTheTutorialBeforehand();

        host.BuildWorld(dataDir, 7);
        Debug.capture = true;
        OnlineSetup.Install(new OnlineOptions(server!.BaseAddress));
        World.LoadScene(GameScenes.Login);
        Run(5);
        Moment("login");
        RunUntilReal(() => SceneManager.GetActiveScene().name == GameScenes.Menu && !ScreenLoader.isActive && UIMainBottomPanel.instance != null);
        var list = UI.GetUIElement<UICampaghFirstPopup>();
        RunUntil(() => list.allCampaghsCreated);
        Run(60);
        Moment("menu");

        var bar = UIMainBottomPanel.instance!;
        foreach (var (button, name) in new (UIMainPanelWidgetController, string)[]
                 {
                     (bar.allWidgets.OfType<UIShopWidgetButton>().Single(), "shop"),
                     (bar.allWidgets.OfType<UICollectionWidgetButton>().Single(), "collection"),
                     (bar.allWidgets.OfType<UITournamentWidgetButton>().Single(), "ai-battles"),
                     (bar.allWidgets.OfType<UIHeroesSkillWidgetButton>().Single(), "codex"),
                     (bar.allWidgets.OfType<UIProfileWidgetButton>().Single(), "profile"),
                     (bar.allWidgets.OfType<UICampaghWidgetButton>().Single(), "campaigns"),
                 })
        {
            RunUntil(() => !button.isLock);
            Click(button.button!.gameObject);
            Run(60);
            Moment(name);
        }

        Click(list.GetCampaghItemOnId("campaghHumans")!.button!.gameObject);
        Run(60);
        var map = UI.GetUIElement<UICampaghSecondPopup>();
        Assert.True(map.isActive);
        Moment("chapter-map");
        Click(map.uiChapterPanel!.buttonPlay!.gameObject);
        Run(90);
        var briefing = UI.GetUIElement<UICampaghThirdPopup>();
        Assert.True(briefing.isActive);
        Moment("briefing");

        Click(briefing.fightButton!.gameObject);
        RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Game && !ScreenLoader.isActive);
        var start = LinkedManagers.GetManager<BattleStartManager>();
        RunUntil(() => start.isCountingDown);
        Run(40);
        Moment("battle-start");

        // The fight: the player moves the charge from slot to slot as a player would.
        RunUntil(() => start.isReleased);
        var slots = Object.FindObjectsOfType<UISpellSlot>().ToList();
        for (int turn = 0; turn < 12; turn++)
        {
            Click(slots[turn * 4 % slots.Count].button!.gameObject);
            Run(120);
        }
        Moment("mid-battle");

        // The way a battle is won is proven headless; here the enemy's castle simply falls.
        var castles = GameObject.FindGameObjectWithTag(CastleManager.ControllerTag)!.GetComponent<CastleController>()!;
        castles.enemyCastle!.CastleDamage(1e6f, 0f);
        RunUntil(() => Object.FindObjectsOfType<UIWinPopup>().Any(p => p.isActive));
        Run(90);
        Moment("victory");

        Assert.True(problems.Values.All(p => p.Count == 0),
            string.Join("\n", problems.Where(p => p.Value.Count > 0).SelectMany(p => p.Value.Select(v => $"{p.Key}: {v}"))));
        Assert.DoesNotContain(Debug.GetCaptured(), entry => entry.level == LogLevel.Error);
    }

    /// <summary>The first run's menu makes the profile; it is saved with the tutorial done before any walkthrough opens.</summary>
    private void FinishTheTutorialBeforehand()
    {
        host.BuildWorld(dataDir, 7);
        World.LoadScene(GameScenes.Menu);
        Run((int)((ManagerBase.StartDelaySeconds + 0.2f) * 60));
        var player = LinkedManagers.GetManager<PlayerManager>();
        player.GetPlayerData().isTutorialCompleted = true;
        player.SaveGame();
    }

    private void Moment(string name)
    {
        host.RunFixedFrame(true, out var picture);
        using (picture)
        {
            var folder = Environment.GetEnvironmentVariable("LANEKEEP_SHOTS");
            if (!string.IsNullOrEmpty(folder))
                picture!.SavePng(Path.Combine(folder, $"journey-{name}-{picture.Width}x{picture.Height}.png"));
        }
        problems[name] = ScreenAudit.Problems(Debug.GetCaptured());
    }

    private void Click(GameObject element) => player.Click(element);

    private void Run(int frames) => player.Run(frames);

    private void RunUntil(Func<bool> condition, int frames = 1200,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? description = null) =>
        player.RunUntil(condition, frames, description);

    private void RunUntilReal(Func<bool> condition, double seconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? description = null) =>
        player.RunUntilReal(condition, seconds, description);
}
