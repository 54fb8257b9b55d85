namespace Lanekeep.Tests.Game.Battle.Magic;

/// <summary>
/// A lane for the cast spells: the battle's castles, units, magic, heroes and opponent managers, units that stand
/// still where they are put (no dodging, no armour, so a hit costs exactly its damage), and a cast that places a spell
/// object the way a used scroll is placed and sets it up for a side.
/// </summary>
public sealed class SpellField : IDisposable
{
    public const string Foot = "Humans/Swordsmen";
    public const string OrcFoot = "Orcs/Grunts";

    public readonly BattleLane lane = new(null, typeof(MagicManager), typeof(HeroesManager), typeof(AIManager));

    public HeadlessHost host => lane.host;
    public CastleMain PlayerCastle => lane.PlayerCastle;
    public CastleMain EnemyCastle => lane.EnemyCastle;

    public void Dispose() => lane.Dispose();

    /// <summary>A unit of a side standing still at <paramref name="x"/>; it never dodges and has no armour.</summary>
    public UnitMain Unit(PlayerType side, float x, string? kind = null)
    {
        CastleMain castle = side == PlayerType.Player ? PlayerCastle : EnemyCastle;
        kind ??= side == PlayerType.Player ? Foot : OrcFoot;
        UnitMain unit = castle.SpawnUnitWithTransform(ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/" + kind), x, 0f, 0f);
        unit.SystemStopUnit();
        unit.curDodgePercent = -1;
        unit.bonusMagicDodge = -1;
        unit.curResist = 0f;
        unit.curPhysicalArmor = 0f;
        unit.curMagicArmor = 0f;
        return unit;
    }

    public UnitMain Foe(float x, string? kind = null) => Unit(PlayerType.Enemy, x, kind);

    public UnitMain Ally(float x, string? kind = null) => Unit(PlayerType.Player, x, kind);

    public static MagicInfo Record(string name) => ContentStore.Load<MagicInfo>("Magic/" + name);

    /// <summary>
    /// A record written for a test: the class's template, the two damage values and the rows (an int row, or a
    /// status row when a kind is given), with the units' ability table.
    /// </summary>
    public static MagicInfo Written(string template, MagicSpawnPos spawn, MagicTarget target, int physical, int magic,
        params (int value, AbilityActiveType kind, int perRound, int rounds)[] rows)
    {
        var record = new MagicInfo
        {
            id = "test_" + template, named = template, magicSpawnPos = spawn, magicTarget = target,
            damagePhysical = physical, damageMagic = magic,
            magicPrefab = ContentStore.Load<MagicMain>(MagicTemplates.PathOf(template)),
            abilityProps = ContentStore.Load<AbilityInfoProps>(UnitAbilityTemplates.UnitTablePath),
        };
        foreach (var row in rows)
            record.allPropertys.Add(new PropertyMagic
            {
                propertyType = row.kind == AbilityActiveType.None ? MagicPropertyType.IntValue : MagicPropertyType.Ability,
                intValue = row.value, abilityType = row.kind, damageInRound = row.perRound, roundsToDestroy = row.rounds,
            });
        return record;
    }

    /// <summary>
    /// Places the record's spell object for a side as a used scroll is placed: from the side's castle, over the
    /// opposing castle, on the unit, or where the template stands, and sets it up.
    /// </summary>
    public MagicMain Cast(MagicInfo record, PlayerType side, UnitMain? unit = null)
    {
        MagicMain template = record.magicPrefab!;
        CastleMain own = side == PlayerType.Player ? PlayerCastle : EnemyCastle;
        CastleMain other = side == PlayerType.Player ? EnemyCastle : PlayerCastle;
        Vector3 at = (record.magicSpawnPos, record.magicTarget) switch
        {
            (MagicSpawnPos.InCastleAndFlyToTarget, _) => new Vector3(own.transform.position.x, template.transform.position.y, 0f),
            (MagicSpawnPos.InSkyAndFlyToTarget, MagicTarget.CastleEnemy) => new Vector3(other.transform.position.x, template.transform.position.y, 0f),
            (MagicSpawnPos.NearCastle, _) => template.transform.position,
            _ => unit?.transform.position ?? template.transform.position,
        };
        MagicMain spell = Object.Instantiate(template, at, 0f);
        spell.SetParams(record, unit, side);
        return spell;
    }

    /// <summary>The timed effect of a kind on a unit (its copy of that kind's template), or null.</summary>
    public static Ability_Active? Effect(UnitMain unit, AbilityActiveType kind) =>
        unit.allActiveAbilitys.FirstOrDefault(effect => effect.IsAlive() && effect.name == kind + "(Clone)");

    /// <summary>Runs until the spell object has gone, and says how long that took.</summary>
    public double RunUntilGone(MagicMain spell, double limit = 30)
    {
        double start = Time.timeAsDouble;
        host.RunUntil(() => !spell.IsAlive(), limit);
        return Time.timeAsDouble - start;
    }

    public float Lost(UnitMain unit) => unit.curMaxHealth - unit.curHealth;
}
