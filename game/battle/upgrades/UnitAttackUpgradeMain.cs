/// <summary>Units of the kind deal the card's running total more damage, those on the field included.</summary>
public abstract class UnitAttackUpgradeMain : UnitUpgradeMain
{
    protected override void OnFieldUnit(UnitMain unit) => unit.bonusDamage_Upgrade = curPercent;

    protected override void OnNewUnit(UnitMain unit) => unit.bonusDamage_Upgrade = curPercent;
}
