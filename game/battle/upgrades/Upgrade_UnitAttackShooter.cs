/// <summary>Active card: every cast adds row 0 % to the damage of the side's shooters.</summary>
public class Upgrade_UnitAttackShooter : UnitAttackUpgradeMain
{
    protected override UnitType Kind => UnitType.Shooting;
}
