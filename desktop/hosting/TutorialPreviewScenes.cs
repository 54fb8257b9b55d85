using App.UI;
using Ostrel.Core.Loadging;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// Preview scenes of the menu walkthrough for a new player: part one as it opens ("Lanekeep.Walkthrough"), and
/// part two with its chest step ("Lanekeep.WalkthroughChest"), reached the way the player goes, through the shop step.
/// </summary>
public static class TutorialPreviewScenes
{
    public const string Walkthrough = "Lanekeep.Walkthrough";
    public const string WalkthroughChest = "Lanekeep.WalkthroughChest";

    public static void Register()
    {
        SceneManager.Register(Walkthrough, () => Open(afterBattle: false));
        SceneManager.Register(WalkthroughChest, () => Open(afterBattle: true));
    }

    private static void Open(bool afterBattle)
    {
        var info = ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath);
        info.isFirstStepCompleted = info.isSecondStepCompleted = afterBattle;
        info.isThirdStepCompleted = false;
        if (afterBattle)
        {
            var opener = new GameObject("WalkthroughPreview");
            Object.DontDestroyOnLoad(opener);
            opener.AddComponent<ChestStep>();
        }
        SceneManager.LoadScene(GameScenes.Menu);
    }

    /// <summary>Once part two points at the shop, presses it, as the player would.</summary>
    public sealed class ChestStep : Behaviour
    {
        protected override void Update()
        {
            if (SceneManager.GetActiveScene().name != GameScenes.Menu || ScreenLoader.isActive)
                return;
            var walkthrough = Object.FindObjectOfType<UITutorialMenuPopup>();
            if (walkthrough == null || walkthrough.allSteps_2.Count == 0 || walkthrough.allSteps_2[0].visual?.activeSelf != true)
                return;
            walkthrough.allSteps_2[0].button!.onClick.Invoke();
            Destroy(gameObject);
        }
    }
}
