/// <summary>Active card: every cast adds row 0 % to the damage of the side's melee units.</summary>
public class Upgrade_UnitAttackMelee : UnitAttackUpgradeMain
{
    protected override UnitType Kind => UnitType.Melee;
}
