using App.UI;

namespace Lanekeep.Tests.Game.Battle.Harness;

/// <summary>Gates built up by armour cards all battle long: they get stronger up to a ceiling, and still fall.</summary>
public sealed class CastleArmourBattleTests : IDisposable
{
    private const string Gate = "Spells/Lek/ReinforcedGate";

    private readonly BattleHarness battle = new();

    /// <summary>The human starting pack against the opponent that fields the very same three heroes.</summary>
    private static readonly BattleOrder Mirror = BattleOrder.AiBattle("AI/Opponents/VillageMilitia", seed: 4);

    private HeroesController Heroes => LinkedManagers.GetManager<HeroesManager>().GetHeroesController()!;

    [Fact]
    public void A_gate_built_up_by_fifty_casts_still_falls_to_grunts()
    {
        battle.Open(Mirror);
        // Nobody else fights: both sides' spells are held, only the grunts sent below come.
        battle.Bar.SystemStopAllSpells();
        battle.Opponent.SystemStopAllSpells();
        CastleMain gate = battle.Castles.playerCastle!;
        SpellInfo card = ContentStore.Load<SpellInfo>(Gate);
        for (int cast = 0; cast < 50; cast++)
            Heroes.ActivateSpell(card, PlayerType.Player);

        // Every cast played and is counted on the card display; the armour stopped at the castle's ceiling.
        UIUpgradeVisual display = Object.FindObjectsOfType<UIUpgradeVisual>().Single(v => v.playerType == PlayerType.Player);
        Assert.Equal("50", display.allItems.Single().levelText!.text);
        Assert.Equal((gate.myCastleInfo!.maxPhysicalArmor, gate.myCastleInfo.maxMagicArmor), (gate.curPhysicalArmor, gate.curMagicArmor));

        battle.Send(PlayerType.Enemy, "Orcs/Grunts", 10);
        BattleResult result = battle.Play(BattleScript.Idle, limitSeconds: 280);

        Assert.Equal((BattleOutcome.Defeat, WinLoseConditionType.CastleDestroy), (result.outcome, result.reason));
        Assert.Equal(0f, gate.curHealth);
        Assert.All(result.log.Of("spawn").Where(l => l.Contains(" E")), l => Assert.EndsWith("Grunts", l));
        Assert.Empty(battle.host.Errors);
    }

    [Fact]
    public void A_mirror_battle_of_two_gates_stacked_all_battle_long_is_decided_at_a_gate_not_by_the_timer()
    {
        // The player keeps the gate card chosen all battle and sends militia; the opponent plays the same heroes.
        BattleScript gateAndMilitia = new BattleScript()
            .At(0, b => b.TapSpell(HeroType.RightHand, SpellSlotSide.First))
            .At(1, b => b.TapSpell(HeroType.Warrior, SpellSlotSide.First));

        BattleResult result = battle.Open(Mirror).Play(gateAndMilitia, limitSeconds: UIStatsPanel.DefaultMinutes * 60 + 60);

        CastleMain player = battle.Castles.playerCastle!, enemy = battle.Castles.enemyCastle!;
        // Both gates were built up, the player's to its ceiling.
        Assert.True(result.log.Of("cast").Count(l => l.Contains(" P " + Gate)) >= 10, "the player's gate was built up");
        Assert.Contains(result.log.Of("cast"), l => l.Contains(" E " + Gate));
        Assert.Equal(player.myCastleInfo!.maxPhysicalArmor, player.curPhysicalArmor);
        Assert.NotEqual(WinLoseConditionType.TimeOut, result.reason);
        Assert.NotEqual(BattleOutcome.Undecided, result.outcome);
        Assert.True(player.curHealth == 0f || enemy.curHealth == 0f, $"castles at {player.curHealth} and {enemy.curHealth}");
        Assert.Empty(battle.host.Errors);
    }

    public void Dispose() => battle.Dispose();
}
