/// <summary>One row of the AI-battle roster; the label is the authors' only.</summary>
public class AIBattlesCellProps
{
    public string named = "";
    public AIInfo? aiInfo;
}
