/*
 * Checks castles on a small battle lane that each test case builds anew and disposes of
 * afterwards. Damage enters at three depths: setting curHealth and calling UpdateState tests the
 * stages alone, CastleDamage adds armour and the fall, and CanDamaged adds the attacker's target
 * and the hit event. Where units must walk or strike by themselves, the test spawns them and runs
 * the lane's host until the awaited state is reached.
 */
namespace Lanekeep.Tests.Game.Battle.Castles;

/// <summary>The castles of a battle: how they are built, how they take damage, their damage stages and their fall.</summary>
public sealed class CastleTests : IDisposable
{
    private readonly BattleLane lane = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so the backend is read after the lane is built.
    /// The cast throws if a backend of another type is installed at that moment.
    /// </summary>
    private readonly RecordingAudioBackend sound = (RecordingAudioBackend)AudioEngine.backend;

    public void Dispose() => lane.Dispose();

    [Fact]
    public void Both_castles_stand_at_the_ends_of_the_field_with_their_records_health()
    {
        CastleMain player = lane.PlayerCastle, enemy = lane.EnemyCastle;

        Assert.Equal(CastleTemplates.PlayerCastleX, player.transform.position.x);
        Assert.Equal(CastleTemplates.FieldCastleRange, enemy.transform.position.x);
        Assert.Equal((MainPropsCastle.PlayerCastleTag, PlayerType.Player), (player.tag, player.playerType));
        Assert.Equal((MainPropsCastle.EnemyCastleTag, PlayerType.Enemy), (enemy.tag, enemy.playerType));
        Assert.Equal(1500f, player.curHealth);
        Assert.Equal(1500f, enemy.curMaxHealth);
        Assert.Equal(-1f, enemy.pivot!.localScale.x);
    }

    [Fact]
    public void A_castle_and_the_units_it_makes_hold_the_battles_managers()
    {
        UnitMain grunt = lane.Spawn(lane.EnemyCastle, "Orcs/Grunts");
        var units = LinkedManagers.GetManager<UnitsManager>();

        Assert.Same(units, lane.EnemyCastle.unitsManager);
        Assert.Same(units, grunt.unitsManager);
        Assert.Same(LinkedManagers.GetManager<MergeManager>(), grunt.mergeManager);
        // Needed beside the check above, which would also pass if the manager and the unit's field
        // were both null.
        Assert.NotNull(grunt.mergeManager);
    }

    /// <summary>
    /// A stage begins at its limit, the limit included: 81 gives 0 and 80 gives 1. In the last case
    /// 15 percent gives stage 4, 35 leaves it at 4, and 5 raises it to 5.
    /// </summary>
    [Theory]
    // health in percent, one change after another -> the stage shown
    [InlineData(new[] { 81f }, 0)]
    [InlineData(new[] { 80f }, 1)]
    [InlineData(new[] { 60f }, 2)]
    [InlineData(new[] { 40f }, 3)]
    [InlineData(new[] { 20f }, 4)]
    [InlineData(new[] { 10f }, 5)]
    [InlineData(new[] { 50f, 70f }, 2)]        // healing does not lower the stage
    [InlineData(new[] { 50f, 85f }, 0)]        // above 80 % the castle is whole again
    [InlineData(new[] { 15f, 35f, 5f }, 5)]
    public void The_damage_stage_rises_as_health_falls(float[] percents, int stage)
    {
        CastleMain castle = lane.EnemyCastle;
        foreach (float percent in percents)
        {
            // Multiplying before dividing keeps the limits exact: 1500 * 80 / 100 is 1200, so a
            // case can stand right on a limit.
            castle.curHealth = castle.curMaxHealth * percent / 100f;
            castle.UpdateState();
        }

        Assert.Equal(stage, castle.visualAnimator!.GetInteger(CastleMain.StageParameter));
    }

    [Fact]
    public void Each_stage_plays_its_sound_once_as_it_is_reached()
    {
        CastleMain castle = lane.EnemyCastle;
        sound.Clear();
        // 80, 55 and 30 percent enter stages 1, 2 and 3, while 75 stays in stage 1 and must add no
        // second sound. That makes three sounds from four changes, compared in order.
        foreach (float percent in new[] { 80f, 75f, 55f, 30f })
        {
            castle.curHealth = castle.curMaxHealth * percent / 100f;
            castle.UpdateState();
        }

        AudioInfo paths = Audio.instance!.myAudioInfo!;
        Assert.Equal(new[] { paths.onCastleHealth80, paths.onCastleHealth60, paths.onCastleHealth40 },
            sound.Records.Where(r => r.kind == AudioRecordKind.OneShot && r.path.Contains("/Castle/")).Select(r => r.path));
    }

    /// <summary>
    /// The loss is each harm less its own armour, never below zero, then added up: 10 - 2 plus 10 -
    /// 5 is 13. In the fourth case both armours exceed their harm and the loss is 0, not a gain. In
    /// the last, 30 spare magic armour takes nothing off the physical 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 2f, 5f, 8f)]
    [InlineData(0f, 10f, 2f, 5f, 5f)]
    [InlineData(10f, 10f, 2f, 5f, 13f)]
    [InlineData(10f, 3f, 12f, 5f, 0f)]
    [InlineData(10f, 0f, 0f, 30f, 10f)]
    public void Each_armour_stops_only_its_own_kind_of_harm(float physical, float magic, float physicalArmor, float magicArmor, float lost)
    {
        CastleMain castle = lane.EnemyCastle;
        castle.SetArmor(physicalArmor, magicArmor);

        castle.CastleDamage(physical, magic);

        Assert.Equal(castle.curMaxHealth - lost, castle.curHealth);
    }

