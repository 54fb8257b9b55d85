/// <summary>
/// Active card: every cast adds row 0 % to the health of the side's shooters that enter afterwards; the total stays
/// under 100 %, a cast that would reach it changes nothing.
/// </summary>
public class Upgrade_UnitDefenceShooter : UnitDefenceUpgradeMain
{
    public const int MaxTotal = 99;

    protected override UnitType Kind => UnitType.Shooting;

    protected override int MaxPercent => MaxTotal;
}
