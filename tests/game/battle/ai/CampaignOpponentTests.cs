/*
 * Plays whole campaign missions on the simulated clock and checks which castle falls. StartMission
 * fills the shared transition record with both sides' heroes, their factions, the AI and the
 * mission, opens the battle from it, and checks that the mission's starting tactic is the one
 * running. The tests then leave the player idle or switch on one spell per hero, and run until a
 * castle is destroyed.
 */
using App.UI;

namespace Lanekeep.Tests.Game.Battle.AI;

/// <summary>Campaign opponents, as their chapter's first mission hands them over, against an idle and a casting player.</summary>
public sealed class CampaignOpponentTests : BattleSceneTest
{
    /// <summary>The battle timer's full length, which every mission fits in.</summary>
    private const double BattleSeconds = 300;

    private CastleController Castles => LinkedManagers.GetManager<CastleManager>().GetCastleController();

    /// <summary>Hands the mission over as its briefing does, the pack's heroes at level 1, and opens the battle.</summary>
    private void StartMission(string missionPath, string packPath)
    {
        // A fixed seed keeps the random draws the same on each run, so the outcome can be
        // asserted.
        host.Seed(18);
        var mission = ContentStore.Load<MissionInfo>(missionPath);
        var handOff = ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);
        // The record keeps what was last written to it, so the old heroes must go before new ones
        // are added.
        handOff.playerHeroes.Clear();
        foreach (HeroInfo? hero in ContentStore.Load<PackInfo>(packPath).GetPackHeroes())
            handOff.SetOnePlayerHero(hero!, 1, 1, 1, 1);
        handOff.SetPlayerFaction(handOff.playerHeroes[0].heroInfo!.heroFaction);
        handOff.enemyHeroes.Clear();
        foreach (Game_HeroComponent enemy in mission.aiHeroes)
            handOff.SetOneEnemyHero(enemy.heroInfo!, enemy.heroLevel, enemy.heroSpells[0].spellLevel, enemy.heroSpells[1].spellLevel, enemy.heroSpells[2].spellLevel);
        handOff.SetEnemyFaction(mission.aiHeroes[0].heroInfo!.heroFaction);
        handOff.SetAiInfo(mission.enemyAi);
        handOff.SetMission(mission);
        StartBattle();
        // The mission must be in the record while the battle opens, and is taken out here so that
        // it does not linger there.
        handOff.SetMission(null);
        Assert.Equal(mission.defTacticAIName, LinkedManagers.GetManager<AIManager>().GetAIController()!.curTactic!.named);
    }

    [Theory]
    [InlineData("Missions/Humans_1_1", "Packs/Pack_1")]
    [InlineData("Missions/Humans_2_1", "Packs/Pack_1")]
    [InlineData("Missions/Orcs_1_1", "Packs/Pack_2")]
    [InlineData("Missions/Orcs_2_1", "Packs/Pack_2")]
    public void AnIdlePlayerLosesTheCastleWithinTheBattleTime(string missionPath, string packPath)
    {
        StartMission(missionPath, packPath);
        host.RunUntil(() => Castles.playerCastle!.isDestroyed, BattleSeconds);
        Assert.False(Castles.enemyCastle!.isDestroyed);
    }

    [Fact]
    public void APlayerWhoCastsTakesTheFirstOpponentsCamp()
    {
        StartMission("Missions/Humans_1_1", "Packs/Pack_1");
        var bar = Object.FindObjectOfType<UIHeroesPanel>()!;
        foreach (HeroType role in new[] { HeroType.RightHand, HeroType.Mage, HeroType.Warrior })
            bar.ActivateSpell(role, SpellSlotSide.First);
        // Either castle falling ends the run, so a lost battle stops at once and fails the
        // assertion below.
        host.RunUntil(() => Castles.enemyCastle!.isDestroyed || Castles.playerCastle!.isDestroyed, BattleSeconds);
        Assert.True(Castles.enemyCastle!.isDestroyed);
    }
}
