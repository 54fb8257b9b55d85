/// <summary>The roster the AI-battle set-up draws its three opponents from.</summary>
public class AIBattlesProps : ContentRecord
{
    public List<AIBattlesCellProps> allAi = new();

    /// <summary>The opponent of a row chosen uniformly; an empty roster throws.</summary>
    public AIInfo? GetRandomAI() => allAi[Random.Range(0, allAi.Count)].aiInfo;
}
