/// <summary>One hero of a computer opponent; the label is the authors' only.</summary>
public class AIHeroProps
{
    public string heroTypeName = "";
    public HeroInfo? hero;
}
