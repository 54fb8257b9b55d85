/*
 * Keeps no state of its own: each pause menu passes in its popup, player manager and check marks.
 * ShowSwitches first sets the marks from the profile; the toggles then flip the audio, store the
 * result in the profile and invert the mark.
 */
using App.Managers.PlayerManager.Scripts;
using Lanekeep.Engine.Animation;
using Ostrel.UI;

/// <summary>What the battle's two pause menus share: standing everything still, and the two sound switches.</summary>
public static class PauseMenuSwitches
{
    /// <summary>Pauses (or resumes) time, every vector animation and the music.</summary>
    public static void GamePause(UIPopup popup, bool isPause)
    {
        if (isPause)
        {
            ClipPlayerManager.PauseAll();
            popup.PauseGame();
        }
        else
        {
            ClipPlayerManager.ResumeAll();
            popup.UnpauseGame();
        }
        Audio.instance?.SetPausedMusicState(isPause);
        Debug.Log(isPause ? "Battle paused." : "Battle resumed.");
    }

    /// <summary>Ticks the check marks from the profile's switches.</summary>
    public static void ShowSwitches(PlayerManager? player, Image? sfxCheckbox, Image? musicCheckbox)
    {
        if (player == null)
            return;
        PlayerSaveData profile = player.GetPlayerData();
        if (sfxCheckbox != null) sfxCheckbox.enabled = profile.sfxEnabled;
        if (musicCheckbox != null) musicCheckbox.enabled = profile.musicEnabled;
    }

    public static void ToggleSfx(PlayerManager? player, Image? checkbox)
    {
        MenuSound.Play(info => info.standardClickEvent);
        // Without an audio instance nothing is flipped, so the profile and the mark also stay as
        // they were.
        if (Audio.instance is not { } audio)
            return;
        player?.SetSfxEnabled(audio.ToggleSfx());
        // The mark is inverted rather than set from the new state, so it stays right only if it
        // matched before the tap.
        if (checkbox != null) checkbox.enabled = !checkbox.enabled;
    }

    public static void ToggleMusic(PlayerManager? player, Image? checkbox)
    {
        MenuSound.Play(info => info.standardClickEvent);
        if (Audio.instance is not { } audio)
            return;
        player?.SetMusicEnabled(audio.ToggleMusic());
        if (checkbox != null) checkbox.enabled = !checkbox.enabled;
    }
}
