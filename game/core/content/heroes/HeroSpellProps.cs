/// <summary>One of a hero's spells with a row per spell level.</summary>
public class HeroSpellProps
{
    public string named = "";
    public SpellInfo? spell;
    public List<SpellProps> allProps = new();
    public int maxSpellLevel_Player;
    public int maxSpellLevel_Enemy;
}
