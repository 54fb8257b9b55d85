using System.Collections;
using Lanekeep.Engine.Animation;

/// <summary>
/// A storm cloud that drifts forward high over the lane. When it passes over an opposing unit it stops, strikes it
/// with lightning (the magic hit and a shock) and, 2 s later, drifts on to the next.
/// </summary>
public class Magic_Thunderstorm : MagicMain
{
    /// <summary>The cloud's height over the field.</summary>
    public const float CloudHeight = 4.5f;
    public const float StrikeSeconds = 2f;

    public float speed;
    public ClipPlayer? cloudAnim;
    public ClipPlayer? lightningAnim;
    [NonSerialized] public UnitMain? target;
    public string enemyUnitTag = MainPropsUnits.EnemyUnitTag;
    public string playerUnitTag = MainPropsUnits.PlayerUnitTag;
    public string enemyTag = "";

    protected override void OnMagicCreated()
    {
        enemyTag = OpposingUnitTag;
        Vector3 at = transform.position;
        transform.position = new Vector3(at.x, CloudHeight, at.z);
        speed = Row(0).intValue;
    }

    protected override void Update()
    {
        if (target != null)
            return;
        if (lightningAnim != null && lightningAnim.gameObject.activeSelf)
            ShowClip(lightningAnim, false);
        FlyForward(speed);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (target != null || !other.CompareTag(enemyTag) || other.GetComponent<UnitMain>() is not { } unit)
            return;
        target = unit;
        DamageUnit();
    }

    public void DamageUnit()
    {
        ShowClip(lightningAnim, true);
        MagicHit(target!);
        StatusOfRow(1).AddTo(target!);
        StartCoroutine(WaitBeforNextTarget());
    }

    private IEnumerator WaitBeforNextTarget()
    {
        yield return new WaitForSeconds(StrikeSeconds);
        ShowClip(lightningAnim, false);
        target = null;
    }
}
