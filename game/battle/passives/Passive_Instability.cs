/// <summary>An unstable aura; it keeps its numbers but changes nothing in play.</summary>
public class Passive_Instability : PassiveMain
{
    public float radius;
    public int procent;
}
