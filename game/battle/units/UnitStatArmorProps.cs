/// <summary>One armour band of the battle bars: how many armour icons a value earns.</summary>
public class UnitStatArmorProps
{
    public string named = "";
    public int minValue;
    public int maxValue;
    public int armorIconCount;
}
