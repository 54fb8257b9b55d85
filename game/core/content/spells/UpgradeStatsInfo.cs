/// <summary>Bands that grade an upgrade spell's charge time for display.</summary>
public class UpgradeStatsInfo : ChargeBandsInfo<UpgradeStatProps>
{
}
