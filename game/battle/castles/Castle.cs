/// <summary>The castle of a template: on its first frame it takes its health from its record and faces its side.</summary>
public partial class Castle : CastleMain
{
    protected override void Start()
    {
        fxManager = GetManager<FXManager>();
        FindManagers();
        float max = myCastleInfo?.GetMaxHealth() ?? 0f;
        defHealth = curMaxHealth = curHealth = max;
        curPhysicalArmor = defPhysicalArmor;
        curMagicArmor = defMagicArmor;
        UpdateState();
        RotateCastle();
        RotateTower();
        RotateThorns();
    }

    /// <summary>The units manager, as it joins the battle.</summary>
    partial void FindManagers();
}
