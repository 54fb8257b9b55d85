/// <summary>The run-time mark of one step of the active tactic.</summary>
public class AIBehaviourDebugger
{
    public string named;
    public AIBehaviourType behaviourType;
    public bool isBehaviourComplete;

    public AIBehaviourDebugger(AIBehaviourProps behaviour)
    {
        named = behaviour.named;
        behaviourType = behaviour.behaviourType;
    }
}
