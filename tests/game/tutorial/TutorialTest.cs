using App.UI;
using Lanekeep.Tests.Game.Menus;
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Game.Tutorial;

/// <summary>A new player's game with the tutorial on, analytics in every gameplay scene, and the steps pressed as a player would.</summary>
public abstract class TutorialTest : MenuSceneTest
{
    private const string StagePrefix = "Tracked event: tutorialStagePass. Parameters: stage :: ";

    protected override bool WithTutorial => true;

    protected static TutorialInfo Info => ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath);

    protected static UIController UI => LinkedManagers.GetManager<UIManager>().GetUIController();

    protected static UIMainBottomPanel Bar => UIMainBottomPanel.instance!;

    protected static T Button<T>() where T : UIMainPanelWidgetController => Bar.allWidgets.OfType<T>().Single();

    protected static string Scene => SceneManager.GetActiveScene().name;

    /// <summary>The stages reported so far, in order.</summary>
    protected List<string> Stages() =>
        host.Log.Where(l => l.message.StartsWith(StagePrefix, StringComparison.Ordinal)).Select(l => l.message[StagePrefix.Length..]).ToList();

    protected static List<string> Range(int from, int to) => Enumerable.Range(from, to - from + 1).Select(i => i.ToString()).ToList();

    /// <summary>Starts the menu as the game does (analytics placed in every gameplay scene) and runs until the walkthrough has opened.</summary>
    protected UITutorialMenuPopup OpenMenuWalkthrough(Action<TutorialInfo>? setUp = null)
    {
        SceneManager.sceneLoaded += PlaceAnalytics;
        if (setUp != null)
        {
            // The record's references need the game's templates; the scene's first frame reads the flags.
            void Once(Scene _)
            {
                SceneManager.sceneLoaded -= Once;
                setUp(Info);
            }
            SceneManager.sceneLoaded += Once;
        }
        StartReadyMenu();
        return WaitForMenuWalkthrough();
    }

    protected UITutorialMenuPopup WaitForMenuWalkthrough()
    {
        host.RunUntil(() => Object.FindObjectOfType<UITutorialMenuPopup>() != null, TutorialManager.OpenDelaySeconds + 1.0);
        return Object.FindObjectOfType<UITutorialMenuPopup>()!;
    }

    private static void PlaceAnalytics(Scene scene)
    {
        if (scene.name is not (GameScenes.Menu or GameScenes.Game) || Object.FindObjectOfType<AnalyticsManager>() != null)
            return;
        var holder = new GameObject("Analytics");
        holder.SetActive(false);
        holder.AddComponent<AnalyticsManager>().serviceKey = OnlineSetup.DesktopAnalyticsKey;
        holder.SetActive(true);
    }

    /// <summary>Waits until the step is shown, then taps its catcher where it lies on the screen.</summary>
    protected void Tap(Tutorial_Step step, double limit = 10.0)
    {
        RunUntilShown(step, limit);
        host.Click(step.button!);
        host.Step();
    }

    protected void RunUntilShown(Tutorial_Step step, double limit = 10.0)
    {
        try
        {
            host.RunUntil(() => step.visual!.activeInHierarchy, limit);
        }
        catch (TimeoutException)
        {
            var units = string.Join("; ", Object.FindObjectsOfType<UnitMain>().Select(u => $"{u.name} x={u.transform.position.x:F1} y={u.transform.position.y:F1} hp={u.curHealth:F0} stopped={u.isStoped} dead={u.isDead}"));
            Assert.Fail($"step {step.named} was not shown within {limit} s; stages so far: {string.Join(" ", Stages())}; units: {units}");
        }
        Assert.True(step.visual!.activeInHierarchy, $"step {step.named} is not shown");
    }

    /// <summary>Runs until the scene has changed to <paramref name="name"/> and its loading screen has gone.</summary>
    protected void RunUntilScene(string name)
    {
        host.RunUntil(() => Scene == name, 5.0);
        Assert.Equal(name, Scene);
        host.RunUntil(() => !ScreenLoader.isActive, 10.0);
        host.Step();
    }

    /// <summary>Presses menu part two through, as a player: the shop, the chest, the collection, a card, Upgrade, a spell, the campaign, Play and Fight.</summary>
    protected void WalkPartTwo(UITutorialMenuPopup walkthrough)
    {
        var steps = walkthrough.allSteps_2;
        Tap(steps[0]);
        Tap(steps[1]);
        Tap(steps[2]);
        var collection = UI.GetUIElement<UICollectionPopup>();
        RunUntilShown(steps[3]);
        host.RunUntil(() => collection.allWidgets.Count > 0);
        host.Click(collection.allWidgets[0].button!);
        host.Step();
        Tap(steps[4]);
        RunUntilShown(steps[5]);
        host.Click(walkthrough.buttonStep_7[0]);
        host.Step();
        for (int k = 6; k <= 9; k++)
            Tap(steps[k]);
    }
}
