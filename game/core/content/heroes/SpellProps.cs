/// <summary>A spell at one level: how long it charges and, for passive spells, its two strengths.</summary>
public class SpellProps
{
    public string named = "";
    public int spellLevel;
    /// <summary>Charge ticks before the spell casts.</summary>
    public int timeToFill;
    public int simpleClickValue;
    public int superClickValue;
}
