using App.UI;

namespace Lanekeep.Tests.Game.Tutorial;

/// <summary>What the tutorial battle changes about the battle while its script runs, and that it stays in that battle.</summary>
public sealed class TutorialBattleTests : TutorialTest
{
    private static CastleController Castles => GameObject.FindGameObjectWithTag(CastleManager.ControllerTag)!.GetComponent<CastleController>()!;

    private UITutorialGamePopup OpenTutorialBattle()
    {
        Steps.WalkPartOne(OpenMenuWalkthrough());
        var battle = Steps.WaitForBattleScript();
        RunUntilShown(battle.allSteps[0]);
        return battle;
    }

    [Fact]
    public void The_enemy_castle_takes_no_blow_and_halts_the_players_units_until_the_last_step_hands_the_battle_over()
    {
        var battle = OpenTutorialBattle();
        CastleMain castle = Castles.enemyCastle!;
        float whole = castle.curHealth;

        castle.CastleDamage(200f, 200f);
        Assert.Equal(whole, castle.curHealth);
        UnitMain walker = Castles.playerCastle!.SpawnUnit(ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/Humans/Militia"));
        castle.UnitTouched(walker);
        Assert.True(walker.isStoped);
        Assert.False(walker.canStop);

        // The last step's tap: from here the battle is a normal one.
        battle.OnClickStep_20();
        castle.CastleDamage(200f, 200f);
        Assert.True(castle.curHealth < whole);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_tutorials_own_merges_hold_in_its_battle_and_nowhere_else()
    {
        OpenTutorialBattle();
        var drills = Info.battleMerges;
        Assert.NotEmpty(drills);
        Assert.All(drills, drill => Assert.Contains(drill, LinkedManagers.GetManager<MergeManager>().mergeProps.allUnitMerges));
        // The battle has its own copy of the table: the stored one is as it was.
        var table = ContentStore.Load<MergeProps>(MergeManager.DatabasePath);
        Assert.All(drills, drill => Assert.DoesNotContain(drill, table.allUnitMerges));

        LinkedManagers.GetManager<ScenManager>().LoadScene(GameScenes.Menu);
        RunUntilScene(GameScenes.Menu);
        Assert.Same(table, LinkedManagers.GetManager<MergeManager>().mergeProps);
        Assert.All(drills, drill => Assert.DoesNotContain(drill, table.allUnitMerges));
    }
}
