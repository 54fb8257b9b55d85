/// <summary>
/// Watches the battlefield for the opponent: castle damage, the player's flying and strong units coming out, a strong
/// unit of either side striking, and once per round cycle the unit counts and how far each side has pushed.
/// </summary>
public class AIControllerTriggers : LinkedManagers
{
    public event Action<AITriggers>? OnTriggerActivatedEvent;

    [NonSerialized] public CastleController? castleController;
    [NonSerialized] public MagicController? magicController;
    [NonSerialized] public UnitsManager? unitsManager;
    [NonSerialized] public CastleMain? playerCastle;
    [NonSerialized] public CastleMain? enemyCastle;
    /// <summary>
    /// Level-2 units of either side waiting for their next attack, with how many round cycles have watched them since
    /// their last one: that attack raises the strong-unit trigger once per cycle.
    /// </summary>
    private readonly Dictionary<UnitMain, int> watched = new();

    /// <summary>
    /// Either castle may be missing; its triggers then stay silent while the round check goes on
    /// with what is there.
    /// </summary>
    protected override void Start()
    {
        castleController = GetManager<CastleManager>().GetCastleController();
        magicController = GetManager<MagicManager>().GetMagicController();
        unitsManager = GetManager<UnitsManager>();
        playerCastle = castleController.playerCastle;
        enemyCastle = castleController.enemyCastle;
        if (enemyCastle != null) enemyCastle.OnCastleDamagedEvent += OnCastleAiAttacked;
        if (playerCastle != null)
        {
            playerCastle.OnCastleDamagedEvent += OnCastlePlayerAttacked;
            // Both handlers hear every spawn, so a flying unit of level 2 raises two triggers, the
            // special one first.
            playerCastle.OnUnitSpawnedEvent += OnPlayerSpawnSpecialUnit;
            playerCastle.OnUnitSpawnedEvent += OnPlayerSpawnFlyUnit;
        }
        StartMathRound.OnStartUpdateEvent += CheckEveryRound;
    }

    protected override void OnDestroy()
    {
        if (enemyCastle != null) enemyCastle.OnCastleDamagedEvent -= OnCastleAiAttacked;
        if (playerCastle != null)
        {
            playerCastle.OnCastleDamagedEvent -= OnCastlePlayerAttacked;
            playerCastle.OnUnitSpawnedEvent -= OnPlayerSpawnSpecialUnit;
            playerCastle.OnUnitSpawnedEvent -= OnPlayerSpawnFlyUnit;
        }
        StartMathRound.OnStartUpdateEvent -= CheckEveryRound;
        foreach (UnitMain unit in watched.Keys)
            if (unit != null) unit.OnAttackEvent -= OnWatchedUnitAttack;
        watched.Clear();
    }

    /// <summary>
    /// Listeners run inside the call, so the tactic may already have changed before the next check
    /// of the same round raises its own trigger.
    /// </summary>
    public void Raise(AITriggers trigger) => OnTriggerActivatedEvent?.Invoke(trigger);

    private void OnCastleAiAttacked(UnitMain attacker) => Raise(AITriggers.OnAttackAICastle);

    private void OnCastlePlayerAttacked(UnitMain attacker) => Raise(AITriggers.OnAttackPlayerCastle);

    private void OnPlayerSpawnSpecialUnit(UnitMain unit)
    {
        if (unit.myUnitInfo != null && unit.myUnitInfo.unitLevel >= 2)
            Raise(AITriggers.OnSpawnSpecialUnitPlayer);
    }

    private void OnPlayerSpawnFlyUnit(UnitMain unit)
    {
        if (unit.myUnitInfo != null && unit.myUnitInfo.unitMoveType == UnitMoveType.fly)
            Raise(AITriggers.OnSpawnFlyUnitPlayer);
    }

    public void CheckEveryRound(object sender)
    {
        if (castleController == null)
            return;
        float threshold = PushThreshold();
        if (enemyCastle != null && magicController?.FindClosestPlayerUnit() is { } nearAi
            && Vector3.Distance(nearAi.position, enemyCastle.transform.position) <= threshold)
            Raise(AITriggers.IfPlayerUnitsOnHalfOfAIBattlefield);
        if (playerCastle != null && magicController?.FindClosestEnemyUnit() is { } nearPlayer
            && Vector3.Distance(nearPlayer.position, playerCastle.transform.position) <= threshold)
            Raise(AITriggers.IfAIUnitsOnHalfOfPlayerBattlefield);

        List<UnitMain> units = roundUnits;
        units.Clear();
        unitsManager?.FindAllSpawnedUnits(units);
        WatchStrongUnits(units);
        int player = 0, enemy = 0;
        for (int i = 0; i < units.Count; i++)
        {
            string tag = units[i].gameObject.tag;
            if (tag == MainPropsUnits.PlayerUnitTag) player++;
            else if (tag == MainPropsUnits.EnemyUnitTag) enemy++;
        }
        if (units.Count > 0 && player == enemy)
            Raise(AITriggers.IfAIUnitEqualPlayerUnits);
        if (player < enemy)
            Raise(AITriggers.IfAIUnitsMorePlayerUnits);
        if (units.Count > 0 && player - enemy >= 2)
            Raise(AITriggers.IfPlayerUnitsMoreEnemyUnitsOnTwo);
    }

    /// <summary>
    /// A side has pushed far when its unit is within a third of the distance between the castles from the other
    /// castle, whole units only (castles 30 apart give 10), so a mission's own range moves the line with it.
    /// </summary>
    public float PushThreshold()
    {
        if (playerCastle == null || enemyCastle == null)
            return 0f;
        int span = (int)Vector3.Distance(playerCastle.transform.position, enemyCastle.transform.position);
        return span / 3;
    }

    /// <summary>The round's search, kept for the next round so a steady round allocates nothing.</summary>
    [NonSerialized] private readonly List<UnitMain> roundUnits = new();

    private void WatchStrongUnits(List<UnitMain> units)
    {
        foreach (UnitMain unit in units)
        {
            if (unit.myUnitInfo?.unitLevel != 2)
                continue;
            if (watched.TryGetValue(unit, out int cycles))
                watched[unit] = cycles + 1;
            else
            {
                watched.Add(unit, 1);
                unit.OnAttackEvent += OnWatchedUnitAttack;
            }
        }
    }

    private void OnWatchedUnitAttack(UnitMain unit)
    {
        unit.OnAttackEvent -= OnWatchedUnitAttack;
        if (!watched.Remove(unit, out int cycles))
            return;
        for (int i = 0; i < cycles; i++)
            Raise(AITriggers.IfPlayerSpecialUnitAttackEnemyUnit);
    }
}
