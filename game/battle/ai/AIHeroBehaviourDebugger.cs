/// <summary>The run-time marks of one hero's step list.</summary>
public class AIHeroBehaviourDebugger
{
    public string named;
    public HeroType heroType;
    public List<AIBehaviourDebugger> allBehaviours = new();

    public AIHeroBehaviourDebugger(AIHeroBehaviourProps list)
    {
        named = list.named;
        heroType = list.heroType;
        // One mark for each step, in the same order, starting as not complete; the controller
        // takes the first open one as its next step.
        foreach (AIBehaviourProps behaviour in list.allBehaviour)
            allBehaviours.Add(new AIBehaviourDebugger(behaviour));
    }
}
