/// <summary>The difficulty labels of the computer opponents, matched by <see cref="AIInfo.complexityID"/>.</summary>
public class AIComplexityInfo : ContentRecord
{
    public List<AIComplexityProps> allAiComplexity = new();

    public AIComplexityProps[] GetAllComplexity() => allAiComplexity.ToArray();

    /// <summary>The first label row of a difficulty id, or null.</summary>
    public AIComplexityProps? Find(int complexityId) => allAiComplexity.FirstOrDefault(row => row.complexityVar == complexityId);
}
