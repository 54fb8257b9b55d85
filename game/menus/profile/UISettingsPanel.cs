/*
 * Shows two sound switches whose checkboxes are set from the saved profile each time the page is
 * enabled. A click toggles the sound through Audio, hands the returned value to PlayerManager and
 * then inverts the checkbox. Listeners are connected on enabling and removed on disabling, so the
 * two must stay paired.
 */
using Ostrel.Architecture;

namespace App.UI;

/// <summary>The sound settings page: a switch for the sound effects and one for the music.</summary>
public class UISettingsPanel : UIProfilePanelBase
{
    public Button? sfxButton;
    public Image? sfxCheckbox;
    public Button? musicButton;
    public Image? musicCheckbox;
    public PlayerManager? playerManager;

    /// <summary>
    /// Kept in fields so that RemoveListener gets the same delegates AddListener was given; a
    /// listener left behind would make one click toggle twice.
    /// </summary>
    private Action? sfxListener;
    private Action? musicListener;

    protected override void OnEnabled()
    {
        sfxListener ??= OnSfxClick;
        musicListener ??= OnMusicClick;
        sfxButton?.onClick.AddListener(sfxListener);
        musicButton?.onClick.AddListener(musicListener);
        playerManager = ManagerBase.instance?.GetManager(typeof(PlayerManager)) as PlayerManager;
        // The listeners are already connected, so without a manager the switches still toggle the
        // sound but save nothing.
        if (playerManager == null)
            return;
        var data = playerManager.GetPlayerData();
        sfxCheckbox?.gameObject.SetActive(data.sfxEnabled);
        musicCheckbox?.gameObject.SetActive(data.musicEnabled);
    }

    protected override void OnDisabled()
    {
        if (sfxListener != null)
            sfxButton?.onClick.RemoveListener(sfxListener);
        if (musicListener != null)
            musicButton?.onClick.RemoveListener(musicListener);
    }

    public void OnSfxClick()
    {
        // The click goes first, so it is heard when the effects go off and not when they come on.
        PlayClick();
        if (!Audio.instance.IsAlive())
            return;
        playerManager?.SetSfxEnabled(Audio.instance!.ToggleSfx());
        Flip(sfxCheckbox);
    }

    public void OnMusicClick()
    {
        PlayClick();
        if (!Audio.instance.IsAlive())
            return;
        playerManager?.SetMusicEnabled(Audio.instance!.ToggleMusic());
        Flip(musicCheckbox);
    }

    private static void PlayClick()
    {
        if (Audio.instance.IsAlive() && Audio.instance!.myAudioInfo != null)
            Audio.PlaySFX(Audio.instance.myAudioInfo.standardClickEvent);
    }

    /// <summary>
    /// Inverts what is shown and does not look at the toggle's result, so it relies on the state
    /// set in OnEnabled.
    /// </summary>
    private static void Flip(Image? checkbox) => checkbox?.gameObject.SetActive(!checkbox.gameObject.activeSelf);
}
