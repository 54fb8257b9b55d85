using System.Collections;
using Lanekeep.Engine.Animation;

/// <summary>
/// A rift of fire and ice that stands where it opened and looses its shots one by one: for each it turns to fire or
/// ice at random, 2 s later sends a burning or a frozen dart (its own spell records) and 2 s after that readies the
/// next. With three shots the darts leave at 2, 6 and 10 s and the rift closes at 12 s.
/// </summary>
public class Magic_Anomaly : MagicMain
{
    public const float ShotSeconds = 2f;
    public const string FireSequence = "anomaly_fire";
    public const string IceSequence = "anomaly_ice";
    public static readonly Color FireTint = new(1f, 0.62f, 0.35f, 1f);
    public static readonly Color IceTint = new(0.6f, 0.85f, 1f, 1f);

    public int shootCount = 3;
    public MagicInfo? pyroBolt;
    public MagicInfo? frostBolt;
    public ClipPlayer? anomalyAnim;

    protected override void OnMagicCreated() => StartMagic();

    public void StartMagic()
    {
        if (shootCount <= 0)
        {
            DestroyMagic();
            return;
        }
        SpawnRandomMagic();
    }

    public void SpawnRandomMagic()
    {
        if (Random.Range(0, 2) == 1)
        {
            Turn(IceSequence, IceTint);
            StartCoroutine(WaitBeforSpawn(frostBolt));
        }
        else
        {
            Turn(FireSequence, FireTint);
            StartCoroutine(WaitBeforSpawn(pyroBolt));
        }
        shootCount--;
    }

    private void Turn(string sequence, Color tint)
    {
        if (anomalyAnim == null)
            return;
        anomalyAnim.SetSequence(sequence);
        anomalyAnim.tint = tint;
    }

    private IEnumerator WaitBeforSpawn(MagicInfo? record)
    {
        yield return new WaitForSeconds(ShotSeconds);
        CreateMagic(record);
    }

    /// <summary>A copy of the record's spell object at the rift, sent for the rift's side with no unit.</summary>
    public void CreateMagic(MagicInfo? record)
    {
        if (record?.magicPrefab != null)
        {
            MagicMain shot = Instantiate(record.magicPrefab, transform.position, 0f);
            shot.SetParams(record, null, playerType);
        }
        StartCoroutine(WaitAfterSpawn());
    }

    private IEnumerator WaitAfterSpawn()
    {
        yield return new WaitForSeconds(ShotSeconds);
        StartMagic();
    }
}
