using Ostrel.Architecture;

/// <summary>The castle of a template: on its first frame it takes its health from its record and faces its side.</summary>
public class Castle : CastleMain
{
    protected override void Start()
    {
        fxManager = GetManager<FXManager>();
        unitsManager = ManagerBase.instance?.GetManager(typeof(UnitsManager)) as UnitsManager;
        float max = myCastleInfo?.GetMaxHealth() ?? 0f;
        defHealth = curMaxHealth = curHealth = max;
        curPhysicalArmor = defPhysicalArmor;
        curMagicArmor = defMagicArmor;
        UpdateState();
        RotateCastle();
        RotateTower();
        RotateThorns();
    }
}
