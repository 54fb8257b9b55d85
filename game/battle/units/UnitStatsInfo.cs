/// <summary>The bands that turn unit numbers into grades, icons and colours, and the health-bar colours of both sides.</summary>
public class UnitStatsInfo : ContentRecord
{
    public List<UnitStatArmorProps> allArmorGameProps = new();
    public Color playerUnitHealthColor = Color.green;
    public Color enemyUnitHealthColor = Color.red;
    public List<UnitStatProps> allAttackProps = new();
    public List<UnitStatProps> allArmorProps = new();
    public List<UnitStatProps> allFillProps = new();

    public UnitStatProps[] GetAttackProps() => allAttackProps.ToArray();
    public UnitStatProps[] GetArmorProps() => allArmorProps.ToArray();
    public UnitStatProps[] GetFillProps() => allFillProps.ToArray();

    public Color GetUnitHealthColor(PlayerType type) => type == PlayerType.Enemy ? enemyUnitHealthColor : playerUnitHealthColor;

    /// <summary>The first armour band holding <paramref name="value"/>, both ends included; null when none does.</summary>
    public UnitStatArmorProps? GetCurGameArmorProps(int value)
    {
        foreach (var band in allArmorGameProps)
            if (band.minValue <= value && value <= band.maxValue)
                return band;
        return null;
    }

    /// <summary>The first charge-time band holding <paramref name="value"/>; null when none does.</summary>
    public UnitStatProps? GetCurProps(int value)
    {
        foreach (var band in allFillProps)
            if (band.minValue <= value && value <= band.maxValue)
                return band;
        return null;
    }
}
