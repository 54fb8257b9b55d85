using Ostrel.Core.Loadging;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The battle preview with the cast spells at work, for looking at their pictures at battle scale. Once the battle is
/// up it holds the opponent's spells and every unit, lines up units of both sides, shows the whole field and
/// casts one set of spells, some for each side, a little apart so that they are caught in flight together:
/// "Lanekeep.Battle.Spells" (what flies), "Lanekeep.Battle.Spells.Falling" (what falls and strikes from the sky) and
/// "Lanekeep.Battle.Spells.Blessings" (what rests on units or stands near a castle).
/// </summary>
public sealed class SpellsPreview : Behaviour
{
    public const string FlyingScene = "Lanekeep.Battle.Spells";
    public const string FallingScene = "Lanekeep.Battle.Spells.Falling";
    public const string BlessingsScene = "Lanekeep.Battle.Spells.Blessings";

    /// <summary>One cast: the record, the side, the unit (by its place in the line-up) and the delay after the first.</summary>
    private sealed record Cast(string record, PlayerType side, int unit, float delay);

    private static readonly Dictionary<string, Cast[]> Sets = new()
    {
        [FlyingScene] = new Cast[]
        {
            new("Fireball", PlayerType.Player, -1, 0.6f),
            new("EmberDart", PlayerType.Player, -1, 0.95f),
            new("FrostDart", PlayerType.Enemy, -1, 0.8f),
            new("VenomSpit", PlayerType.Enemy, -1, 0.5f),
            new("BallLightning", PlayerType.Enemy, -1, 0.2f),
            new("PowderRocket", PlayerType.Player, -1, 0f),
            new("Stormcloud", PlayerType.Player, -1, 0f),
            new("SpiritHammer", PlayerType.Player, -1, 0.9f),
        },
        [FallingScene] = new Cast[]
        {
            new("Skyfall", PlayerType.Player, 3, 0.6f),
            new("Rockfall", PlayerType.Player, -1, 0.7f),
            new("SpiritBolt", PlayerType.Enemy, 1, 0.3f),
            new("TickingGourd", PlayerType.Enemy, 0, 0f),
            new("FrostfireRift", PlayerType.Player, -1, 0f),
            new("Stormcloud", PlayerType.Enemy, -1, 0f),
        },
        [BlessingsScene] = new Cast[]
        {
            new("WallOfDawn", PlayerType.Player, 0, 1.1f),
            new("AegisOfDawn", PlayerType.Player, 1, 0f),
            new("DawnBlessing", PlayerType.Player, 2, 0f),
            new("KindledBlade", PlayerType.Enemy, 3, 0.5f),
            new("VenomBlade", PlayerType.Enemy, 4, 0.5f),
            new("CorrodingSplash", PlayerType.Player, 5, 0.9f),
            new("FrozenCage", PlayerType.Player, 6, 0.5f),
            new("BogMire", PlayerType.Player, -1, 0.7f),
            new("SpiritDrums", PlayerType.Enemy, -1, 0.7f),
            new("MendingFlame", PlayerType.Player, -1, 0.4f),
            new("CleansingLight", PlayerType.Enemy, -1, 0.4f),
        },
    };

    /// <summary>Where the line-up stands: player units first, then the opponent's.</summary>
    private static readonly (PlayerType side, string kind, float x)[] LineUp =
    {
        (PlayerType.Player, "Humans/Swordsmen", -8f),
        (PlayerType.Player, "Humans/Bowmen", -5.5f),
        (PlayerType.Player, "Humans/Lancers", -3f),
        (PlayerType.Enemy, "Orcs/Grunts", 2f),
        (PlayerType.Enemy, "Orcs/AxeBrutes", 4.5f),
        (PlayerType.Enemy, "Orcs/WolfRiders", 7f),
        (PlayerType.Enemy, "Orcs/Ogre", 9.5f),
    };

    public string set = FlyingScene;

    private readonly List<UnitMain> units = new();
    private readonly HashSet<Cast> placed = new();
    private float clock = -1f;

