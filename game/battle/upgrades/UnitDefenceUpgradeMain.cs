/// <summary>
/// Units of the kind that enter after a cast have the card's running total more health and start at full health;
/// units already on the field are not changed.
/// </summary>
public abstract class UnitDefenceUpgradeMain : UnitUpgradeMain
{
    protected override void OnFieldUnit(UnitMain unit)
    {
    }

    protected override void OnNewUnit(UnitMain unit)
    {
        if (curPercent == 0)
            return;
        unit.curMaxHealth += unit.curMaxHealth * curPercent / 100f;
        unit.curHealth = unit.curMaxHealth;
        unit.UpdateHealth();
        unit.UpdateShield();
    }
}
