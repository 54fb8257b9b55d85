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
        if (pivot != null)
            pivot.localScale = new Vector3(isPlayerType() ? 1f : -1f, 1f, 1f);
        PlaceAddOns();
    }

    /// <summary>The units manager, as it joins the battle.</summary>
    partial void FindManagers();

    /// <summary>Puts the tower and the thorns on the side of the castle that faces the enemy.</summary>
    partial void PlaceAddOns();
}
