/// <summary>A blow through a row of units; it keeps its numbers and managers but changes nothing in play.</summary>
public class Passive_EndToEndAttack : PassiveMain
{
    public int procent;
    public float radius;
    [NonSerialized] public CastleManager? castleManager;
    [NonSerialized] public UnitsManager? unitsManager;

    public override void GetManagers()
    {
        castleManager = FindManager<CastleManager>();
        unitsManager = FindManager<UnitsManager>();
    }
}
