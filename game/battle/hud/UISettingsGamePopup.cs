using Ostrel.Architecture;
using Ostrel.UI;

/// <summary>
/// The battle's pause menu: everything stands still (time scale 0, every vector animation and the music paused)
/// while it is open; it offers the way back to the menu, quitting the game and the two sound switches.
/// </summary>
public class UISettingsGamePopup : UIPopup
{
    public Button? menuButton, exitButton, sfxButton;
    public Image? sfxCheckbox;
    public Button? musicButton;
    public Image? musicCheckbox;
    [NonSerialized] public PlayerManager? playerManager;

    private Action? menuClick, exitClick, sfxClick, musicClick;

    protected override void OnEnabled()
    {
        menuClick ??= OnExitToMenuClick;
        exitClick ??= OnExitGameClick;
        sfxClick ??= OnSfxClick;
        musicClick ??= OnMusicClick;
        menuButton?.onClick.AddListener(menuClick);
        exitButton?.onClick.AddListener(exitClick);
        sfxButton?.onClick.AddListener(sfxClick);
        musicButton?.onClick.AddListener(musicClick);
        playerManager = ManagerBase.instance?.GetManager(typeof(PlayerManager)) as PlayerManager;
        PauseMenuSwitches.ShowSwitches(playerManager, sfxCheckbox, musicCheckbox);
    }

    protected override void OnDisabled()
    {
        menuButton?.onClick.RemoveListener(menuClick!);
        exitButton?.onClick.RemoveListener(exitClick!);
        sfxButton?.onClick.RemoveListener(sfxClick!);
        musicButton?.onClick.RemoveListener(musicClick!);
    }

    protected override void OnShow() => GamePause(true);

    protected override void OnHide() => GamePause(false);

    public void GamePause(bool isPause) => PauseMenuSwitches.GamePause(this, isPause);

    /// <summary>Leaves the battle for the menu; a battle left this way grants and reports nothing.</summary>
    public void OnExitToMenuClick()
    {
        MenuSound.Play(info => info.standardClickEvent);
        GamePause(false);
        Audio.instance?.StopMusic();
        GetManager<ScenManager>().LoadScene(GameScenes.Menu);
    }

    public void OnExitGameClick()
    {
        MenuSound.Play(info => info.standardClickEvent);
        Application.Quit();
    }

    public void OnSfxClick() => PauseMenuSwitches.ToggleSfx(playerManager, sfxCheckbox);

    public void OnMusicClick() => PauseMenuSwitches.ToggleMusic(playerManager, musicCheckbox);
}
