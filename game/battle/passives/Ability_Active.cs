using Ostrel.Architecture;

/// <summary>
/// A timed status effect on a unit: it acts at each of its unit's start phases for <see cref="rounds"/> rounds and is
/// removed at the start phase after its last one. While it lasts the unit is tinted with its colour.
/// </summary>
public class Ability_Active : LinkedManagers
{
    public OperationDigitType type;
    public ValueType valueType;
    public float value;
    public int rounds;
    public Color tintColor = Color.white;
    /// <summary>The picture of the mark shown over the unit while the effect lasts ("" for none).</summary>
    public string markSprite = "";

    [NonSerialized] public UnitMain? myUnit;
    [NonSerialized] public int remainRounds;

    /// <summary>Given at once when the effect is placed, so an effect placed during a start phase ticks set up.</summary>
    public void SetupUnit(UnitMain unit)
    {
        myUnit = unit;
        remainRounds = rounds;
        unit.ShowActiveAbilityTint();
    }

    public bool IsSetUp => myUnit != null;

    /// <summary>The round tick: act while rounds remain, else leave the unit.</summary>
    public void DebuffDamage()
    {
        if (myUnit == null)
            return;
        if (remainRounds > 0)
        {
            remainRounds--;
            DoValue();
            return;
        }
        myUnit.allActiveAbilitys.Remove(this);
        myUnit.StopActiveAbilityUnit(false);
        Destroy(gameObject);
    }

    public void DoValue()
    {
        switch (type)
        {
            case OperationDigitType.Adding:
                AddValue();
                break;
            case OperationDigitType.Substract:
                SubstractValue();
                break;
            case OperationDigitType.Stop:
                StopUnit();
                break;
        }
    }

    public void AddValue()
    {
        if (myUnit == null)
            return;
        if (valueType == ValueType.Speed) myUnit.AddSpeedMoveBonus(value);
        else if (valueType == ValueType.Health) myUnit.HealingUnit(value);
    }

    public void SubstractValue()
    {
        if (myUnit == null)
            return;
        if (valueType == ValueType.Speed) myUnit.RemoveSpeedMoveBonus(value);
        else if (valueType == ValueType.Health) myUnit.DamageWithoutArmor(value);
    }

    public void StopUnit() => myUnit?.StopActiveAbilityUnit(true);

    protected override void OnDestroy()
    {
        if (myUnit == null || !myUnit.IsAlive())
            return;
        myUnit.allActiveAbilitys.Remove(this);
        myUnit.ShowActiveAbilityTint();
        myUnit.StopActiveAbilityUnit(false);
    }
}
