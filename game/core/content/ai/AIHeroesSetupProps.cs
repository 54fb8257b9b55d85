/// <summary>A hero row of the same shape as <see cref="AIHeroProps"/>, kept for authoring.</summary>
public class AIHeroesSetupProps
{
    public string named = "";
    public HeroInfo? hero;
    public AllSpells firstSpell;
    public AllSpells secondSpell;
    public AllSpells thirdSpell;
}
