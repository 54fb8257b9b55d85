/// <summary>One hero of a computer opponent; only the hero is read, the rest are the authors' labels.</summary>
public class AIHeroProps
{
    public string heroTypeName = "";
    public HeroInfo? hero;
    public AllSpells firstSpell;
    public AllSpells secondSpell;
    public AllSpells thirdSpell;
}
