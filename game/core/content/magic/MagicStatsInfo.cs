/// <summary>Bands that grade a mage spell's charge time for display.</summary>
public class MagicStatsInfo : ContentRecord
{
    public List<MagicStatProps> allFillProps = new();

    public MagicStatProps[] GetFillProps() => allFillProps.ToArray();

    /// <summary>The first band holding <paramref name="value"/>, both ends included; null when none does.</summary>
    public MagicStatProps? GetCurProps(int value)
    {
        foreach (var band in allFillProps)
            if (band.minValue <= value && value <= band.maxValue)
                return band;
        return null;
    }
}
