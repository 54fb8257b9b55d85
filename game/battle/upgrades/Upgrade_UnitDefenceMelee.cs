/// <summary>Active card: every cast adds row 0 % to the health of the side's melee units that enter afterwards.</summary>
public class Upgrade_UnitDefenceMelee : UnitDefenceUpgradeMain
{
    protected override UnitType Kind => UnitType.Melee;
}
