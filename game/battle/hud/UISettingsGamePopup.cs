using App.Managers.PlayerManager.Scripts;
using Lanekeep.Engine.Animation;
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
        if (playerManager != null)
        {
            PlayerSaveData profile = playerManager.GetPlayerData();
            if (sfxCheckbox != null) sfxCheckbox.enabled = profile.sfxEnabled;
            if (musicCheckbox != null) musicCheckbox.enabled = profile.musicEnabled;
        }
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

    public void GamePause(bool isPause)
    {
        if (isPause)
        {
            ClipPlayerManager.PauseAll();
            PauseGame();
        }
        else
        {
            ClipPlayerManager.ResumeAll();
            UnpauseGame();
        }
        Audio.instance?.SetPausedMusicState(isPause);
    }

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

    public void OnSfxClick()
    {
        MenuSound.Play(info => info.standardClickEvent);
        if (Audio.instance is not { } audio)
            return;
        bool enabled = audio.ToggleSfx();
        playerManager?.SetSfxEnabled(enabled);
        if (sfxCheckbox != null) sfxCheckbox.enabled = !sfxCheckbox.enabled;
    }

    public void OnMusicClick()
    {
        MenuSound.Play(info => info.standardClickEvent);
        if (Audio.instance is not { } audio)
            return;
        bool enabled = audio.ToggleMusic();
        playerManager?.SetMusicEnabled(enabled);
        if (musicCheckbox != null) musicCheckbox.enabled = !musicCheckbox.enabled;
    }
}
