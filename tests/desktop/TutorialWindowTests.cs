using App.UI;
using Lanekeep.Desktop.Hosting;
using Lanekeep.Server;
using Ostrel.Architecture;
using Ostrel.Core.Loadging;
using Trelvin;

namespace Lanekeep.Tests.Desktop;

/// <summary>
/// A new player's walkthrough in the real window, against the real game server, pressed with the mouse: the menu's
/// first steps on a fresh profile, the tutorial battle as far as its scroll steps, and the menu's second part.
/// At every step the text box and the hand leave in sight what the player is asked to read. Set LANEKEEP_SHOTS to a
/// folder to keep a picture of each step.
/// </summary>
public sealed class TutorialWindowTests(WindowFixture window) : WindowTest(window)
{
    /// <summary>The battle's steps up to the one about the scroll tray ("Your mage makes scrolls").</summary>
    private const int LastBattleStep = UITutorialGamePopup.ScrollMakingStep;

    private readonly string dataDir = Directory.CreateTempSubdirectory("lanekeep-tutorial-window").FullName;
    private readonly string serverDir = Directory.CreateTempSubdirectory("lanekeep-tutorial-window-server").FullName;
    private readonly Dictionary<string, List<string>> problems = new();
    private GameServer? server;
    private DesktopHost host = null!;
    private WindowPlayer player => new(() => host, Window);

    private static UIController UI => LinkedManagers.GetManager<UIManager>().GetUIController();

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_step_of_the_walkthrough_leaves_the_texts_and_places_it_talks_about_in_sight(int width, int height)
    {
        Skip.If(Window.Host is null, Window.SkipReason);
        host = Window.Host!;
        server = GameServer.StartAsync(new GameServerOptions { DataDir = serverDir, Dev = true }).GetAwaiter().GetResult();
        try
        {
            player.AtSize(width, height, () =>
            {
                PartOneAndTheBattle();
                PartTwo();
            });
            Assert.True(problems.Values.All(p => p.Count == 0),
                string.Join("\n", problems.Where(p => p.Value.Count > 0).SelectMany(p => p.Value.Select(v => $"{p.Key}: {v}"))));
        }
        finally
        {
            SceneManager.sceneLoaded -= AfterTheTutorialBattle;
            SocketConnectionManager.hub?.Dispose();
            server?.StopAsync().GetAwaiter().GetResult();
            foreach (var dir in new[] { dataDir, serverDir })
                try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>A fresh profile: the campaign button, the tutorial's tile, and the battle's steps up to the scroll tray.</summary>
    private void PartOneAndTheBattle()
    {
        var walkthrough = StartTheMenu();
        foreach (var step in walkthrough.allSteps_1)
            TapStep("menu-" + step.named, step);
        RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Game && !ScreenLoader.isActive);
        RunUntil(() => Object.FindObjectOfType<UITutorialGamePopup>() != null, 600);
        var battle = Object.FindObjectOfType<UITutorialGamePopup>()!;
        for (int index = 0; index <= LastBattleStep; index++)
        {
            var step = battle.allSteps[index];
            RunUntil(() => step.visual!.activeInHierarchy, 60 * 60);
            Run(2);
            Moment("battle-" + step.named, shot: index == LastBattleStep);
            if (index < LastBattleStep)
                Click(step.button!.gameObject);
        }
    }

    /// <summary>After the tutorial battle: the shop's chest, the collection, a card, Upgrade, a spell, a campaign, Play and Fight.</summary>
    private void PartTwo()
    {
        var walkthrough = StartTheMenu(afterTheBattle: true);
        var steps = walkthrough.allSteps_2;
        TapStep("menu-" + steps[0].named, steps[0]);
        TapStep("menu-" + steps[1].named, steps[1]);
        TapStep("menu-" + steps[2].named, steps[2], limit: 600);
        var collection = UI.GetUIElement<UICollectionPopup>();
        Shown("menu-" + steps[3].named, steps[3]);
        RunUntil(() => collection.allWidgets.Count > 0);
        Click(collection.allWidgets[0].button!.gameObject);
        TapStep("menu-" + steps[4].named, steps[4]);
        Shown("menu-" + steps[5].named, steps[5]);
        Click(walkthrough.buttonStep_7[0].gameObject);
        for (int k = 6; k <= 9; k++)
            TapStep("menu-" + steps[k].named, steps[k], limit: 600);
    }

    private static void AfterTheTutorialBattle(Scene scene)
    {
        if (scene.name != GameScenes.Menu)
            return;
        var info = ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath);
        info.isFirstStepCompleted = info.isSecondStepCompleted = true;
    }

    /// <summary>Builds a world on the data folder, signs in and runs until the menu's walkthrough has opened.</summary>
    private UITutorialMenuPopup StartTheMenu(bool afterTheBattle = false)
    {
        host.BuildWorld(dataDir, 7);
        if (afterTheBattle)
            SceneManager.sceneLoaded += AfterTheTutorialBattle;
        TutorialTemplates.JoinGame();
        Debug.capture = true;
        OnlineSetup.Install(new OnlineOptions(server!.BaseAddress));
        World.LoadScene(GameScenes.Login);
        RunUntilReal(() => SceneManager.GetActiveScene().name == GameScenes.Menu && !ScreenLoader.isActive && UIMainBottomPanel.instance != null);
        RunUntil(() => Object.FindObjectOfType<UITutorialMenuPopup>() != null, 600);
        return Object.FindObjectOfType<UITutorialMenuPopup>()!;
    }

    private void Shown(string name, Tutorial_Step step, int limit = 300)
    {
        RunUntil(() => step.visual!.activeInHierarchy, limit);
        // Popups slide in: the step is looked at once what it lies over stands still.
        Run(45);
        Moment(name);
    }

    private void TapStep(string name, Tutorial_Step step, int limit = 300)
    {
        Shown(name, step, limit);
        Click(step.button!.gameObject);
    }

    private void Moment(string name, bool shot = true)
    {
        host.RunFixedFrame(true, out var picture);
        using (picture)
        {
            var folder = Environment.GetEnvironmentVariable("LANEKEEP_SHOTS");
            if (shot && !string.IsNullOrEmpty(folder))
                picture!.SavePng(Path.Combine(folder, $"tutorial-{name}-{picture.Width}x{picture.Height}.png"));
        }
        problems[name] = ScreenAudit.TutorialBubbles();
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
