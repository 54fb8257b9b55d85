/// <summary>Ice closes around the unit it was cast on and holds it (the status of row 0); the cage's picture goes after 1 s.</summary>
public class Magic_IceCage : MagicMain
{
    public const float CageSeconds = 1f;

    protected override void OnMagicCreated()
    {
        if (myUnit == null)
        {
            DestroyMagic();
            return;
        }
        StatusOfRow(0).AddTo(myUnit);
        DestroyAfter(CageSeconds);
    }

    protected override void Update() => FollowTarget();
}
