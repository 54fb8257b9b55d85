/// <summary>Steps run once, in order, when the trigger is raised.</summary>
public class AITriggerGroup
{
    public string named = "";
    public AITriggers trigger;
    public List<AIBehaviourProps> allBehaviour = new();
}
