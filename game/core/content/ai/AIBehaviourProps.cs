/// <summary>One step; known by its name together with its kind, so names should not repeat within a tactic.</summary>
public class AIBehaviourProps
{
    public string named = "";
    public AIBehaviourType behaviourType;
    public AllSpells spell;
    /// <summary>The chosen spell charges at double speed.</summary>
    public bool isSuperClick;
    public MagicInfo? magic;
    public float waitTime;
}
