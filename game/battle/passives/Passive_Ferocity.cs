/// <summary>Faster blows as health runs low; it keeps its numbers but changes nothing in play.</summary>
public class Passive_Ferocity : PassiveMain
{
    public int procentAttackSpeed;
    public int procentHealthLost;
}
