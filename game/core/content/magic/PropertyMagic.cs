/// <summary>One number of a magic, or a status effect it hands out.</summary>
public class PropertyMagic
{
    public string named = "";
    public MagicPropertyType propertyType;
    public bool isRanged;
    public int intValue;
    /// <summary>A whole number, whatever the name says.</summary>
    public int floatValue;
    public AbilityActiveType abilityType;
    public int damageInRound;
    public int roundsToDestroy;
}
