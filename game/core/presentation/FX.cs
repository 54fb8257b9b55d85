using Lanekeep.Engine.Animation;

/// <summary>
/// A short visual effect. It removes itself at the end of its animation or after its own delay, whichever is set;
/// a lifetime its spawner gives is one more timer, and the first of them removes it.
/// </summary>
public class FX : OstrelComponent
{
    public bool isAnimated;
    public bool destroyAfterAnim;
    public bool destroyAfterTime;
    public float destroyTime;

    [NonSerialized] private ClipPlayer? clipPlayer;

    protected override void Awake()
    {
        if (isAnimated)
        {
            clipPlayer = GetComponentInChildren<ClipPlayer>();
            if (destroyAfterAnim && clipPlayer is not null) clipPlayer.clipEnded += OnClipEnded;
        }
        if (destroyAfterTime) Destroy(gameObject, destroyTime);
    }

    protected override void OnDestroy()
    {
        if (clipPlayer is not null) clipPlayer.clipEnded -= OnClipEnded;
    }

    private void OnClipEnded(ClipPlayer player)
    {
        player.clipEnded -= OnClipEnded;
        Destroy(gameObject);
    }
}
