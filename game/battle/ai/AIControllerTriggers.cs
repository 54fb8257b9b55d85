/// <summary>
/// Watches the battlefield for the opponent: castle damage, the player's flying and strong units coming out, a strong
/// player unit striking, and once per round cycle the unit counts and how far each side has pushed.
/// </summary>
public class AIControllerTriggers : LinkedManagers
{
    public event Action<AITriggers>? OnTriggerActivatedEvent;

    [NonSerialized] public CastleController? castleController;
    [NonSerialized] public MagicController? magicController;
    [NonSerialized] public UnitsManager? unitsManager;
    [NonSerialized] public CastleMain? playerCastle;
    [NonSerialized] public CastleMain? enemyCastle;
    /// <summary>Player units of level 2 already watched for their next attack: one watcher each.</summary>
    private readonly HashSet<UnitMain> watched = new();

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
        // The round event is static and would go on calling this object after its end.
        StartMathRound.OnStartUpdateEvent -= CheckEveryRound;
        foreach (UnitMain unit in watched)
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
        // The limit is a third of castleRange, measured from the castle to the one unit
        // magicController returns as closest: a range of 30 gives 10.
        float threshold = castleController.castleRange / 3;
        if (enemyCastle != null && magicController?.FindClosestPlayerUnit() is { } nearAi
            && Vector3.Distance(nearAi.position, enemyCastle.transform.position) <= threshold)
            Raise(AITriggers.IfPlayerUnitsOnHalfOfAIBattlefield);
        if (playerCastle != null && magicController?.FindClosestEnemyUnit() is { } nearPlayer
            && Vector3.Distance(nearPlayer.position, playerCastle.transform.position) <= threshold)
            Raise(AITriggers.IfAIUnitsOnHalfOfPlayerBattlefield);

        UnitMain[] units = unitsManager?.FindAllSpawnedUnits() ?? Array.Empty<UnitMain>();
        // Repeated every round so that units spawned since the last check are watched too.
        WatchStrongPlayerUnits(units);
        int player = units.Count(u => u.gameObject.tag == MainPropsUnits.PlayerUnitTag);
        int enemy = units.Count(u => u.gameObject.tag == MainPropsUnits.EnemyUnitTag);
        // An empty field does not count as equal. 2 against 2 raises the equal trigger, 3 player
        // units against 4 the enemy-more one, 5 against 3 the player-more one, and 4 against 3
        // none of them.
        if (units.Length > 0 && player == enemy)
            Raise(AITriggers.IfAIUnitEqualPlayerUnits);
        if (player < enemy)
            Raise(AITriggers.IfAIUnitsMorePlayerUnits);
        if (units.Length > 0 && player - enemy >= 2)
            Raise(AITriggers.IfPlayerUnitsMoreEnemyUnitsOnTwo);
    }

    private void WatchStrongPlayerUnits(UnitMain[] units)
    {
        // Add is false for a unit already in the set, which keeps the handler to one for each unit
        // however many rounds pass.
        foreach (UnitMain unit in units)
            if (unit.myUnitInfo?.unitLevel == 2 && unit.gameObject.tag == MainPropsUnits.PlayerUnitTag && watched.Add(unit))
                unit.OnAttackEvent += OnWatchedUnitAttack;
    }

    private void OnWatchedUnitAttack(UnitMain unit)
    {
        // One strike raises the trigger once; taking the unit out of the set lets the next round
        // check watch it again, so a strong unit can raise it at most once between two checks.
        unit.OnAttackEvent -= OnWatchedUnitAttack;
        watched.Remove(unit);
        Raise(AITriggers.IfPlayerSpecialUnitAttackEnemyUnit);
    }
}
