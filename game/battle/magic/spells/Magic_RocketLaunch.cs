using Lanekeep.Engine.Animation;

/// <summary>
/// A powder rocket that flies forward to the opposing castle and blows up against it. It flies on, spent and hidden,
/// for the second it has left; the blast stays where it struck.
/// </summary>
public class Magic_RocketLaunch : MagicMain
{
    public const float AfterHitSeconds = 1f;

    public float speed;
    public ClipPlayer? rocketAnim;
    public ClipPlayer? exploseAnim;
    public string enemyCastleTag = MainPropsCastle.EnemyCastleTag;
    public string playerCastleTag = MainPropsCastle.PlayerCastleTag;
    public string enemyTag = "";

    protected override void OnMagicCreated()
    {
        enemyTag = OpposingCastleTag;
        speed = Row(0).intValue;
    }

    protected override void Update() => FlyForward(speed);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(enemyTag))
            return;
        if (other.GetComponent<CastleMain>() is { } castle)
        {
            CastleHit(castle);
            DestroyAfter(AfterHitSeconds);
        }
        ShowClip(rocketAnim, false);
        ShowClip(exploseAnim, true);
        // The blast is drawn at the wall it struck while the spent rocket goes on.
        exploseAnim?.transform.SetParent(null, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (exploseAnim.IsAlive() && exploseAnim!.transform.parent == null)
            Destroy(exploseAnim.gameObject);
    }
}
