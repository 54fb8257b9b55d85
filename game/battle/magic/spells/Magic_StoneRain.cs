using System.Collections;

/// <summary>
/// Stones fall from the sky over the opposing castle; each one that lands on a castle deals it the castle hit, the
/// others stop where they land and do nothing. The rain goes after 3 s.
/// </summary>
public class Magic_StoneRain : MagicMain
{
    public const float LifetimeSeconds = 3f;

    public List<MagicHelp_Stone> stones = new();

    protected override void OnMagicCreated()
    {
        Debug.Log("Stone Rain Created");
        foreach (MagicHelp_Stone stone in stones)
            if (stone != null)
                stone.OnStoneDestroyEvent += OnStoneHit;
        StartCoroutine(MagicDelete());
    }

    public void OnStoneHit(MagicHelp_Stone stone, Collider2D touched)
    {
        if (touched.GetComponent<CastleMain>() is { } castle)
            CastleHit(castle);
    }

    private IEnumerator MagicDelete()
    {
        yield return new WaitForSeconds(LifetimeSeconds);
        foreach (MagicHelp_Stone stone in stones)
            if (stone != null)
                stone.OnStoneDestroyEvent -= OnStoneHit;
        DestroyMagic();
    }
}