    [Fact]
    public void A_gate_built_up_by_armour_cards_still_gives_way_to_the_blows_of_a_soldier_at_it()
    {
        // Eight casts of the gate card would make both armours 8; the castle record's ceiling stops them at 4 and 6.
        CastleMain castle = lane.PlayerCastle;
        for (int cast = 0; cast < 8; cast++)
            castle.AddBonusArmor(1f);
        Assert.Equal((castle.myCastleInfo!.maxPhysicalArmor, castle.myCastleInfo.maxMagicArmor), (castle.curPhysicalArmor, castle.curMagicArmor));
        UnitMain grunt = lane.Spawn(lane.EnemyCastle, "Orcs/Grunts");
        int hits = 0;
        castle.OnCastleDamagedEvent += attacker => hits += attacker == grunt ? 1 : 0;

        // Misses raise the event too, so six hits may hold fewer than six wounds. The bounds below
        // allow for it: one weakest blow is 11 - 4 = 7, and six strongest are 6 * (16 - 4) = 72.
        lane.host.RunUntil(() => hits == 6, 60);

        // A blow is 11 to 16 less the physical armour alone (at least 7 of it gets through); a miss is a zero hit.
        Assert.InRange(castle.curMaxHealth - castle.curHealth, 7f, 6 * 12f);
    }

    [Fact]
    public void A_hit_counts_only_from_an_attacker_that_targets_the_castle_and_a_miss_still_shakes_it()
    {
        CastleMain castle = lane.EnemyCastle;
        UnitMain grunt = lane.Spawn(lane.PlayerCastle, "Humans/Swordsmen");
        var damagedBy = new List<UnitMain>();
        castle.OnCastleDamagedEvent += damagedBy.Add;

        // Comes before the target is set and before any frame runs, so the 40 must neither hurt
        // nor raise the event. Only the second call, a miss with the castle as target, is reported
        // and pushes the pivot aside.
        castle.CanDamaged(40f, 0f, grunt);
        grunt.curTarget = castle.transform;
        castle.CanDamaged(0f, 0f, grunt);
        lane.host.Step();

        Assert.Equal(castle.curMaxHealth, castle.curHealth);
        Assert.Equal(new[] { grunt }, damagedBy);
        Assert.Equal(-0.1f, castle.pivot!.localPosition.x, 3);
        lane.host.RunFor(0.15);
        Assert.Equal(0f, castle.pivot.localPosition.x);
    }

    [Fact]
    public void A_castle_that_cannot_be_attacked_loses_nothing_but_still_reports_the_hit()
    {
        CastleMain castle = lane.EnemyCastle;
        castle.canCastleAttack = false;
        UnitMain swordsman = lane.Spawn(lane.PlayerCastle, "Humans/Swordsmen");
        swordsman.curTarget = castle.transform;
        int reported = 0;
        castle.OnCastleDamagedEvent += _ => reported++;

        castle.CanDamaged(500f, 0f, swordsman);

        Assert.Equal(castle.curMaxHealth, castle.curHealth);
        Assert.Equal(1, reported);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_castle_falls_once_and_asks_for_the_end_of_the_battle_once(bool enemy)
    {
        CastleMain castle = enemy ? lane.EnemyCastle : lane.PlayerCastle;
        int fallen = 0, victories = 0;
        var defeats = new List<WinLoseConditionType>();
        castle.OnCastleDestroyedEvent += _ => fallen++;
        BattleEnd.OnVictoryRequested += () => victories++;
        BattleEnd.OnDefeatRequested += defeats.Add;

        // 2000 is more than the full 1500, so health must stop at 0. The second blow lands on a
        // fallen castle and must not raise the events again.
        castle.CastleDamage(2000f, 0f);
        castle.CastleDamage(50f, 0f);

        Assert.Equal(0f, castle.curHealth);
        Assert.Equal(1, fallen);
        Assert.Equal(enemy ? 1 : 0, victories);
        Assert.Equal(enemy ? Array.Empty<WinLoseConditionType>() : new[] { WinLoseConditionType.CastleDestroy }, defeats);
    }

    [Fact]
    public void A_unit_halts_before_an_enemy_castle_it_may_not_attack_and_stays_there()
    {
        lane.EnemyCastle.canCastleAttack = false;
        UnitMain lancer = lane.Spawn(lane.PlayerCastle, "Humans/Lancers");

        lane.host.RunUntil(() => lancer.isStoped, 40);
        // Read only once the unit has halted; five more seconds then show any creeping forward or
        // a blow at the castle.
        float x = lancer.transform.position.x;
        lane.host.RunFor(5);

        Assert.Equal(x, lancer.transform.position.x, 3);
        Assert.False(lancer.canStop);
        Assert.True(x < lane.EnemyCastle.transform.position.x);
        Assert.Equal(lane.EnemyCastle.curMaxHealth, lane.EnemyCastle.curHealth);
    }
}
