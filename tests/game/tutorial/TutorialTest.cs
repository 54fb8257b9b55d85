using App.UI;
using Lanekeep.Tests.Game.Menus;
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Game.Tutorial;

/// <summary>A new player's game with the tutorial on, analytics in every gameplay scene, and the steps pressed as a player would.</summary>
public abstract class TutorialTest : MenuSceneTest
{
    protected TutorialTest() => Steps = new TutorialSteps(() => host);

    /// <summary>The presses of the tutorial's steps, shared with the journeys.</summary>
    protected TutorialSteps Steps { get; }

    protected override bool WithTutorial => true;

    protected static TutorialInfo Info => TutorialSteps.Info;

    protected static UIController UI => TutorialSteps.UI;

    protected static UIMainBottomPanel Bar => UIMainBottomPanel.instance!;

    protected static T Button<T>() where T : UIMainPanelWidgetController => Bar.allWidgets.OfType<T>().Single();

    protected static string Scene => TutorialSteps.Scene;

    /// <summary>The stages reported so far, in order.</summary>
    protected List<string> Stages() => Steps.Stages();

    protected static List<string> Range(int from, int to) => TutorialSteps.Range(from, to);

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

    protected UITutorialMenuPopup WaitForMenuWalkthrough() => Steps.WaitForMenuWalkthrough();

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
    protected void Tap(Tutorial_Step step, double limit = 10.0) => Steps.Tap(step, limit);

    protected void RunUntilShown(Tutorial_Step step, double limit = 10.0) => Steps.RunUntilShown(step, limit);

    /// <summary>Runs until the scene has changed to <paramref name="name"/> and its loading screen has gone.</summary>
    protected void RunUntilScene(string name) => Steps.RunUntilScene(name);

    /// <summary>Presses menu part two through, as a player: the shop, the chest, the collection, a card, Upgrade, a spell, the campaign, Play and Fight.</summary>
    protected void WalkPartTwo(UITutorialMenuPopup walkthrough) => Steps.WalkPartTwo(walkthrough);
}
