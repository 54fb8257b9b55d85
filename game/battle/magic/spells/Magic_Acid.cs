/// <summary>A splash of acid on the unit it was cast on: its physical armour drops by row 0. The splash goes after 1.3 s.</summary>
public class Magic_Acid : MagicMain
{
    public const float SplashSeconds = 1.3f;

    protected override void OnMagicCreated()
    {
        if (myUnit == null)
            return;
        if (myMagicInfo is { allPropertys.Count: > 0 })
            myUnit.RemovePhysicalArmor(Row(0).intValue);
        DestroyAfter(SplashSeconds);
    }

    protected override void Update() => FollowTarget();
}
