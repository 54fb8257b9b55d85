/// <summary>A bolt from the sky onto the unit it was cast on: the magic hit, and the flash goes after 1 s.</summary>
public class Magic_LightningBolt : MagicMain
{
    public const float BoltY = -4f;
    public const float FlashSeconds = 1f;

    protected override void OnMagicCreated() => ActivateBlast();

    public void ActivateBlast()
    {
        if (myUnit == null)
            return;
        Vector3 at = myUnit.transform.position;
        transform.position = new Vector3(at.x, BoltY, at.z);
        MagicHit(myUnit);
        DestroyAfter(FlashSeconds);
    }
}
