/// <summary>One band of a mage spell's charge time.</summary>
public class MagicStatProps : ChargeBand
{
}
