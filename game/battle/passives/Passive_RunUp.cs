/// <summary>A charging first blow; it keeps its number but changes nothing in play.</summary>
public class Passive_RunUp : PassiveMain
{
    public int procent;
}
