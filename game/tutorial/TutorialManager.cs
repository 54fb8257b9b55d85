using App.UI;
using Ostrel.Architecture;

/// <summary>
/// Decides, on its first frame in a scene, which part of the tutorial is due and opens it 2.0 s later: menu part
/// one or two in the "Menu" scene, the tutorial battle in the "Game" scene. Whether the whole tutorial is done is
/// the profile's saved flag; the part flags live in the tutorial record for the run.
/// </summary>
public class TutorialManager : Manager, ITutorialService
{
    public const float OpenDelaySeconds = 2.0f;

    /// <summary>Names the part that was due when its walkthrough is not in the game (one line per opening).</summary>
    public const string NoScriptFormat = "The tutorial's {0} is due but has no script yet; the scene runs without it.";

    public int isTutorialActive;
    public TutorialInfo tutorialInfo = null!;
    [NonSerialized] public SaveManager? saveManager;
    [NonSerialized] public PlayerManager? playerManager;
    [NonSerialized] public ScenManager? scenManager;
    [NonSerialized] public UIManager? uiManager;

    /// <summary>The menu walkthroughs and the tutorial battle, set by the tutorial's popups when they join the game.</summary>
    public static Action<TutorialManager>? menuStepFirst, menuStepSecond, gameStep;

    static TutorialManager() => EngineStatics.RegisterReset(() => menuStepFirst = menuStepSecond = gameStep = null);

    protected override void Start()
    {
        saveManager = GetManager<SaveManager>();
        playerManager = GetManager<PlayerManager>();
        scenManager = GetManager<ScenManager>();
        uiManager = GetManager<UIManager>();
        CheckTutor();
    }

    /// <summary>Opens the part that is due in the active scene, after the opening delay.</summary>
    public void CheckTutor()
    {
        bool completed = IsTutorialCompleted();
        switch (scenManager!.GetCurSceneName())
        {
            case GameScenes.Menu when !completed && !tutorialInfo.isFirstStepCompleted:
                Invoke(ActivateMenuStepFirst, OpenDelaySeconds);
                break;
            case GameScenes.Menu when !completed && !tutorialInfo.isThirdStepCompleted:
                Invoke(ActivateMenuStepSecond, OpenDelaySeconds);
                break;
            case GameScenes.Game when IsTutorialBattleDue:
                // The opponent waits from the battle's first frame; the script lets it go at its last step.
                if (gameStep != null)
                    OpponentSpells.Stop();
                Invoke(ActivateGameStep, OpenDelaySeconds);
                break;
        }
    }

    public bool IsTutorialCompleted()
    {
        playerManager ??= GetManager<PlayerManager>();
        return playerManager.GetPlayerData().isTutorialCompleted;
    }

    /// <summary>The battle's settings open the tutorial's pause menu until both the tutorial battle and the whole tutorial are done.</summary>
    public bool UsesTutorialPauseMenu => !(tutorialInfo.isSecondStepCompleted && IsTutorialCompleted());

    /// <summary>
    /// This battle is the tutorial battle: every normal way into a battle marks the tutorial battle done, so a
    /// battle started any other way (the tutorial tile, the walkthrough) runs the script.
    /// </summary>
    public bool IsTutorialBattleDue => !tutorialInfo.isSecondStepCompleted;

    public void ShowPauseMenu(UIController controller) => controller.ShowElement<UISettingsTutorialGamePopup>();

    public bool HidePauseMenu()
    {
        if (Object.FindObjectOfType<UISettingsTutorialGamePopup>(false) is not { isActive: true } pause)
            return false;
        pause.Hide();
        return true;
    }

    public void ActivateMenuStepFirst() => Open(menuStepFirst, "first menu walkthrough");

    public void ActivateMenuStepSecond() => Open(menuStepSecond, "second menu walkthrough");

    public void ActivateGameStep() => Open(gameStep, "tutorial battle");

    private void Open(Action<TutorialManager>? part, string label)
    {
        if (part is null)
            Debug.Log(string.Format(NoScriptFormat, label));
        else
            part(this);
    }
}
