/*
 * Exercises the tower and thorns that both castles carry switched off at the start. PlayerTower
 * switches on the player's tower with chosen values, and Orc places a motionless target without
 * armour or dodging, so that the expected damage can be worked out exactly. Aiming, loading,
 * flight and reloading advance with lane.host, so those tests step or run it and read Time. Thorns
 * answer inside the castle's CanDamaged call, so their damage is read straight after it.
 */
namespace Lanekeep.Tests.Game.Battle.Castles;

/// <summary>
/// A castle's tower and thorns on a headless battlefield: what the tower aims at, how it loads, fires and reloads, and
/// how the thorns strike back at attackers.
/// </summary>
public sealed class TowerAndThornsTests : IDisposable
{
    private readonly BattleLane lane = new();

    public void Dispose() => lane.Dispose();

    /// <summary>
    /// Returns the castle's own tower, so a test can go on changing the live one. With the defaults
    /// a shot deals 10 + 5 = 15 to an unarmoured unit.
    /// </summary>
    private TowerCastleController PlayerTower(float physical = 10f, float magic = 5f, float range = 8f, float cooldown = 1f, float speed = 14f)
    {
        CastleMain castle = lane.PlayerCastle;
        castle.ActivateTower();
        castle.SetTowerParams(physical, magic, range, cooldown, speed);
        return castle.tower!;
    }

    /// <summary>An orc unit that neither dodges nor wears armour, held still at <paramref name="x"/>.</summary>
    private UnitMain Orc(float x, string kind = "Orcs/Grunts")
    {
        UnitMain unit = lane.Spawn(lane.EnemyCastle, kind);
        // Runs the new unit's first step before its position and stats are overridden, so that
        // set-up done in that step cannot undo them.
        lane.host.Step();
        unit.transform.position = new Vector3(x, unit.transform.position.y, 0f);
        unit.StopUnit();
        // A value below zero leaves no room for a dodge, even at a roll of 0; without it the exact
        // damage checks would fail at random.
        unit.curDodgePercent = -1;
        unit.curPhysicalArmor = unit.curMagicArmor = 0f;
        return unit;
    }

    [Fact]
    public void The_add_ons_stand_on_the_castle_front_facing_the_enemy_and_wait_to_be_switched_on()
    {
        CastleMain player = lane.PlayerCastle, enemy = lane.EnemyCastle;

        Assert.False(player.HasTower() || player.HasThorns() || enemy.HasTower() || enemy.HasThorns());
        // The front is the side towards the other castle: a larger x for the player and a smaller
        // one for the enemy, whose thorns are also mirrored by a negative x scale.
        Assert.True(player.tower!.transform.position.x > player.transform.position.x);
        Assert.True(enemy.tower!.transform.position.x < enemy.transform.position.x);
        Assert.Equal(-1f, enemy.thorns!.transform.localScale.x);

        enemy.ActivateTower();
        lane.host.Step();

        Assert.True(enemy.HasTower());
        Assert.Equal(MainPropsUnits.PlayerUnitTag, enemy.tower.enemyTag);
    }

    [Fact]
    public void The_tower_aims_at_the_unit_nearest_its_castle_and_keeps_it_out_of_range_until_it_is_gone()
    {
        float castleX = lane.PlayerCastle.transform.position.x;
        // The orcs stand 9 and 7 from the castle while the tower's range is 3. It can therefore
        // choose a target but not shoot it, which keeps both alive and the choice visible. The
        // farther one is spawned first, so spawn order alone would give the wrong answer.
        UnitMain far = Orc(castleX + 9f), near = Orc(castleX + 7f);
        TowerCastleController tower = PlayerTower(range: 3f);

        lane.host.RunFor(2);

        Assert.Same(near.transform, tower.curTarget);
        Assert.True(tower.canAttack);                        // loaded, waiting for the target to come in range
        Assert.True(tower.curBullet!.IsHeld);
        Orc(castleX + 4f);
        lane.host.RunFor(1);
        Assert.Same(near.transform, tower.curTarget);        // a nearer newcomer does not take its place
        Assert.Equal(near.curMaxHealth, near.curHealth);

        // With the held target gone, the orcs left stand at 4 and 9. A target that exists and is
        // not the far one must be the newcomer at 4.
        Object.Destroy(near.gameObject);
        lane.host.RunFor(0.5);
        Assert.NotSame(far.transform, tower.curTarget);      // the next search takes the nearest again
        Assert.NotNull(tower.curTarget);
    }

    [Fact]
    public void A_projectile_tower_fires_along_its_aim_and_loads_again_only_after_its_projectile_is_gone()
    {
        TowerCastleController tower = PlayerTower(physical: 10f, magic: 5f, cooldown: 1f);
        // The 50 % bonus comes to 5, half of the physical part, and that same amount is added to
        // both parts: 10 becomes 15, and 5 becomes 10 rather than 7.5. A hit therefore costs 25.
        tower.AddDamageBonus(50f);
        UnitMain orc = Orc(tower.transform.position.x + 6f);
        var loads = new List<double>();
        Bullet? seen = null;

        lane.host.RunUntil(() => orc.curHealth < orc.curMaxHealth, 5);
        float afterFirstHit = orc.curHealth;
        double hitAt = Time.timeAsDouble;
        // Steps for 2.5 s after the hit and notes the time of each new projectile. The comparison
        // is by reference because curBullet holds the same object over many steps. A projectile
        // already loaded at the hit would be noted in the first step and fail the 0.9 s lower
        // limit below.
        while (Time.timeAsDouble < hitAt + 2.5)
        {
            lane.host.Step();
            if (tower.curBullet.IsAlive() && !ReferenceEquals(tower.curBullet, seen))
            {
                seen = tower.curBullet;
                loads.Add(Time.timeAsDouble);
            }
        }

        Assert.Equal(orc.curMaxHealth - 15f - 10f, afterFirstHit, 3);
        Assert.Equal((15f, 10f), (tower.curPhysicalDamage, tower.curMagicDamage));
        Assert.NotEmpty(loads);
        Assert.InRange(loads[0] - hitAt, 0.9, 1.2);          // the reload runs from the moment the projectile went
    }

