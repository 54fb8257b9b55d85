/// <summary>Bands that grade a spell's charge time for display, first matching band wins.</summary>
public abstract class ChargeBandsInfo<T> : ContentRecord where T : ChargeBand
{
    public List<T> allFillProps = new();

    public T[] GetFillProps() => allFillProps.ToArray();

    /// <summary>The first band holding <paramref name="value"/>, both ends included; null when none does.</summary>
    public T? GetCurProps(int value)
    {
        foreach (var band in allFillProps)
            if (band.minValue <= value && value <= band.maxValue)
                return band;
        return null;
    }
}
