/// <summary>The progress of the active tactic; the tactic's record itself is never written.</summary>
public class AITacticDebugger
{
    public string named;
    /// <summary>
    /// Holds one wrapper per behaviour of the tactic, in the tactic's order, so an index here
    /// matches the same index there until either list changes.
    /// </summary>
    public List<AIHeroBehaviourDebugger> allHeroBehaviours = new();
    public AISwitchTacticType switchTacticType;
    public string nextTacticName;
    public AITriggers switchTacticTriggerType;
    public float waitTime;
    public List<AITriggerGroupsDebugger> allTriggerGroups = new();
    /// <summary>The tactic's own entries, shared.</summary>
    public List<AIMagicApply> allMagicApply;

    /// <summary>
    /// Plain values are copied once, so a later change to the tactic does not show here; a null
    /// behaviour or trigger list throws.
    /// </summary>
    public AITacticDebugger(AITacticProps tactic)
    {
        named = tactic.named;
        switchTacticType = tactic.switchTacticType;
        nextTacticName = tactic.nextTacticName;
        switchTacticTriggerType = tactic.switchTacticTriggerType;
        waitTime = tactic.waitTime;
        foreach (AIHeroBehaviourProps list in tactic.allHeroBehaviour)
            allHeroBehaviours.Add(new AIHeroBehaviourDebugger(list));
        foreach (AITriggerGroup group in tactic.allTriggerGroups)
            allTriggerGroups.Add(new AITriggerGroupsDebugger(group));
        // This is the same list object, not a copy: adding or removing here would change the
        // tactic's list too.
        allMagicApply = tactic.allMagicApply;
    }
}