    [Fact]
    public void A_projectile_that_touches_nothing_goes_after_five_seconds_and_the_tower_reloads()
    {
        TowerCastleController tower = PlayerTower(range: 3f, cooldown: 0.5f);
        // At 5 away with a range of 3 the orc is a target the tower loads for but cannot fire at,
        // so the projectile is still held half a second after loading.
        UnitMain orc = Orc(tower.transform.position.x + 5f);
        lane.host.RunUntil(() => tower.curBullet.IsAlive(), 3);
        lane.host.RunFor(0.5);
        Assert.True(tower.curBullet!.IsHeld);
        // Straight above the tower, in range: the shot goes up where nothing stands in its way.
        Vector3 top = tower.transform.position;
        orc.transform.position = new Vector3(top.x, top.y + 2.5f, 0f);
        // A projectile that is alive and no longer held has been fired. Its reference is kept
        // because curBullet will later point to the next one.
        lane.host.RunUntil(() => tower.curBullet.IsAlive() && !tower.curBullet!.IsHeld, 3);
        Bullet fired = tower.curBullet!;
        // Takes the orc out of the way as soon as the shot has left, so that the projectile's end
        // can come from its lifetime and not from a hit.
        orc.transform.position = new Vector3(top.x + 20f, top.y, 0f);
        double firedAt = Time.timeAsDouble;

        lane.host.RunUntil(() => !fired.IsAlive(), 8);

        Assert.InRange(Time.timeAsDouble - firedAt, 4.9, 5.2);
        Assert.True(fired.body!.velocity.y > 0f);
        // The cooldown of 0.5 s starts when the projectile disappears, so 0.6 s is enough for a
        // new one, which must be a different object.
        lane.host.RunFor(0.6);
        Assert.True(tower.curBullet.IsAlive() && !ReferenceEquals(tower.curBullet, fired));
    }

    [Fact]
    public void A_tower_given_no_projectile_speed_still_fires_a_moving_projectile()
    {
        TowerCastleController tower = PlayerTower(speed: 0f);

        // A speed of 0 must be replaced by a positive one; a projectile taking the 0 as it stands
        // would hang at the tower.
        Assert.True(tower.bulletSpeed > 0f);
    }

    [Fact]
    public void A_direct_hit_tower_strikes_at_once_with_its_bonus_on_both_parts()
    {
        TowerCastleController tower = PlayerTower(physical: 10f, magic: 5f, cooldown: 0.5f);
        // Without isAnimate the tower strikes without a projectile. The flag is set before Orc
        // runs the next step, so none gets loaded and curBullet is still null at the end.
        tower.isAnimate = false;
        tower.AddDamageBonus(50f);
        UnitMain orc = Orc(tower.transform.position.x + 4f);

        // Stops at the first loss of health, so exactly one strike is measured: 15 + 10 with the
        // bonus of 5 on each part.
        lane.host.RunUntil(() => orc.curHealth < orc.curMaxHealth, 3);

        Assert.Equal(orc.curMaxHealth - 25f, orc.curHealth, 3);
        Assert.Null(tower.curBullet);
        tower.ResetBonusDamage();
        Assert.Equal((10f, 5f, 0f), (tower.curPhysicalDamage, tower.curMagicDamage, tower.bonusDamagePercent));
    }

    [Theory]
    // attacks the castle may take: thorns strike back even when it cannot be attacked
    [InlineData(true)]
    [InlineData(false)]
    public void Thorns_strike_back_at_every_attacker_with_their_bonus(bool castleCanBeAttacked)
    {
        CastleMain castle = lane.PlayerCastle;
        castle.canCastleAttack = castleCanBeAttacked;
        castle.ActivateThorns();
        castle.SetThornsDamage(10f, 5f);
        castle.thorns!.AddDamageBonus(50f);
        lane.host.Step();
        UnitMain orc = Orc(castle.transform.position.x + 2f);
        // Hits count only from an attacker that targets the castle, so without this line the
        // thorns would have nothing to answer.
        orc.curTarget = castle.transform;

        // Both attacks deal zero damage, like misses, and must still be answered. Each answer
        // costs the orc (10 + 5) + (5 + 5) = 25, so two cost 50.
        castle.CanDamaged(0f, 0f, orc);
        castle.CanDamaged(0f, 0f, orc);

        Assert.Equal(orc.curMaxHealth - 2 * 25f, orc.curHealth, 3);
    }

    [Theory]
    // physical damage of the thorns, one change after another -> the pikes on show
    [InlineData(new[] { 10f }, 2)]
    [InlineData(new[] { 15f }, 4)]
    [InlineData(new[] { 25f }, 6)]
    [InlineData(new[] { 25f, 35f }, 6)]      // above the third level the picture stays
    [InlineData(new[] { 25f, 5f }, 2)]
    public void The_thorns_grow_pikes_with_their_damage(float[] damages, int pikes)
    {
        CastleMain castle = lane.EnemyCastle;
        castle.ActivateThorns();
        // The picture follows the latest damage in both directions: 25 shows 6 pikes and a later 5
        // goes back to 2, unlike the castle's damage stage, which small healing does not lower.
        foreach (float damage in damages)
            castle.SetThornsDamage(damage, 0f);

        Assert.Equal(pikes, castle.thorns!.ShownPikes);
    }
}
