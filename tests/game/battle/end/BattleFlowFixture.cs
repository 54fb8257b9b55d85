using App.UI;
using Ostrel.Architecture;

namespace Lanekeep.Tests.Game.Battle.End;

/// <summary>The whole "Game" scene of the authored hand-off record, with the helpers a battle script needs.</summary>
public abstract class BattleFlowTest : BattleSceneTest
{
    protected LevelsTransitionInfo HandOff => ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);
    protected BattleStartManager Start => LinkedManagers.GetManager<BattleStartManager>();
    protected CastleController Castles => GameObject.FindGameObjectWithTag(CastleManager.ControllerTag)!.GetComponent<CastleController>()!;
    protected UIHeroesPanel Bar => Object.FindObjectOfType<UIHeroesPanel>(false)!;
    protected PlayerManager Profile => LinkedManagers.GetManager<PlayerManager>();

    protected static UIWinPopup[] Victories => Object.FindObjectsOfType<UIWinPopup>().Where(p => p.isActive).ToArray();
    protected static UILosePopup[] Defeats => Object.FindObjectsOfType<UILosePopup>().Where(p => p.isActive).ToArray();

    /// <summary>Opens the battle of <paramref name="missionPath"/> (the authored one when null) and runs to the end of its countdown.</summary>
    protected void OpenBattle(string? missionPath = null, bool release = true)
    {
        // As every way into a normal battle does: the tutorial battle is not what is being played.
        ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath).isSecondStepCompleted = true;
        if (missionPath != null)
            HandOff.SetMission(ContentStore.Load<MissionInfo>(missionPath));
        StartBattle("Backgrounds/Humans");
        host.RunUntil(() => Start.isCountingDown || Start.isReleased, 5);
        if (release)
            host.RunUntil(() => Start.isReleased, UIBattleStartPopup.CountdownSeconds + 1);
    }
}
