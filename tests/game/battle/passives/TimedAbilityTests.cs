/*
 * Checks timed effects on single units in a BattleLane, which xUnit builds anew for each case and
 * which Dispose closes. A test spawns a unit, takes an effect template from the Effect helper and
 * hands it to AddActiveAbility, which gives back the attached effect, or null when the unit
 * refuses it. Rounds then pass in one of two ways: the host runs the real cycle, or the test calls
 * DebuffDamage itself, one call per tick. Ending an effect takes it off the unit, but its object
 * is only checked as gone after a further host step.
 */
namespace Lanekeep.Tests.Game.Battle.Passives;

/// <summary>Timed status effects on a unit in the lane: their round counts, what each does, their tint and release.</summary>
public sealed class TimedAbilityTests : IDisposable
{
    private readonly BattleLane lane = new();

    public void Dispose() => lane.Dispose();

    [Fact]
    public void A_two_round_stun_holds_the_unit_for_two_start_phases_and_releases_it_at_the_third_with_its_tint_gone()
    {
        UnitMain unit = lane.Spawn(lane.PlayerCastle, "Humans/Swordsmen");
        // The first frame lets the unit join the start phase before Watch does. Subscribers hear
        // in order, so Watch reads isStoped after the unit has handled that phase.
        lane.host.Step();
        Ability_Active stun = unit.AddActiveAbility(Effect(AbilityActiveType.Stun))!;
        // Both counts are set on the attached effect, so the result doesn't depend on the
        // template's own number. With 2, phases one and two keep the hold and phase three ends it:
        // true, true, false.
        stun.rounds = stun.remainRounds = 2;
        Assert.Equal(stun.tintColor, unit.clipPlayer!.tint);
        var held = new List<bool>();
        void Watch(object _) => held.Add(unit.isStoped);
        StartMathRound.OnStartUpdateEvent += Watch;

        lane.host.RunUntil(() => held.Count == 3, 5);
        StartMathRound.OnStartUpdateEvent -= Watch;
        lane.host.Step();

        Assert.Equal(new[] { true, true, false }, held);
        Assert.False(stun.IsAlive());
        Assert.Empty(unit.allActiveAbilitys);
        Assert.Equal(Color.white, unit.clipPlayer.tint);
        Assert.True(unit.canAttack && unit.canMove);
    }

    [Theory]
    [InlineData(AbilityActiveType.Poison, -5f, 1f)]
    [InlineData(AbilityActiveType.Bleeding, -6f, 1f)]
    [InlineData(AbilityActiveType.Fire, -9f, 1f)]
    [InlineData(AbilityActiveType.Regen, 8f, 1f)]
    [InlineData(AbilityActiveType.Frost, 0f, 0.6f)]
    [InlineData(AbilityActiveType.SlowDown, 0f, 0.7f)]
    public void Each_tick_changes_health_or_speed_by_the_effects_value_for_its_number_of_rounds(AbilityActiveType type, float healthPerTick, float speedFactor)
    {
        UnitMain unit = lane.Spawn(lane.PlayerCastle, "Humans/Swordsmen");
        unit.curDodgePercent = -1; // never dodges, so every harmful tick lands
        // Half health leaves Regen room to add its 8 a tick without meeting the maximum, where
        // healing stops.
        unit.curHealth = unit.curMaxHealth / 2f;
        float from = unit.curHealth;
        Ability_Active effect = unit.AddActiveAbility(Effect(type))!;

        for (int tick = 1; tick <= effect.rounds; tick++)
        {
            // Each tick is measured from the default speed, so Frost must give 0.6 of it on every
            // tick, not only on the first.
            unit.ResetMoveSpeed();
            effect.DebuffDamage();
            Assert.Equal(from + healthPerTick * tick, unit.curHealth, 3);
            Assert.Equal(unit.defSpeedMove * speedFactor, unit.curSpeedMove, 3);
        }
        // One call beyond the count ends the effect: it leaves the unit's list at once, its object
        // by the next step.
        effect.DebuffDamage();
        Assert.DoesNotContain(effect, unit.allActiveAbilitys);
        lane.host.Step();
        Assert.False(effect.IsAlive());
        Assert.Equal(Color.white, unit.clipPlayer!.tint);
    }

    [Fact]
    public void When_one_of_two_effects_ends_the_unit_shows_the_tint_of_the_one_still_on_it()
    {
        UnitMain unit = lane.Spawn(lane.PlayerCastle, "Humans/Swordsmen");
        Ability_Active poison = unit.AddActiveAbility(Effect(AbilityActiveType.Poison))!;
        Ability_Active frost = unit.AddActiveAbility(Effect(AbilityActiveType.Frost))!;
        Assert.Equal(frost.tintColor, unit.clipPlayer!.tint);

        // Frost came last and so gave the tint; when it goes, the unit must fall back to the
        // poison's colour and not to white.
        Object.Destroy(frost.gameObject);
        lane.host.Step();

        Assert.Equal(poison.tintColor, unit.clipPlayer.tint);
    }

    [Fact]
    public void A_special_unit_refuses_stuns_but_takes_other_effects()
    {
        UnitMain ram = lane.Spawn(lane.PlayerCastle, "Humans/BatteringRam");

        Assert.Null(ram.AddActiveAbility(Effect(AbilityActiveType.Stun)));
        Assert.NotNull(ram.AddActiveAbility(Effect(AbilityActiveType.Poison)));
        Assert.Single(ram.allActiveAbilitys);
    }

    [Fact]
    public void A_stun_that_ends_on_a_dead_unit_leaves_it_lying_still()
    {
        UnitMain unit = lane.Spawn(lane.PlayerCastle, "Humans/Swordsmen");
        Ability_Active stun = unit.AddActiveAbility(Effect(AbilityActiveType.Stun))!;
        // One tick falls on the living unit and the next after its death. Releasing a stun
        // normally gives back moving and attacking, which a dead unit must not regain.
        stun.DebuffDamage();
        unit.Dead();

        stun.DebuffDamage();

        Assert.False(unit.canMove);
        Assert.False(unit.canAttack);
    }

    [Theory]
    [InlineData(AbilityActiveType.Poison)]
    [InlineData(AbilityActiveType.Regen)]
    [InlineData(AbilityActiveType.Frost)]
    [InlineData(AbilityActiveType.Fire)]
    [InlineData(AbilityActiveType.Bleeding)]
    [InlineData(AbilityActiveType.Stun)]
    public void An_effect_washes_its_unit_lightly_and_never_paints_it_in_another_colour(AbilityActiveType type)
    {
        UnitMain unit = lane.Spawn(lane.PlayerCastle, "Humans/Swordsmen");
        lane.host.Step();
        unit.AddActiveAbility(Effect(type));
        Color tint = unit.clipPlayer!.tint;
        // White means no tint and would pass the range check below, so it is ruled out first.
        Assert.NotEqual(Color.white, tint);
        // Every channel keeps at least three quarters of the picture's own colour: a blue tabard stays blue.
        Assert.All(new[] { tint.r, tint.g, tint.b }, channel => Assert.InRange(channel, 0.75f, 1f));
    }

    internal static Ability_Active Effect(AbilityActiveType type) =>
        ContentStore.Load<Ability_Active>(UnitAbilityTemplates.ActivePath(type));
}
