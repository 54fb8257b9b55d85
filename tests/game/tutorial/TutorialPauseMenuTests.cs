/*
 * Opens the pause popup in a battle started on the tutorial background and checks what its buttons
 * do to time, the player data and the scene. Both tests begin in OpenPause, then click the popup's
 * own buttons through the host and read the results from the popup, the player data, the tutorial
 * record or the save file.
 */
using App.UI;
using Lanekeep.Tests.Game.Battle;
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Game.Tutorial;

/// <summary>The tutorial battle's pause menu, opened with the battle's pause key and pressed through the event system.</summary>
public sealed class TutorialPauseMenuTests : BattleSceneTest
{
    private static TutorialInfo Info => ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath);
    private static PlayerManager Player => LinkedManagers.GetManager<PlayerManager>();

    /// <summary>
    /// The background passed to StartBattle makes this a tutorial battle, so Escape must bring up
    /// the tutorial's popup and not the ordinary settings one.
    /// </summary>
    private UISettingsTutorialGamePopup OpenPause()
    {
        StartBattle("Backgrounds/Tutorial");
        host.TapKey(KeyCode.Escape);
        var pause = Object.FindObjectOfType<UISettingsTutorialGamePopup>()!;
        Assert.True(pause.isActive);
        Assert.Null(Object.FindObjectOfType<UISettingsGamePopup>());
        return pause;
    }

    [Fact]
    public void It_stops_time_while_open_and_its_switches_change_the_saved_sound_settings()
    {
        var pause = OpenPause();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(pause.sfxCheckbox!.enabled);

        host.Click(pause.sfxButton!);
        host.Click(pause.musicButton!);
        Assert.False(Player.GetPlayerData().sfxEnabled);
        Assert.False(Player.GetPlayerData().musicEnabled);
        Assert.False(pause.sfxCheckbox.enabled);
        Assert.False(pause.musicCheckbox!.enabled);
        // Music is pressed twice and sound effects once, which leaves the two settings different,
        // so the reopened popup cannot pass by showing both alike.
        host.Click(pause.musicButton!);
        Assert.True(Player.GetPlayerData().musicEnabled);
        Assert.True(pause.musicCheckbox.enabled);

        host.Click(pause.buttonClose!);
        host.Step();
        Assert.False(pause.isActive);
        Assert.Equal(1f, Time.timeScale);
        // Opened again, it shows the switches as saved.
        host.Key(KeyCode.Escape, true);
        host.Step();
        host.Key(KeyCode.Escape, false);
        Assert.False(pause.sfxCheckbox.enabled);
        Assert.True(pause.musicCheckbox.enabled);
    }

    [Theory]
    // A first run's skip marks the whole tutorial done; a replay's only the battle.
    [InlineData(false)]
    [InlineData(true)]
    public void Skip_returns_to_the_menu_with_the_tutorial_marked_done_and_saved(bool replay)
    {
        var pause = OpenPause();
        // Set before the press, since the skip's effect on the first and third step flags depends
        // on it.
        Player.GetPlayerData().isTutorialCompleted = replay;

        host.Click(pause.skipTutorialButton!);
        // A repeated press must neither stop the return to the menu nor log an error.
        host.Click(pause.skipTutorialButton!);
        host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Menu, 2.0);

        Assert.Equal(GameScenes.Menu, SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Info.isSecondStepCompleted);
        Assert.Equal(!replay, Info.isFirstStepCompleted && Info.isThirdStepCompleted);
        // Read from disk: in the replay case the flag was set only in memory, so finding it here
        // shows that a save took place.
        Assert.True(PlayerSaveFile.Load(PlayerManager.SavePath, _ => { })!.isTutorialCompleted);
        host.RunUntil(() => !ScreenLoader.isActive, 10.0);
        Assert.Empty(host.Errors);
    }
}
