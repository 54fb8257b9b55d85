/// <summary>A shoulder-to-shoulder passive of allied units; it keeps its numbers and managers but changes nothing in play.</summary>
public class Passive_ElbowFeeling : PassiveMain
{
    public int procent;
    [NonSerialized] public CastleManager? castleManager;
    [NonSerialized] public UnitsManager? unitsManager;

    public override void GetManagers()
    {
        castleManager = FindManager<CastleManager>();
        unitsManager = FindManager<UnitsManager>();
    }
}
