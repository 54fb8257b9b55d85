using App.UI;
using Ostrel.Architecture;

namespace Lanekeep.Tests.Game.Battle.End;

/// <summary>
/// A "Game" scene built without the tutorial in its list plays as a normal battle, whatever the tutorial's
/// record says: the countdown runs, and the pause key and button open and close the battle's own pause menu.
/// </summary>
public sealed class BattleWithoutTutorialTests : BattleFlowTest
{
    public BattleWithoutTutorialTests() =>
        SceneManager.Register(GameScenes.Game, () =>
        {
            GameScenes.BuildRegistry(GameScenes.Game, GameScenes.GameManagers.Where(type => type != typeof(TutorialManager)));
            BattleSetup.BuildScene();
        });

    private static UISettingsGamePopup[] OpenPauseMenus => Object.FindObjectsOfType<UISettingsGamePopup>().Where(p => p.isActive).ToArray();

    [Fact]
    public void The_battle_counts_down_and_its_pause_key_and_button_open_its_own_pause_menu()
    {
        // With the tutorial in the scene this record would make it the tutorial battle: no countdown, the tutorial's pause menu.
        ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath).isSecondStepCompleted = false;
        StartBattle("Backgrounds/Humans");
        Assert.Null(ManagerBase.instance!.GetManager(typeof(TutorialManager)));
        host.RunUntil(() => Start.isCountingDown, 5);
        host.RunUntil(() => Start.isReleased, UIBattleStartPopup.CountdownSeconds + 1);

        host.TapKey(KeyCode.Escape);
        Assert.Single(OpenPauseMenus);
        Assert.Equal(0f, Time.timeScale);
        host.TapKey(KeyCode.Escape);
        Assert.Empty(OpenPauseMenus);
        Assert.Equal(1f, Time.timeScale);

        Object.FindObjectOfType<UISettingsButton>()!.button!.onClick.Invoke();
        host.Step();
        Assert.Single(OpenPauseMenus);
        Assert.DoesNotContain(Object.FindObjectsOfType<UISettingsTutorialGamePopup>(), p => p.isActive);
        Assert.Empty(host.Errors);
    }
}
