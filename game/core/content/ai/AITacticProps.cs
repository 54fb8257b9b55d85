/// <summary>One way of playing: a looping step list per hero, when to hand over, and the reactions to triggers.</summary>
public class AITacticProps
{
    public string named = "";
    public List<AIHeroBehaviourProps> allHeroBehaviour = new();
    public AISwitchTacticType switchTacticType;
    public string nextTacticName = "";
    public AITriggers switchTacticTriggerType;
    /// <summary>Seconds before the switch (after the start, or after the trigger).</summary>
    public float waitTime;
    public List<AITriggerGroup> allTriggerGroups = new();
    public List<AIMagicApply> allMagicApply = new();
}
