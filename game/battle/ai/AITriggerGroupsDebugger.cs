/// <summary>The run-time marks of one trigger group.</summary>
public class AITriggerGroupsDebugger
{
    public string named;
    public AITriggers trigger;
    public List<AIBehaviourDebugger> allBehaviour = new();

    public AITriggerGroupsDebugger(AITriggerGroup group)
    {
        named = group.named;
        trigger = group.trigger;
        // Wrappers follow the group's order, so equal indexes refer to the same behaviour; an
        // empty group simply gives an empty list.
        foreach (AIBehaviourProps behaviour in group.allBehaviour)
            allBehaviour.Add(new AIBehaviourDebugger(behaviour));
    }
}
