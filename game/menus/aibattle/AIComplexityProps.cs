/// <summary>One difficulty label: its id, the name the player reads and its colour.</summary>
public class AIComplexityProps
{
    public string named = "";
    public int complexityVar;
    public string complexityName = "";
    public Color complexityColor = Color.white;
}
