/*
 * Plays out lane fights with real rounds and physics and checks positions, targets, health and
 * lifetimes. Player units walk towards higher x and enemy units towards lower x, each marching on
 * the other side's castle. Most tests spawn units through a castle, run the host until a condition
 * or for a set time, and then look at the outcome. Projectile tests that need no shooter launch an
 * arrow with Fire. Time limits are checked from both sides: still alive just before the moment,
 * gone just after it.
 */
namespace Lanekeep.Tests.Game.Battle.Units;

/// <summary>Units in the lane, run by the real round engine and physics: walking, meeting, fighting, shooting.</summary>
public sealed class LaneTests : IDisposable
{
    private readonly BattleLane lane = new();

    public void Dispose() => lane.Dispose();

    [Fact]
    public void Two_units_meet_and_fight_the_loser_goes_a_second_after_it_falls_and_the_winner_walks_on_to_strike_the_castle()
    {
        UnitMain paladin = lane.Spawn(lane.PlayerCastle, "Humans/Paladins");
        UnitMain grunt = lane.Spawn(lane.EnemyCastle, "Orcs/Grunts");
        float paladinFrom = paladin.transform.position.x, gruntFrom = grunt.transform.position.x;
        int castleHits = 0;
        // Only the paladin's own blows count, so damage from another source can't satisfy the last
        // wait.
        lane.EnemyCastle.OnCastleDamagedEvent += attacker => castleHits += attacker == paladin ? 1 : 0;

        // Having the grunt as target with canMove off means the paladin has stopped to fight, not
        // merely seen it.
        lane.host.RunUntil(() => paladin.curTarget == grunt.transform && !paladin.canMove, 40);
        Assert.True(paladin.transform.position.x > paladinFrom + 5f);
        Assert.True(grunt.transform.position.x < gruntFrom - 5f);

        lane.host.RunUntil(() => grunt.isDead, 60);
        Assert.False(paladin.isDead);
        // The dead unit leaves its castle's list at once, while its object stays in the lane for
        // DeathRemovalSeconds.
        Assert.DoesNotContain(grunt, lane.EnemyCastle.allUnits);
        lane.host.RunFor(UnitMain.DeathRemovalSeconds - 0.05);
        Assert.True(grunt.IsAlive());
        lane.host.RunFor(0.1);
        Assert.False(grunt.IsAlive());

        lane.host.RunUntil(() => castleHits > 0, 60);
        Assert.Same(lane.EnemyCastle.transform, paladin.curTarget);
        Assert.True(lane.EnemyCastle.curHealth < lane.EnemyCastle.curMaxHealth);
        Assert.Empty(lane.host.Errors);
    }

    [Fact]
    public void The_same_kind_of_unit_on_either_side_is_told_apart_by_the_opponents_colours()
    {
        UnitMain ours = lane.Spawn(lane.PlayerCastle, "Humans/Swordsmen");
        UnitMain theirs = lane.Spawn(lane.EnemyCastle, "Humans/Swordsmen");
        string own = UnitTemplates.All.Single(u => u.kind == "Humans/Swordsmen").art;

        Assert.Equal(own, ours.clipPlayer!.art);
        Assert.Equal(own + UnitMain.FoeArtWord, theirs.clipPlayer!.art);
        // Sides set again (a unit turned) never pile the word up.
        theirs.SetLeftSide();
        Assert.Equal(own + UnitMain.FoeArtWord, theirs.clipPlayer.art);
        // Turning to the right side takes the word off again, which gives back the plain art of
        // the kind.
        theirs.SetRightSide();
        Assert.Equal(own, theirs.clipPlayer.art);
    }

    [Fact]
    public void A_shooters_projectile_flies_to_the_unit_it_was_fired_at_and_hurts_it()
    {
        UnitMain bowman = lane.Spawn(lane.PlayerCastle, "Humans/Bowmen");
        UnitMain grunt = lane.Spawn(lane.EnemyCastle, "Orcs/Grunts");

        lane.host.RunUntil(() => Object.FindObjectsOfType<Bullet>().Length > 0, 40);
        // Single also checks that just one arrow is in the air when the first appears.
        Bullet shot = Object.FindObjectsOfType<Bullet>().Single();
        Assert.Equal(MainPropsUnits.EnemyUnitTag, shot.enemyTargetTag);
        Assert.Same(bowman, shot.GetUnit());
        // The bowman must have fired from inside its attack distance, not from where it was
        // spawned.
        Assert.True(grunt.transform.position.x - bowman.transform.position.x < bowman.myUnitInfo!.attackDistance);
        float before = grunt.curHealth;

        lane.host.RunUntil(() => !shot.IsAlive(), 2);
        Assert.True(grunt.curHealth < before);
    }

    [Fact]
    public void A_projectile_that_touches_nothing_it_may_hit_is_gone_after_five_seconds()
    {
        // No unit is spawned, and at speed 1 the arrow covers only about 5 units in its lifetime,
        // so time alone removes it.
        Bullet shot = Fire(MainPropsUnits.EnemyUnitTag, x: 0f, speed: 1f);

        lane.host.RunFor(Bullet.LifetimeSeconds - 0.1);
        Assert.True(shot.IsAlive());
        lane.host.RunFor(0.2);
        Assert.False(shot.IsAlive());
    }

