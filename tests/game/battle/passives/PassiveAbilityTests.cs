/*
 * Checks lasting modifiers by switching them on and off on real units in a battle lane. The
 * armour, miss and damage cases snapshot seven combat stats, activate one modifier five times, let
 * rounds pass, then deactivate it and compare snapshots. The burning case instead drives single
 * hits between two held units and inspects the effects left on the target. xUnit builds a new
 * instance, and so a new lane, for each case and disposes it afterwards.
 */
namespace Lanekeep.Tests.Game.Battle.Passives;

/// <summary>The lasting modifiers toggle magic switches on units: values replace each other, and switching off leaves the base unit.</summary>
public sealed class PassiveAbilityTests : IDisposable
{
    private readonly BattleLane lane = new();

    public void Dispose() => lane.Dispose();

    [Theory]
    [InlineData(AbilityPassiveType.PhysicalArmor, "Humans/Swordsmen")]
    [InlineData(AbilityPassiveType.MagicArmor, "Humans/Swordsmen")]
    [InlineData(AbilityPassiveType.MissChance, "Humans/Swordsmen")]
    [InlineData(AbilityPassiveType.Damage, "Humans/Swordsmen")]
    [InlineData(AbilityPassiveType.Damage, "Orcs/BoneArchers")]
    public void Five_activations_keep_the_last_value_and_switching_off_restores_the_base_stats(AbilityPassiveType type, string kind)
    {
        // Bone archers belong to the enemy side, so their row spawns from the enemy castle and the
        // other rows from the player's.
        UnitMain unit = lane.Spawn(type == AbilityPassiveType.Damage && kind.StartsWith("Orcs") ? lane.EnemyCastle : lane.PlayerCastle, kind);
        lane.host.Step();
        var before = Stats(unit);

        // Values 10, 20, 30, 40 and 50 go in, and the checks below expect 50 alone. If they added
        // up, the armour bonus would be 150.
        for (int value = 10; value <= 50; value += 10)
            unit.ActivatePassiveAbility(type, value);
        Assert.Single(unit.allPassiveAbilitys);
        // A physical boost outlives the finish phases that reset the range each round.
        lane.host.RunFor(2.5);
        var boosted = Stats(unit);
        switch (type)
        {
            case AbilityPassiveType.PhysicalArmor: Assert.Equal(unit.defPhysicalMaxArmor + 50f, unit.curPhysicalArmor); break;
            case AbilityPassiveType.MagicArmor: Assert.Equal(unit.defMagicMaxArmor + 50f, unit.curMagicArmor); break;
            case AbilityPassiveType.MissChance: Assert.Equal(50f, unit.curMissChance); break;
            // The guarded case must stand before the plain Damage case, or a magic unit would be
            // checked against its physical range. The product comes before the division because 50
            // / 100 in whole numbers is 0.
            case AbilityPassiveType.Damage when unit.myUnitInfo!.damageType == DamageType.Magic:
                Assert.Equal(unit.defMagicMaxDamage + 50 * unit.defMagicMaxDamage / 100, unit.curMagicMaxDamage); break;
            case AbilityPassiveType.Damage:
                Assert.Equal(unit.defPhysicalMaxDamage + 50 * unit.defPhysicalMaxDamage / 100, unit.curPhysicalMaxDamage); break;
        }
        Assert.NotEqual(before, boosted);

        unit.DeactivatePassiveAbility(type);
        lane.host.RunFor(1.2);

        Assert.Empty(unit.allPassiveAbilitys);
        Assert.Equal(before, Stats(unit));
    }

    [Fact]
    public void A_burning_attack_switched_on_five_times_burns_once_per_hit_and_not_at_all_once_off()
    {
        (UnitMain attacker, UnitMain target) = UnitPassiveTests.Duel(lane);
        for (int i = 0; i < 5; i++)
            attacker.ActivatePassiveAbility(AbilityPassiveType.BurningAttack, 1);

        Hit(attacker);
        Ability_Active burn = Assert.Single(target.allActiveAbilitys);
        Assert.Equal(8f, burn.value);
        Assert.Equal(2, burn.remainRounds);

        attacker.DeactivatePassiveAbility(AbilityPassiveType.BurningAttack);
        // One effect is still expected after this second hit: the burn from the first, with
        // nothing added.
        Hit(attacker);
        Assert.Single(target.allActiveAbilitys);
    }

    [Fact]
    public void A_special_unit_takes_no_modifiers()
    {
        UnitMain ram = lane.Spawn(lane.PlayerCastle, "Humans/BatteringRam");
        ram.ActivatePassiveAbility(AbilityPassiveType.PhysicalArmor, 20);
        Assert.Empty(ram.allPassiveAbilitys);
        Assert.Equal(ram.defPhysicalMaxArmor, ram.curPhysicalArmor);
    }

    /// <summary>
    /// Starts the attack coroutine directly and runs just past the hit delay, so the blow has
    /// landed when this returns.
    /// </summary>
    private void Hit(UnitMain attacker)
    {
        attacker.StartCoroutine(attacker.Attacked());
        lane.host.RunFor(UnitMain.HitDelaySeconds + 0.05);
    }

    private static (float, float, float, int, int, int, int) Stats(UnitMain u) =>
        (u.curPhysicalArmor, u.curMagicArmor, u.curMissChance, u.curPhysicalMinDamage, u.curPhysicalMaxDamage, u.curMagicMinDamage, u.curMagicMaxDamage);
}
