/// <summary>Bands that grade a mage spell's charge time for display.</summary>
public class MagicStatsInfo : ChargeBandsInfo<MagicStatProps>
{
}