    public static void Register(Func<GameObject> openBattle)
    {
        foreach (string scene in Sets.Keys)
        {
            string name = scene;
            SceneManager.Register(name, () =>
            {
                openBattle();
                // An object of its own: the battle preview's opener goes once the bar is up, and this one stays on.
                var holder = new GameObject("SpellsPreview");
                Object.DontDestroyOnLoad(holder);
                holder.AddComponent<SpellsPreview>().set = name;
            });
        }
    }

    protected override void Update()
    {
        if (clock < 0f)
        {
            if (!BattleUp())
                return;
            LineUpUnits();
            clock = 0f;
        }
        clock += Time.deltaTime;
        Cast[] casts = Sets[set];
        float last = casts.Max(cast => cast.delay);
        foreach (Cast cast in casts)
            if (clock >= last - cast.delay && placed.Add(cast))
                Place(cast);
        // The end of a countdown lets every unit go: the line-up stays where it stands.
        foreach (UnitMain unit in units)
            if (unit.IsAlive() && !unit.isSystemStop)
                unit.SystemStopUnit();
    }

    private bool BattleUp()
    {
        if (SceneManager.GetActiveScene().name != GameScenes.Game || ScreenLoader.isActive)
            return false;
        return Object.FindObjectOfType<CastleController>() is { playerCastle: not null, enemyCastle: not null };
    }

    private void LineUpUnits()
    {
        LinkedManagers.GetManager<AIManager>().GetAIController()?.SystemStopAllSpells();
        LinkedManagers.GetManager<CameraManager>().GetCameraController()?.SetCameraPosSlider(0f);
        CastleController castles = LinkedManagers.GetManager<CastleManager>().GetCastleController();
        foreach (UnitMain unit in LinkedManagers.GetManager<UnitsManager>().FindAllSpawnedUnits())
            Destroy(unit.gameObject);
        foreach ((PlayerType side, string kind, float x) in LineUp)
        {
            CastleMain castle = side == PlayerType.Player ? castles.playerCastle! : castles.enemyCastle!;
            units.Add(castle.SpawnUnitWithTransform(ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/" + kind), x, 0f, 0f));
        }
        foreach (UnitMain unit in units)
        {
            unit.SystemStopUnit();
            unit.curDodgePercent = -1;
        }
    }

    /// <summary>Places the spell as a used scroll is placed (a unit's spell on that unit, the others by their record).</summary>
    private void Place(Cast cast)
    {
        MagicInfo record = ContentStore.Load<MagicInfo>("Magic/" + cast.record);
        MagicMain template = record.magicPrefab!;
        CastleController castles = LinkedManagers.GetManager<CastleManager>().GetCastleController();
        CastleMain own = cast.side == PlayerType.Player ? castles.playerCastle! : castles.enemyCastle!;
        CastleMain other = cast.side == PlayerType.Player ? castles.enemyCastle! : castles.playerCastle!;
        UnitMain? unit = cast.unit >= 0 && cast.unit < units.Count && units[cast.unit].IsAlive() ? units[cast.unit] : null;
        Vector3 at = record.magicSpawnPos switch
        {
            MagicSpawnPos.InCastleAndFlyToTarget => new Vector3(own.transform.position.x, template.transform.position.y, 0f),
            MagicSpawnPos.InSkyAndFlyToTarget when record.magicTarget == MagicTarget.CastleEnemy =>
                new Vector3(other.transform.position.x, template.transform.position.y, 0f),
            MagicSpawnPos.NearCastle when cast.side == PlayerType.Enemy => Mirrored(template.transform.position, castles),
            MagicSpawnPos.NearCastle => template.transform.position,
            _ => unit?.transform.position ?? template.transform.position,
        };
        MagicMain spell = Object.Instantiate(template, at, 0f);
        spell.SetParams(record, unit, cast.side);
    }

    private static Vector3 Mirrored(Vector3 at, CastleController castles)
    {
        float middle = (castles.playerCastle!.transform.position.x + castles.enemyCastle!.transform.position.x) / 2f;
        return new Vector3(2f * middle - at.x, at.y, at.z);
    }
}
