/*
 * Checks which triggers the opponent's trigger source raises, and in what order, by recording them
 * in one list while units are placed, made to attack or looked over by the per-round check. The
 * round cycle is held, so a test calls CheckEveryRound itself, once for each round it wants.
 * Placing units can raise triggers too, so tests that look at a later stage clear the list after
 * the set-up. Reopening the battle replaces the controller, and the recording has to be attached
 * again.
 */
namespace Lanekeep.Tests.Game.Battle.AI;

/// <summary>The trigger source: the per-round checks over a field of units, spawns, strong-unit attacks and castle hits.</summary>
public sealed class OpponentTriggerTests : OpponentBattleTest
{
    private const string Militia = "UnitTemplates/Humans/Militia";
    private readonly List<AITriggers> raised = new();

    /// <summary>
    /// The base constructor has already opened the battle, so the controller exists when the
    /// handler is attached.
    /// </summary>
    public OpponentTriggerTests() => Opponent.aiControllerTriggers!.OnTriggerActivatedEvent += raised.Add;

    /// <summary>Reopens the battle as a mission whose opponent's castle stands at x = <paramref name="range"/>.</summary>
    private void StartMissionWithRange(int range)
    {
        var handOff = ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);
        handOff.SetMission(new MissionInfo
        {
            name = "Tests/LongField", castleRange = range, playerCastleHealth = 1500, enemyCastleHealth = 1500,
            canPlayerCastleAttack = true, canEnemyCastleAttack = true,
        });
        // The mission has to be in the hand-off before the battle opens, and is taken out once it
        // has. The new battle starts its own rounds and has a new trigger source, so both the hold
        // and the handler are set again.
        StartBattle();
        handOff.SetMission(null);
        StopRounds();
        Opponent.aiControllerTriggers!.OnTriggerActivatedEvent += raised.Add;
    }

    /// <summary>A unit of the side standing <paramref name="fromOwnCastle"/> units out from its own castle, towards the other.</summary>
    private UnitMain Place(PlayerType side, float fromOwnCastle, string template = Militia)
    {
        CastleMain castle = side == PlayerType.Player ? Castles.playerCastle! : Castles.enemyCastle!;
        UnitMain unit = castle.SpawnUnit(ContentStore.Load<UnitMain>(template));
        // The castles face each other along x, the player's on the left, so the same distance
        // points right for the player and left for the opponent.
        float towards = side == PlayerType.Player ? 1 : -1;
        unit.transform.position = castle.transform.position + new Vector3(towards * fromOwnCastle, 0, 0);
        return unit;
    }

    /// <summary>
    /// The counts are not judged alike for both sides: the opponent needs a lead of one unit, the
    /// player a lead of two, and a player lead of one raises nothing. Equal numbers raise their
    /// trigger only when there are units, as the empty field shows.
    /// </summary>
    public static TheoryData<float[], float[], AITriggers[]> Fields() => new()
    {
        { new[] { 36f }, Array.Empty<float>(), new[] { AITriggers.IfPlayerUnitsOnHalfOfAIBattlefield } },
        // player units (distance from the player's castle), opponent units (from the opponent's castle), triggers of one round
        { Array.Empty<float>(), Array.Empty<float>(), Array.Empty<AITriggers>() },
        { new[] { 3f }, Array.Empty<float>(), Array.Empty<AITriggers>() },
        { new[] { 3f, 4f }, Array.Empty<float>(), new[] { AITriggers.IfPlayerUnitsMoreEnemyUnitsOnTwo } },
        { new[] { 3f }, new[] { 3f }, new[] { AITriggers.IfAIUnitEqualPlayerUnits } },
        { new[] { 3f }, new[] { 3f, 4f }, new[] { AITriggers.IfAIUnitsMorePlayerUnits } },
        // Over 30: that far less 30 from the other castle. The castles stand 30 apart: a unit within 10 of the other
        // castle has pushed far.
        { new[] { 34f }, new[] { 3f }, new[] { AITriggers.IfPlayerUnitsOnHalfOfAIBattlefield, AITriggers.IfAIUnitEqualPlayerUnits } },
        { new[] { 39.5f }, new[] { 3f }, new[] { AITriggers.IfPlayerUnitsOnHalfOfAIBattlefield, AITriggers.IfAIUnitEqualPlayerUnits } },
        { new[] { 40.5f }, new[] { 3f }, new[] { AITriggers.IfAIUnitEqualPlayerUnits } },
        { Array.Empty<float>(), new[] { 34f }, new[] { AITriggers.IfAIUnitsOnHalfOfPlayerBattlefield, AITriggers.IfAIUnitsMorePlayerUnits } },
        { Array.Empty<float>(), new[] { 39.5f }, new[] { AITriggers.IfAIUnitsOnHalfOfPlayerBattlefield, AITriggers.IfAIUnitsMorePlayerUnits } },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void EachRoundTheFieldRaisesItsTriggersInOrder(float[] player, float[] enemy, AITriggers[] expected)
    {
        float span = Vector3.Distance(Castles.playerCastle!.transform.position, Castles.enemyCastle!.transform.position);
        // With the castles 30 apart, 34 becomes 30 - 4 = 26 out from the unit's own castle, which
        // leaves it 4 from the other.
        foreach (float x in player) Place(PlayerType.Player, x > 30 ? span - (x - 30) : x);
        foreach (float x in enemy) Place(PlayerType.Enemy, x > 30 ? span - (x - 30) : x);
        raised.Clear();

        Opponent.aiControllerTriggers!.CheckEveryRound(this);

        Assert.Equal(expected, raised);
    }

    /// <summary>
    /// Range 21 puts the castles 36 apart and the line at 12, between 11.5 and 12.5; range 9 gives
    /// 24 apart and a line at 8.
    /// </summary>
    [Theory]
    // The opponent's castle at x = range, the player's at -15: the line is a third of the whole units between them.
    [InlineData(21, 11.5f, true)]
    [InlineData(21, 12.5f, false)]
    [InlineData(9, 7.5f, true)]
    [InlineData(9, 8.5f, false)]
    public void TheFarPushLineIsAThirdOfTheDistanceBetweenAMissionsCastles(int range, float fromOtherCastle, bool far)
    {
        StartMissionWithRange(range);
        float span = Vector3.Distance(Castles.playerCastle!.transform.position, Castles.enemyCastle!.transform.position);
        Assert.Equal(range + 15, span);
        // Both sides push equally deep, so one round checks the line for each of them.
        Place(PlayerType.Player, span - fromOtherCastle);
        Place(PlayerType.Enemy, span - fromOtherCastle);
        raised.Clear();

        Opponent.aiControllerTriggers!.CheckEveryRound(this);

        Assert.Equal(far, raised.Contains(AITriggers.IfPlayerUnitsOnHalfOfAIBattlefield));
        Assert.Equal(far, raised.Contains(AITriggers.IfAIUnitsOnHalfOfPlayerBattlefield));
    }

    /// <summary>
    /// The opponent places the same unit second and adds nothing to the list: these two triggers
    /// answer to the player's spawns only.
    /// </summary>
    [Fact]
    public void AFlyingStrongPlayerUnitRaisesTheStrongTriggerBeforeTheFlyingOne()
    {
        Place(PlayerType.Player, 1, "UnitTemplates/Humans/GriffinKnights");
        Place(PlayerType.Enemy, 1, "UnitTemplates/Humans/GriffinKnights");
        Assert.Equal(new[] { AITriggers.OnSpawnSpecialUnitPlayer, AITriggers.OnSpawnFlyUnitPlayer }, raised);
    }

    [Fact]
    public void AStrongUnitOfEitherSideRaisesItsAttackTriggerOncePerRoundCycleWatchedSinceItsLastAttack()
    {
        UnitMain strong = Place(PlayerType.Player, 3, "UnitTemplates/Humans/Crossbowmen");
        UnitMain enemyStrong = Place(PlayerType.Enemy, 3, "UnitTemplates/Humans/Crossbowmen");
        Place(PlayerType.Player, 4);
        // Each check adds one watch to a strong unit on the field, so its next attack raises the
        // trigger three times.
        for (int round = 0; round < 3; round++)
            Opponent.aiControllerTriggers!.CheckEveryRound(this);
        raised.Clear();

        strong.StartCoroutine(strong.Attacked());
        host.RunFor(1);
        Assert.Equal(Enumerable.Repeat(AITriggers.IfPlayerSpecialUnitAttackEnemyUnit, 3), raised);

        raised.Clear();
        // The first attack used up the watches, and with no check since then a second attack
        // raises nothing.
        strong.StartCoroutine(strong.Attacked());
        host.RunFor(1);
        Assert.Empty(raised);

        Opponent.aiControllerTriggers!.CheckEveryRound(this);
        raised.Clear();
        strong.StartCoroutine(strong.Attacked());
        enemyStrong.StartCoroutine(enemyStrong.Attacked());
        host.RunFor(1);
        // The player's unit has been watched once since its last attack; the opponent's has not
        // attacked yet and has all 3 + 1 = 4 watches. Attacks by either side raise this same
        // trigger.
        Assert.Equal(Enumerable.Repeat(AITriggers.IfPlayerSpecialUnitAttackEnemyUnit, 1 + 4), raised);
    }

    [Fact]
    public void HitsOnEitherCastleRaiseTheirOwnTrigger()
    {
        foreach ((PlayerType side, CastleMain target) in new[] { (PlayerType.Player, Castles.enemyCastle!), (PlayerType.Enemy, Castles.playerCastle!) })
        {
            UnitMain attacker = Place(side, 3);
            attacker.curTarget = target.transform;
            // A miss chance below zero keeps the hit from depending on a roll.
            attacker.curMissChance = -1;
            attacker.CastleAttack(target);
        }
        // Distinct keeps the order of first appearance, so the expected pair follows the loop: the
        // player's attacker first, then the opponent's.
        Assert.Equal(new[] { AITriggers.OnAttackAICastle, AITriggers.OnAttackPlayerCastle }, raised.Distinct());
    }
}
