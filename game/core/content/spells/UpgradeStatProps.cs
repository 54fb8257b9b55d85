/// <summary>One band of an upgrade spell's charge time.</summary>
public class UpgradeStatProps : ChargeBand
{
}
