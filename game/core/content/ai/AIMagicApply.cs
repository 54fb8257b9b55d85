/// <summary>Casts the held scrolls of a magic when the trigger is raised.</summary>
public class AIMagicApply
{
    public string named = "";
    public MagicInfo? magic;
    public AITriggers magicsApplyType;
}
