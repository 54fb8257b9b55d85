using App.UI;
using Ostrel.Core.Loadging;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// Preview scenes of the menu walkthrough for a new player: part one as it opens ("Lanekeep.Walkthrough"), and
/// part two with its chest step ("Lanekeep.WalkthroughChest"), and the tutorial battle's first step
/// ("Lanekeep.TutorialBattle"), each reached the way the player goes, through the steps before it.
/// </summary>
public static class TutorialPreviewScenes
{
    public const string Walkthrough = "Lanekeep.Walkthrough";
    public const string WalkthroughChest = "Lanekeep.WalkthroughChest";
    public const string TutorialBattle = "Lanekeep.TutorialBattle";
    public static readonly string[] Names = { Walkthrough, WalkthroughChest, TutorialBattle };

    public static void Register()
    {
        SceneManager.Register(Walkthrough, () => Open(afterBattle: false));
        SceneManager.Register(WalkthroughChest, () => Open(afterBattle: true));
        SceneManager.Register(TutorialBattle, () => Open(afterBattle: false, intoBattle: true));
    }

    private static void Open(bool afterBattle, bool intoBattle = false)
    {
        var info = ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath);
        info.isFirstStepCompleted = info.isSecondStepCompleted = afterBattle;
        info.isThirdStepCompleted = false;
        if (afterBattle || intoBattle)
        {
            var opener = new GameObject("WalkthroughPreview");
            Object.DontDestroyOnLoad(opener);
            var presser = opener.AddComponent<StepPresser>();
            presser.steps = afterBattle ? 1 : 2;
            presser.partTwo = afterBattle;
        }
        SceneManager.LoadScene(GameScenes.Menu);
    }

    /// <summary>Presses the walkthrough's first steps as each one shows, as the player would.</summary>
    public sealed class StepPresser : Behaviour
    {
        public int steps;
        public bool partTwo;
        private int pressed;

        protected override void Update()
        {
            if (SceneManager.GetActiveScene().name != GameScenes.Menu || ScreenLoader.isActive)
                return;
            var walkthrough = Object.FindObjectOfType<UITutorialMenuPopup>();
            if (walkthrough == null)
                return;
            var sequence = partTwo ? walkthrough.allSteps_2 : walkthrough.allSteps_1;
            var step = sequence[pressed];
            if (step.visual?.activeSelf != true)
                return;
            step.button!.onClick.Invoke();
            if (++pressed >= steps)
                Destroy(gameObject);
        }

    }
}
