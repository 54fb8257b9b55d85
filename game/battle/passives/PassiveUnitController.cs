/*
 * Routes a unit's events to the passives that name them as their trigger. Awake takes the UnitMain
 * on the same object, subscribes one handler per event and lets the listed passives fetch their
 * managers; OnDestroy undoes the subscriptions. The handlers only call Fire, which walks
 * allUnitPassive in order and activates the matches. A passive has to be in the list before Awake
 * runs, or it misses its GetManagers call.
 */
using Ostrel.Architecture;

/// <summary>
/// Fires a unit's passives from the unit's events. It listens from the moment the unit's copy wakes, before the
/// castle sets the unit up, so the creation and merge events of the set-up reach it.
/// </summary>
public class PassiveUnitController : LinkedManagers
{
    /// <summary>The unit's passives in authored order; a faction passive ends the unit's own ones.</summary>
    public List<PassiveMain> allUnitPassive = new();
    [NonSerialized] public CastleManager? castleManager;
    [NonSerialized] public UnitMain? myUnit;

    protected override void Awake()
    {
        myUnit = GetComponent<UnitMain>();
        if (myUnit == null)
            return;
        castleManager = PassiveMain.FindManager<CastleManager>();
        myUnit.OnCreateEvent += OnCreateUnit;
        myUnit.OnMergeEvent += OnMergedUnit;
        myUnit.BeforeAttackEvent += BeforeAttackUnit;
        myUnit.OnAttackEvent += OnAttackUnit;
        myUnit.AfterAttackEvent += AfterAttackUnit;
        myUnit.BeforeDamagedEvent += BeforeDamagedUnit;
        myUnit.OnDeadEvent += OnDeadUnit;
        myUnit.OnRoundStartEvent += Unstable;
        foreach (PassiveMain passive in allUnitPassive)
            passive.GetManagers();
    }

    protected override void OnDestroy()
    {
        if (myUnit == null)
            return;
        myUnit.OnCreateEvent -= OnCreateUnit;
        myUnit.OnMergeEvent -= OnMergedUnit;
        myUnit.BeforeAttackEvent -= BeforeAttackUnit;
        myUnit.OnAttackEvent -= OnAttackUnit;
        myUnit.AfterAttackEvent -= AfterAttackUnit;
        myUnit.BeforeDamagedEvent -= BeforeDamagedUnit;
        myUnit.OnDeadEvent -= OnDeadUnit;
        myUnit.OnRoundStartEvent -= Unstable;
    }

    public void OnCreateUnit(UnitMain unit) => Fire(PassiveTriggerActivate.OnCreate, unit);

    public void OnMergedUnit(UnitMain unit) => Fire(PassiveTriggerActivate.OnMerged, unit);

    /// <summary>
    /// The target is dropped here: a passive finds it through its unit's curTarget instead.
    /// </summary>
    public void BeforeAttackUnit(UnitMain unit, GameObject? target) => Fire(PassiveTriggerActivate.BeforeAttack, unit);

    public void OnAttackUnit(UnitMain unit) => Fire(PassiveTriggerActivate.OnAttack, unit);

    public void AfterAttackUnit(UnitMain unit) => Fire(PassiveTriggerActivate.AfterAttack, unit);

    public void BeforeDamagedUnit(UnitMain unit) => Fire(PassiveTriggerActivate.BeforeDamaged, unit);

    public void OnDeadUnit(UnitMain unit) => Fire(PassiveTriggerActivate.OnDead, unit);

    public void Unstable(UnitMain unit) => Fire(PassiveTriggerActivate.Unstable, unit);

    private void Fire(PassiveTriggerActivate trigger, UnitMain unit)
    {
        // An activation must not add to or remove from this list, since a foreach over a List
        // throws once the list has changed.
        foreach (PassiveMain passive in allUnitPassive)
        {
            // A faction entry ends the whole walk, it is not just skipped: in the order Unit,
            // Faction, Unit only the first can fire.
            if (passive.passiveProps.passiveType == PassiveType.Faction)
                return;
            // The call also hands the passive its unit, so myUnit is unset in a passive that has
            // not fired yet.
            if (passive.passiveProps.passiveTriggerMain == trigger)
                passive.ActivateUnitMainPassive(unit);
        }
    }
}
