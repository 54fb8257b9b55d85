using Ostrel.Architecture;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The tutorial battle's pause menu: everything stands still while it is open; it switches sound effects and music
/// and offers to skip the tutorial in place of the ways out of a battle.
/// </summary>
public class UISettingsTutorialGamePopup : UIPopup
{
    public Button? skipTutorialButton, sfxButton;
    public Image? sfxCheckbox;
    public Button? musicButton;
    public Image? musicCheckbox;
    [NonSerialized] public TutorialManager? tutorialManager;
    [NonSerialized] public ScenManager? scenManager;
    [NonSerialized] public PlayerManager? playerManager;

    private Action? skipClick, sfxClick, musicClick;
    private bool leaving;

    protected override void OnStart()
    {
        tutorialManager = GetManager<TutorialManager>();
        scenManager = GetManager<ScenManager>();
    }

    protected override void OnEnabled()
    {
        skipClick ??= OnSkipTutorialClick;
        sfxClick ??= OnSfxClick;
        musicClick ??= OnMusicClick;
        skipTutorialButton?.onClick.AddListener(skipClick);
        sfxButton?.onClick.AddListener(sfxClick);
        musicButton?.onClick.AddListener(musicClick);
        playerManager = ManagerBase.instance?.GetManager(typeof(PlayerManager)) as PlayerManager;
        PauseMenuSwitches.ShowSwitches(playerManager, sfxCheckbox, musicCheckbox);
    }

    protected override void OnDisabled()
    {
        skipTutorialButton?.onClick.RemoveListener(skipClick!);
        sfxButton?.onClick.RemoveListener(sfxClick!);
        musicButton?.onClick.RemoveListener(musicClick!);
    }

    protected override void OnShow()
    {
        // Over the tutorial's overlay, which shares its layer: the lit slot and the hand must not show through, so
        // the overlay is hidden under the menu until it closes.
        transform.SetAsLastSibling();
        CoverTutorial(true);
        GamePause(true);
    }

    protected override void OnHide()
    {
        CoverTutorial(false);
        GamePause(false);
    }

    private static void CoverTutorial(bool covered)
    {
        foreach (var overlay in Object.FindObjectsOfType<UITutorialGamePopup>())
            overlay.SetCovered(covered);
    }

    public void GamePause(bool isPause) => PauseMenuSwitches.GamePause(this, isPause);

    public void ExitToMenu()
    {
        UnpauseGame();
        (scenManager ?? GetManager<ScenManager>()).LoadScene(GameScenes.Menu);
    }

    /// <summary>Leaves for the menu once a card reveal has saved its cards.</summary>
    public void OnCardsSaved(UIHeroesRewards reveal)
    {
        reveal.OnCardsSavedEvent -= OnCardsSaved;
        ExitToMenu();
    }

    /// <summary>
    /// Skips the tutorial battle. A replay (tutorial already done) leaves without result; a first run marks the
    /// whole tutorial done and returns to the menu, which saves it: no free win over an opponent that never moved.
    /// </summary>
    public void OnSkipTutorialClick()
    {
        if (leaving)
            return;
        leaving = true;
        MenuSound.Play(info => info.standardClickEvent);
        GamePause(false);
        tutorialManager ??= GetManager<TutorialManager>();
        var info = tutorialManager.tutorialInfo;
        if (!tutorialManager.IsTutorialCompleted())
        {
            tutorialManager.playerManager!.GetPlayerData().isTutorialCompleted = true;
            info.isFirstStepCompleted = true;
            info.isThirdStepCompleted = true;
        }
        info.isSecondStepCompleted = true;
        ExitToMenu();
    }

    public void OnSfxClick() => PauseMenuSwitches.ToggleSfx(playerManager, sfxCheckbox);

    public void OnMusicClick() => PauseMenuSwitches.ToggleMusic(playerManager, musicCheckbox);
}
