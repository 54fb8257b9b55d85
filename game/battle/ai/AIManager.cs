using Ostrel.Architecture;

/// <summary>Loads every opponent that is not locked and creates the opponent's controller.</summary>
public class AIManager : Manager
{
    public const string PREF_PATH = "[AIController]";

    public List<AIInfo> allAI = new();

    protected override void OnInitialized()
    {
        LoadAI();
        CreateAIController();
    }

    public void LoadAI()
    {
        allAI.Clear();
        allAI.AddRange(ContentStore.LoadAll<AIInfo>("").Where(ai => !ai.isAILock));
    }

    public void CreateAIController() => Instantiate(ContentStore.Load<GameObject>(PREF_PATH));

    /// <summary>The controller on the object tagged "AIController", searched on every call.</summary>
    public AIController? GetAIController() =>
        GameObject.FindGameObjectWithTag(AIController.Tag)?.GetComponent<AIController>();

    public AIInfo[] GetAllAI() => allAI.ToArray();
}
