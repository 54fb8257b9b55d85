using Ostrel.Architecture;

/// <summary>
/// A unit passive: a behaviour authored on a unit template and fired by one of the unit's own events (its
/// <see cref="passiveProps"/> say which) through the unit's <see cref="PassiveUnitController"/>.
/// </summary>
public class PassiveMain : LinkedManagers
{
    public delegate void PassiveHandler(PassiveMain passive, PassiveProps props);

    public event PassiveHandler? OnUnitMainPassiveActivatedEvent;
#pragma warning disable CS0067 // for passives a faction adds; nothing fires them yet
    public event PassiveHandler? OnUnitAdditionalPassiveActivatedEvent;
#pragma warning restore CS0067

    public string passiveName = "";
    public string passiveDescription = "";
    public PassiveProps passiveProps = new();
    [NonSerialized] public UnitMain? myUnit;

    public PassiveProps GetProps() => passiveProps;

    public virtual void GetManagers()
    {
    }

    public virtual void OnMainPassiveActivated()
    {
    }

    public virtual void OnAdditionalPassiveActivated()
    {
    }

    public void ActivateUnitMainPassive(UnitMain unit)
    {
        myUnit = unit;
        OnMainPassiveActivated();
        OnUnitMainPassiveActivatedEvent?.Invoke(this, passiveProps);
    }

    public void ActivateUnitAdditionalPassive() => OnAdditionalPassiveActivated();

    /// <summary>The scene's manager of that type, or null in a scene without it.</summary>
    public static T? FindManager<T>() where T : Manager =>
        ManagerBase.instance.IsAlive() ? ManagerBase.instance!.GetManager(typeof(T)) as T : null;

    /// <summary>Proc rolls succeed when the roll (0..99) is below the chance: 0 never, 100 always.</summary>
    protected static bool Procs(int percent) => Random.Range(0, 100) < percent;

    /// <summary>The unit the passive's unit is aiming at, when it aims at a unit.</summary>
    public UnitMain? Target() =>
        myUnit != null && myUnit.curTarget.IsAlive() ? myUnit.curTarget!.GetComponent<UnitMain>() : null;
}
