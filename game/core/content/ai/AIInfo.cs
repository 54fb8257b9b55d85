/// <summary>A computer opponent: its three heroes, its tactics and the difficulty label the menus show.</summary>
public partial class AIInfo : ContentRecord
{
    public string aiID = "";
    public string named = "";
    /// <summary>The difficulty label's key (<see cref="AIComplexityProps.complexityVar"/>); nothing in a battle reads it.</summary>
    public int complexityID;
    /// <summary>A locked opponent is neither listed nor fought.</summary>
    public bool isAILock;
    /// <summary>The opponent's charged spells are never cast.</summary>
    public bool blockActivateSpell;
    /// <summary>In the order right hand, warrior, mage.</summary>
    public List<AIHeroProps> allHeroes = new();
    public List<AITacticProps> allTactics = new(3);

    public string GetName() => named;
    public string GetID() => aiID;
    public bool IsLock() => isAILock;
    public int GetComplexity() => complexityID;
    public string SetName(string value) => named = value;
    public string SetID(string value) => aiID = value;
    public int SetComplexity(int value) => complexityID = value;
}
