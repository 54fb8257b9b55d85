/*
 * Turns scene and battle events into log lines for one battle at a time. Attach starts a fresh log
 * and subscribes to the battle's end; Watch, run after each frame, then looks for the castle, hero
 * and magic controllers and subscribes to each when it appears. The handlers share the log field
 * and the unit names, which NameOf hands out on first sight. Detach drops the end subscriptions
 * and may write the log to disk, so it has to come before the next Attach.
 */
using System.Globalization;
using Ostrel.Architecture;

namespace Lanekeep.Tests.Game.Battle.Harness;

/// <summary>
/// Listens to the battle's own events and writes them into the log: the castles' spawns, merges and health, every
/// unit's hits and death, the heroes' casts, the scrolls, the castles' damage stages and the end requests.
/// It hooks each scene object once, the frame it first finds it.
/// </summary>
internal sealed class BattleRecorder
{
    public BattleLog log = new();

    private readonly Dictionary<UnitMain, string> names = new();
    private readonly int[] sideCounts = new int[2];
    private readonly int[] stages = { -1, -1 };
    private CastleController? castles;
    private HeroesController? heroes;
    private MagicController? magic;
    private bool attached;

    public void Attach()
    {
        // A new object rather than a cleared one, because a BattleResult from the battle before
        // still holds the old log.
        log = new BattleLog();
        names.Clear();
        sideCounts[0] = sideCounts[1] = 0;
        // -1 means no stage seen yet, which NoteStage takes as a baseline to store without
        // logging.
        stages[0] = stages[1] = -1;
        // Null makes Watch search again, so the next scene's controllers get hooked in place of
        // the last one's.
        castles = null;
        heroes = null;
        magic = null;
        BattleEnd.OnVictoryRequested += Victory;
        BattleEnd.OnDefeatRequested += Defeat;
        attached = true;
    }

    public void Detach()
    {
        // Makes a repeated or early call harmless: the harness detaches before its first battle
        // and again on disposal, and each battle's log is kept at most once.
        if (!attached)
            return;
        attached = false;
        BattleEnd.OnVictoryRequested -= Victory;
        BattleEnd.OnDefeatRequested -= Defeat;
        KeepLog();
    }

    /// <summary>
    /// With LANEKEEP_BATTLE_LOG_DIR set, every battle's log is written there in the order the battles were played, so
    /// two builds' runs of the same tests can be compared line by line. The test parts run side by side, so each
    /// process numbers its own files under its id.
    /// </summary>
    private void KeepLog()
    {
        string? folder = Environment.GetEnvironmentVariable("LANEKEEP_BATTLE_LOG_DIR");
        if (string.IsNullOrEmpty(folder) || log.Lines.Count == 0)
            return;
        Directory.CreateDirectory(folder);
        int number = Interlocked.Increment(ref kept);
        string name = Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + number.ToString("000", CultureInfo.InvariantCulture) + ".log";
        File.WriteAllText(Path.Combine(folder, name), log + "\n");
    }

    /// <summary>
    /// Static, so the recorders of one process share the numbering: in process 4120 the first two
    /// logs kept are 4120-001.log and 4120-002.log.
    /// </summary>
    private static int kept;

    private void Victory() => log.Add("end victory");

    private void Defeat(WinLoseConditionType reason) => log.Add("end defeat " + reason);

    /// <summary>After every frame: hooks what has appeared and notes the castles' stages.</summary>
    public void Watch()
    {
        if (!attached || ManagerBase.instance is not { } registry)
            return;
        // Waits until the enemy castle is set as well, since HookCastles reads both castles and
        // runs only once per battle.
        if (castles == null && registry.GetManager(typeof(CastleManager)) is CastleManager castleManager
            && GameObject.FindGameObjectWithTag(CastleManager.ControllerTag)?.GetComponent<CastleController>() is { enemyCastle: not null } found)
            HookCastles(castles = found);
        if (heroes == null && registry.GetManager(typeof(HeroesManager)) is HeroesManager heroesManager && heroesManager.GetHeroesController() is { } h)
            HookHeroes(heroes = h);
        if (magic == null && registry.GetManager(typeof(MagicManager)) is MagicManager magicManager && magicManager.GetMagicController() is { } m)
            HookMagic(magic = m);
        if (castles != null)
        {
            NoteStage(0, castles.playerCastle!);
            NoteStage(1, castles.enemyCastle!);
        }
    }

