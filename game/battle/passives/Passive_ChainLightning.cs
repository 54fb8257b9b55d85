/// <summary>A lightning that leaps between units; it keeps its numbers and managers but changes nothing in play.</summary>
public class Passive_ChainLightning : PassiveMain
{
    public float radius;
    public int procentDamage;
    public int repeatCount;
    [NonSerialized] public CastleManager? castleManager;
    [NonSerialized] public UnitsManager? unitsManager;

    public override void GetManagers()
    {
        castleManager = FindManager<CastleManager>();
        unitsManager = FindManager<UnitsManager>();
    }
}
