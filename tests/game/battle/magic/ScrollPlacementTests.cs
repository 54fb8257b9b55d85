/*
 * Checks where the spell object of a used scroll appears, which unit it is given and whether the
 * scroll is spent. The constructor registers a bare spell template and starts a battle; a test
 * then fills the lane, adds a scroll to a side and uses it through the player's or the opponent's
 * call. Placed turns the spell objects found in the scene into text, using the unit labels that
 * FillLane recorded, and the use event fills a list with the scroll id and side. xUnit builds a
 * new instance for each case, so labels and used start empty.
 */
using Lanekeep.Tests.Game.Battle.Heroes;

namespace Lanekeep.Tests.Game.Battle.Magic;

/// <summary>A spell object that notes where it was placed, for whom and on which unit.</summary>
public sealed class PlacedMagic : MagicMain
{
}

/// <summary>
/// Where a used scroll's spell goes, by its spawn position, its target and the side using it, on a lane with three
/// units a side: the player's two swordsmen and their champion (a special unit) in front, the enemy's caravan (a cart)
/// nearest the player's castle, then two grunts.
/// </summary>
public sealed class ScrollPlacementTests : HeroesBattleTest
{
    public const string TemplatePath = "Tests/PlacedMagic";
    /// <summary>
    /// Position, height and turn are all non-zero so that a mirrored placement can be told from a
    /// plain one: mirroring changes x and the sign of the turn but keeps the height.
    /// </summary>
    private static readonly Vector3 TemplateAt = new(-18f, 1.5f, 0f);
    private const float TemplateTurn = 12f;

    /// <summary>
    /// Filled by Unit and keyed by transform; Placed looks units up here, so a spell put on a unit
    /// spawned any other way fails with a missing key.
    /// </summary>
    private readonly Dictionary<Transform, string> labels = new();
    private readonly List<string> used = new();

    public ScrollPlacementTests()
    {
        ContentStore.RegisterTemplate(TemplatePath, () =>
        {
            var template = new GameObject(nameof(PlacedMagic), typeof(PlacedMagic));
            template.transform.position = TemplateAt;
            template.transform.eulerZ = TemplateTurn;
            new GameObject("Picture").transform.SetParent(template.transform, false);
            return template;
        });
        StartHeroesBattle();
        StopRounds();
        Magic.OnScrollActivatedEvent += (scroll, side) => used.Add($"{scroll.id} {side}");
    }

    private CastleController Castles => LinkedManagers.GetManager<CastleManager>().GetCastleController();

    /// <summary>
    /// The x values decide the expected targets. The champion at 0 and the caravan at 2 stand
    /// foremost on their sides, so a closest-enemy search must pass over them to reach the
    /// swordsman at -5 or the grunt at 6, while a farthest-ally search must pick them. Spawn order
    /// also matters, because the rows that hit all units list them in this order.
    /// </summary>
    private void FillLane()
    {
        Unit(Castles.playerCastle!, "Humans/Swordsmen", -15f, "P near");
        Unit(Castles.playerCastle!, "Humans/Swordsmen", -5f, "P front");
        Unit(Castles.playerCastle!, "Humans/Champion", 0f, "P champion");
        Unit(Castles.enemyCastle!, "Orcs/WarCaravan", 2f, "E caravan");
        Unit(Castles.enemyCastle!, "Orcs/Grunts", 6f, "E front");
        Unit(Castles.enemyCastle!, "Orcs/Grunts", 15f, "E back");
    }