    [Fact]
    public void A_projectile_fired_at_the_castle_flies_through_a_unit_and_goes_three_seconds_after_touching_it()
    {
        UnitMain grunt = lane.EnemyCastle.SpawnUnitWithTransform(ContentStore.Load<UnitMain>("UnitTemplates/Orcs/Grunts"), -1.5f, 0f, 0f);
        // The grunt is held at -1.5 so that the moment of contact depends on the arrow alone.
        grunt.SystemStopUnit();
        lane.host.Step();
        Bullet shot = Fire(MainPropsCastle.EnemyCastleTag, x: 0f, speed: -1f);

        // Flying from 0 at one unit a second, the arrow meets the grunt's near edge after roughly
        // 0.7 to 1.1 seconds. Three seconds more puts its end between 3.7 and 4.1, well before the
        // five-second lifetime could remove it. The grunt's full health shows that the castle tag
        // kept it from being hit.
        lane.host.RunFor(3.7);
        Assert.True(shot.IsAlive());
        Assert.Equal(grunt.curMaxHealth, grunt.curHealth);
        lane.host.RunFor(0.4);
        Assert.False(shot.IsAlive());
    }

    [Fact]
    public void A_tap_halts_a_players_unit_and_a_second_releases_it_while_the_opponents_ignore_taps()
    {
        UnitMain swordsman = lane.Spawn(lane.PlayerCastle, "Humans/Swordsmen");
        UnitMain grunt = lane.Spawn(lane.EnemyCastle, "Orcs/Grunts");
        lane.host.RunFor(2);

        lane.host.TapWorld(swordsman.mainCollider!.bounds.center);
        // Read straight after the tap, so any step taken in the next three seconds would show.
        float heldAt = swordsman.transform.position.x;
        lane.host.RunFor(3);
        Assert.True(swordsman.isStoped);
        Assert.Equal(heldAt, swordsman.transform.position.x, 3);

        lane.host.TapWorld(swordsman.mainCollider.bounds.center);
        // The grunt was never halted, so a tap that worked on it would leave isStoped true.
        lane.host.TapWorld(grunt.mainCollider!.bounds.center);
        lane.host.RunFor(3);
        Assert.False(swordsman.isStoped);
        Assert.True(swordsman.transform.position.x > heldAt + 1f);
        Assert.False(grunt.isStoped);
    }

    /// <summary>
    /// Two ways in which a unit could overshoot the castle. It is public because a public test
    /// method takes it as a parameter.
    /// </summary>
    public enum Stride { FasterThanTheCastlesReachInARound, SetWalkingAgainAndAgainAtTheGate }

    [Theory]
    [InlineData(Stride.FasterThanTheCastlesReachInARound)]
    [InlineData(Stride.SetWalkingAgainAndAgainAtTheGate)]
    public void A_unit_never_walks_past_the_castle_it_marches_on_and_keeps_striking_it(Stride stride)
    {
        CastleMain castle = lane.EnemyCastle;
        float line = castle.transform.position.x;
        UnitMain rider = lane.Spawn(lane.PlayerCastle, "Humans/Lancers");
        if (stride == Stride.FasterThanTheCastlesReachInARound)
        {
            // A lasting haste: more than the stretch of lane, about two and a quarter steps long, in which the castle is in reach.
            rider.defSpeedMove = rider.curSpeedMove = 4f;
        }
        else
        {
            // As when a foe in front of it falls or is thrown back: the rider sets off before its next decision.
            rider.OnRoundMiddleEvent += unit => unit.canMove |= unit.curTarget == castle.transform;
        }
        int hits = 0;
        castle.OnCastleDamagedEvent += attacker => hits += attacker == rider ? 1 : 0;
        float furthest = float.MinValue;
        // The furthest point is taken at every round middle, so a step past the castle is caught
        // even if the rider comes back. In the second case this handler runs after the one that
        // sets the rider walking.
        rider.OnRoundMiddleEvent += unit => furthest = MathF.Max(furthest, unit.transform.position.x);

        // Waiting for eight blows shows that the rider goes on striking, not just that it arrived.
        lane.host.RunUntil(() => hits == 8, 90);

        Assert.True(furthest <= line, $"walked to {furthest}, past the castle at {line}");
        Assert.True(castle.curHealth < castle.curMaxHealth);
        Assert.Same(castle.transform, rider.curTarget);
    }

    /// <summary>
    /// Launches an arrow at lane height without a shooter. The tag decides what it may hit and the
    /// sign of the speed its direction; tag and damage are set before it is launched.
    /// </summary>
    private Bullet Fire(string tag, float x, float speed)
    {
        Bullet shot = Object.Instantiate(ContentStore.Load<Bullet>("Bullets/Arrow"), new Vector3(x, -CastleMain.LaneDepth, 0f), 0f);
        shot.SetupEnemyTag(tag);
        shot.SetupDamage(10f, 0f, 0f, 0f);
        shot.Launch(new Vector2(speed, 0f));
        return shot;
    }
}
