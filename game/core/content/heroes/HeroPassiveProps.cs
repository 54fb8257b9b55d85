/// <summary>One number of a hero passive.</summary>
public class HeroPassiveProps
{
    public string named = "";
    public HeroPassivePropertyType heroPassivePropertyType;
    public bool isRanged;
    public int intValue;
    public float floatValue;
}