    private void Unit(CastleMain castle, string kind, float x, string label)
    {
        UnitMain unit = castle.SpawnUnit(ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/" + kind))!;
        Vector3 at = unit.transform.position;
        // Only x is replaced; the height and depth the castle gave the unit at spawn are kept.
        unit.transform.position = new Vector3(x, at.y, at.z);
        labels[unit.transform] = label;
    }

    /// <summary>
    /// Each call makes a new record, but the id comes only from the spawn position and target, so
    /// two calls with the same arguments give distinct scrolls sharing one id.
    /// </summary>
    private static MagicInfo Scroll(MagicSpawnPos spawn, MagicTarget target) => new()
    {
        id = $"{spawn} {target}", magicSpawnPos = spawn, magicTarget = target, magicPrefab = ContentStore.Load<PlacedMagic>(TemplatePath),
    };

    /// <summary>Each placed spell as "side: on unit" or "side: at place", in placement order.</summary>
    private string Placed()
    {
        float player = Castles.playerCastle!.transform.position.x, enemy = Castles.enemyCastle!.transform.position.x;
        return string.Join(", ", Object.FindObjectsOfType<PlacedMagic>().Select(spell =>
        {
            Vector3 at = spell.transform.position;
            // The order of these tests matters. A spell that has a unit is named by it before its
            // position is considered, so the rows expecting a castle for ClosestEnemyUnit also
            // require that the spell was given no unit. The mirror is taken about the midpoint of
            // the castles: with castles at -20 and 20, the template's -18 becomes 18 and its turn
            // of 12 becomes -12. Height is checked before the castles, so a spell above the right
            // castle at the wrong height still fails.
            string where = spell.myUnit != null ? labels[spell.myUnit.transform]
                : at == TemplateAt && spell.transform.eulerZ == TemplateTurn ? "template"
                : Mathf.Approximately(at.x, player + enemy - TemplateAt.x) && at.y == TemplateAt.y && spell.transform.eulerZ == -TemplateTurn ? "mirrored template"
                : at.y != TemplateAt.y ? $"wrong height {at.y}"
                : Mathf.Approximately(at.x, player) ? "player castle"
                : Mathf.Approximately(at.x, enemy) ? "enemy castle" : $"x {at.x}";
            // A spell can hold the right unit yet stand elsewhere; the suffix makes such a case
            // differ from every expected text.
            if (spell.myUnit != null && at != spell.myUnit.transform.position)
                where += " (off its unit)";
            return $"{spell.playerType}: {where}";
        }));
    }

    public static TheoryData<MagicSpawnPos, MagicTarget, PlayerType, string> Placements() => new()
    {
        { MagicSpawnPos.InCastleAndFlyToTarget, MagicTarget.CastleEnemy, PlayerType.Player, "Player: player castle" },
        { MagicSpawnPos.InCastleAndFlyToTarget, MagicTarget.CastleEnemy, PlayerType.Enemy, "Enemy: enemy castle" },
        { MagicSpawnPos.InCastleAndFlyToTarget, MagicTarget.ClosestEnemyUnit, PlayerType.Player, "Player: player castle" },
        { MagicSpawnPos.InCastleAndFlyToTarget, MagicTarget.ClosestEnemyUnit, PlayerType.Enemy, "Enemy: enemy castle" },
        { MagicSpawnPos.InSkyAndFlyToTarget, MagicTarget.CastleEnemy, PlayerType.Player, "Player: enemy castle" },
        { MagicSpawnPos.InSkyAndFlyToTarget, MagicTarget.CastleEnemy, PlayerType.Enemy, "Enemy: player castle" },
        // The cart nearest the player's castle is no target; the champion is no target of the enemy's.
        { MagicSpawnPos.InSkyAndFlyToTarget, MagicTarget.ClosestEnemyUnit, PlayerType.Player, "Player: E front" },
        { MagicSpawnPos.InSkyAndFlyToTarget, MagicTarget.ClosestEnemyUnit, PlayerType.Enemy, "Enemy: P front" },
        { MagicSpawnPos.OnTarget, MagicTarget.ClosestEnemyUnit, PlayerType.Player, "Player: E front" },
        { MagicSpawnPos.OnTarget, MagicTarget.ClosestEnemyUnit, PlayerType.Enemy, "Enemy: P front" },
        { MagicSpawnPos.OnTarget, MagicTarget.FarawayAllyUnit, PlayerType.Player, "Player: P champion" },
        { MagicSpawnPos.OnTarget, MagicTarget.FarawayAllyUnit, PlayerType.Enemy, "Enemy: E caravan" },
        { MagicSpawnPos.OnTarget, MagicTarget.AllAllyUnits, PlayerType.Player, "Player: P near, Player: P front, Player: P champion" },
        { MagicSpawnPos.OnTarget, MagicTarget.AllAllyUnits, PlayerType.Enemy, "Enemy: E caravan, Enemy: E front, Enemy: E back" },
        { MagicSpawnPos.OnTarget, MagicTarget.AllEnemyUnits, PlayerType.Player, "Player: E caravan, Player: E front, Player: E back" },
        { MagicSpawnPos.OnTarget, MagicTarget.AllEnemyUnits, PlayerType.Enemy, "Enemy: P near, Enemy: P front, Enemy: P champion" },
        { MagicSpawnPos.NearCastle, MagicTarget.AllAllyUnits, PlayerType.Player, "Player: template" },
        { MagicSpawnPos.NearCastle, MagicTarget.AllAllyUnits, PlayerType.Enemy, "Enemy: mirrored template" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AUsedScrollPlacesItsSpellForItsSide(MagicSpawnPos spawn, MagicTarget target, PlayerType side, string expected)
    {
        FillLane();
        MagicInfo scroll = Scroll(spawn, target);
        Magic.AddScroll(scroll, side);

        // The player uses the very record that is held, while the opponent is handed a fresh
        // record with only the id set, so its scroll has to be found by id.
        if (side == PlayerType.Player) Assert.True(Magic.ActivateScrollPlayer(scroll));
        else Magic.CheckAndActivateScrollEnemy(new MagicInfo { id = scroll.id });

        Assert.Equal(expected, Placed());
        Assert.Empty(Magic.GetScrolls(side));
        Assert.Equal(new[] { $"{scroll.id} {side}" }, used);
    }

    /// <summary>
    /// The rows cover both single units and whole groups. Flying from the castle is included
    /// because, although the spell starts at the castle, the scroll still needs a unit to aim at.
    /// </summary>
    [Theory]
    [InlineData(MagicSpawnPos.OnTarget, MagicTarget.ClosestEnemyUnit)]
    [InlineData(MagicSpawnPos.OnTarget, MagicTarget.FarawayAllyUnit)]
    [InlineData(MagicSpawnPos.OnTarget, MagicTarget.AllEnemyUnits)]
    [InlineData(MagicSpawnPos.InSkyAndFlyToTarget, MagicTarget.ClosestEnemyUnit)]
    [InlineData(MagicSpawnPos.InCastleAndFlyToTarget, MagicTarget.ClosestEnemyUnit)]
    public void AScrollThatFindsNoTargetIsKeptUntilOneComes(MagicSpawnPos spawn, MagicTarget target)
    {
        MagicInfo scroll = Scroll(spawn, target);
        Magic.AddScroll(scroll, PlayerType.Player);

        // With no units on the lane the use is refused as a whole: false is returned, nothing is
        // placed, the scroll stays held and no use event is raised.
        Assert.False(Magic.ActivateScrollPlayer(scroll));
        Assert.Equal("", Placed());
        Assert.Equal(new[] { scroll }, Magic.GetScrolls(PlayerType.Player));
        Assert.Empty(used);

        FillLane();
        // The same scroll object is used again, so the earlier refusal must leave it usable.
        Assert.True(Magic.ActivateScrollPlayer(scroll));
        Assert.NotEqual("", Placed());
        Assert.Empty(Magic.GetScrolls(PlayerType.Player));
    }

    [Fact]
    public void TheOpponentUsesEveryHeldScrollOfTheMagicAndOnlyThose()
    {
        FillLane();
        MagicInfo first = Scroll(MagicSpawnPos.OnTarget, MagicTarget.ClosestEnemyUnit);
        MagicInfo second = Scroll(MagicSpawnPos.OnTarget, MagicTarget.ClosestEnemyUnit);
        MagicInfo other = Scroll(MagicSpawnPos.InSkyAndFlyToTarget, MagicTarget.CastleEnemy);
        // The scroll with another id goes between the two matching ones, so the pass has to step
        // over it and still reach the last.
        foreach (MagicInfo scroll in new[] { first, other, second })
            Magic.AddScroll(scroll, PlayerType.Enemy);

        Magic.CheckAndActivateScrollEnemy(new MagicInfo { id = first.id });

        // Both spells land on the same swordsman, since placing the first does not change which
        // unit is closest.
        Assert.Equal("Enemy: P front, Enemy: P front", Placed());
        Assert.Equal(new[] { other }, Magic.GetScrolls(PlayerType.Enemy));
        Assert.Equal(2, used.Count);
    }

    /// <summary>
    /// OnTarget with CastleEnemy is a pair that has no placement. Unlike a scroll that merely lacks
    /// a target, it leaves the side's hand, and the only sign is an error line carrying its id.
    /// </summary>
    [Fact]
    public void AScrollWithNoPlaceIsSpentWithALogLineAndPlacesNothing()
    {
        FillLane();
        MagicInfo scroll = Scroll(MagicSpawnPos.OnTarget, MagicTarget.CastleEnemy);
        Magic.AddScroll(scroll, PlayerType.Player);
        // Cleared just before the use so that an error logged during setup cannot satisfy the log
        // check below.
        host.ClearLog();

        Magic.ActivateScrollPlayer(scroll);

        Assert.Equal("", Placed());
        Assert.Empty(Magic.GetScrolls(PlayerType.Player));
        Assert.Contains(host.Log, line => line.level == LogLevel.Error && line.message.Contains(scroll.id));
    }
}
