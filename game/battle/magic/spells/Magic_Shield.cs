/// <summary>A shield of light on the unit it was cast on: the unit's shield grows by row 0. The glow goes after 2 s.</summary>
public class Magic_Shield : MagicMain
{
    public const float GlowSeconds = 2f;

    protected override void OnMagicCreated()
    {
        if (myUnit == null)
            return;
        myUnit.AddShield(Row(0).intValue);
        DestroyAfter(GlowSeconds);
    }

    protected override void Update() => FollowTarget();
}
