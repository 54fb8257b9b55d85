/// <summary>Coats the weapon of the unit it was cast on: its blows deal row 0 per cent more as magic. The glow goes after 2 s.</summary>
public class Magic_WeaponOfRevenge : MagicMain
{
    public const float GlowSeconds = 2f;

    protected override void OnMagicCreated()
    {
        if (myUnit == null)
            return;
        myUnit.AddAttackBonus_Magic(Row(0).intValue);
        DestroyAfter(GlowSeconds);
    }

    protected override void Update() => FollowTarget();
}
