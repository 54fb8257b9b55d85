/// <summary>
/// An active card for one kind of unit (melee or shooting) of its side: every cast adds row 0's percentage to the
/// card's running total, and the side's units of that kind that enter afterwards carry the total.
/// </summary>
public abstract class UnitUpgradeMain : UpgradeMain
{
    public int percent;
    public int curPercent;
    [NonSerialized] public CastleController? castleController;
    [NonSerialized] public CastleMain? playerCastle;
    [NonSerialized] public CastleMain? enemyCastle;
    [NonSerialized] private CastleMain? listenedCastle;

    /// <summary>The kind of unit the card works on.</summary>
    protected abstract UnitType Kind { get; }

    /// <summary>The highest running total the card reaches; a cast that would pass it changes nothing.</summary>
    protected virtual int MaxPercent => int.MaxValue;

    protected override void OnStart()
    {
        castleController = CastleController;
        playerCastle = castleController?.playerCastle;
        enemyCastle = castleController?.enemyCastle;
        listenedCastle = playerType == PlayerType.Player ? playerCastle : enemyCastle;
        if (listenedCastle != null) listenedCastle.OnUnitSpawnedEvent += OnUnitSpawned;
    }

    protected override void OnDestroing()
    {
        if (listenedCastle != null) listenedCastle.OnUnitSpawnedEvent -= OnUnitSpawned;
    }

    protected override void OnSetParams() => percent = Row(0);

    protected override void OnUpgradePlayerActivated() => Grow();

    protected override void OnUpgradeEnemyActivated() => Grow();

    private void Grow()
    {
        if ((long)curPercent + percent > MaxPercent)
            return;
        curPercent += percent;
        curUpgradeLevel += 1;
        foreach (UnitMain unit in OwnUnits())
            if (unit.unitType == Kind)
                OnFieldUnit(unit);
    }

    private void OnUnitSpawned(UnitMain unit)
    {
        if (unit.unitType == Kind)
            OnNewUnit(unit);
    }

    /// <summary>What a cast does to a unit of the kind already on the field.</summary>
    protected abstract void OnFieldUnit(UnitMain unit);

    /// <summary>What a unit of the kind gets as it enters.</summary>
    protected abstract void OnNewUnit(UnitMain unit);
}