    public string NameOf(UnitMain unit)
    {
        if (names.TryGetValue(unit, out string? name))
            return name;
        // The side comes from the marching direction when the unit is first named, and the name
        // then stays. With two units already named on the right-moving side, the next one is P3.
        int side = unit.moveSide == UnitMoveSide.right ? 0 : 1;
        name = (side == 0 ? "P" : "E") + ++sideCounts[side];
        names.Add(unit, name);
        // Reached once per unit, as a named one returns above, so one hit gives one line. The
        // figure is health plus shield when the event fires: 40 and 12.5 are written as 52.5.
        unit.BeforeDamagedEvent += u => log.Add("hit " + NameOf(u) + " " + Number(u.curHealth + u.curShield));
        unit.OnDeadEvent += u => log.Add("death " + NameOf(u));
        return name;
    }

    private static string Side(PlayerType side) => side == PlayerType.Player ? "P" : "E";

    /// <summary>
    /// At most two decimals and a point whatever the machine's culture, so logs compare as text:
    /// 37.456 gives 37.46 and 12 gives 12.
    /// </summary>
    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Kind(UnitMain unit) => unit.GetUnitInfo()?.unitName ?? unit.name;

    private void HookCastles(CastleController controller)
    {
        foreach (CastleMain castle in new[] { controller.playerCastle!, controller.enemyCastle! })
        {
            string side = castle.isPlayerType() ? "P" : "E";
            // Units already on the field raised their spawn event before this hook existed, so
            // they are logged here, ahead of any later spawn.
            foreach (UnitMain unit in castle.allUnits)
                log.Add("spawn " + NameOf(unit) + " " + Kind(unit));
            castle.OnMergedUnitSpawnedEvent += unit => log.Add("merge " + NameOf(unit) + " " + Kind(unit));
            castle.OnUnitSpawnedEvent += unit => log.Add("spawn " + NameOf(unit) + " " + Kind(unit));
            castle.OnCastleUpdateHealthEvent += (health, max) => log.Add("castle " + side + " " + Number(health) + "/" + Number(max));
        }
    }

    private void HookHeroes(HeroesController controller)
    {
        // All five events write the same kind, so counting "cast" in the log covers units,
        // upgrades and mage spells alike.
        controller.OnUnitSpawnEvent += (spell, side) => log.Add("cast " + Side(side) + " " + spell.name);
        controller.OnUpgradeActiveAddEvent += (spell, side) => log.Add("cast " + Side(side) + " " + spell.name);
        controller.OnUpgradePassiveAddEvent += (spell, side) => log.Add("cast " + Side(side) + " " + spell.name);
        controller.OnMageActiveAddEvent += (spell, side) => log.Add("cast " + Side(side) + " " + spell.name);
        controller.OnMagePassiveAddEvent += (toggle, side) => log.Add("cast " + Side(side) + " " + (toggle.myMagicInfo?.name ?? "toggle"));
    }

    private void HookMagic(MagicController controller)
    {
        // The second word must stay "scroll", because BattleLog.Of picks lines by it; what
        // happened to the scroll follows the side.
        controller.OnScrollAddedEvent += (scroll, side) => log.Add("scroll " + Side(side) + " +" + scroll.name);
        controller.OnScrollMergedEvent += (scroll, side) => log.Add("scroll " + Side(side) + " merged " + scroll.name);
        controller.OnScrollActivatedEvent += (scroll, side) => log.Add("scroll " + Side(side) + " used " + scroll.name);
    }

    private void NoteStage(int index, CastleMain castle)
    {
        if (castle.visualAnimator == null)
            return;
        int stage = castle.visualAnimator.GetInteger(CastleMain.StageParameter);
        if (stage == stages[index])
            return;
        // Going from -1 to 0 is silent, while 0 to 1 on the player's castle logs "stage P 1".
        if (stages[index] >= 0)
            log.Add("stage " + (index == 0 ? "P" : "E") + " " + stage);
        stages[index] = stage;
    }
}
