using Lanekeep.Engine.Animation;

/// <summary>
/// A short visual effect. It ends at the end of its animation or after its own delay, whichever is set; a lifetime
/// its spawner gives is one more timer, and the first of them ends it. An effect the effect manager lent out goes
/// back to the manager's pool when it ends, hidden, to be shown again for the next one; any other is removed.
/// </summary>
public class FX : OstrelComponent
{
    public bool isAnimated;
    public bool destroyAfterAnim;
    public bool destroyAfterTime;
    public float destroyTime;

    [NonSerialized] private ClipPlayer? clipPlayer;
    /// <summary>Takes the effect back when it ends; null for an effect that is removed instead.</summary>
    [NonSerialized] internal Action<FX>? returnTo;
    [NonSerialized] internal FX? template;
    [NonSerialized] private float lifeLeft = float.PositiveInfinity;

    protected override void Awake()
    {
        if (isAnimated)
        {
            clipPlayer = GetComponentInChildren<ClipPlayer>();
            if (destroyAfterAnim && clipPlayer is not null) clipPlayer.clipEnded += OnClipEnded;
        }
        if (destroyAfterTime) Destroy(gameObject, destroyTime);
    }

    /// <summary>Starts a lent effect (again): its clip from the first picture, and the spawner's lifetime, if any.</summary>
    internal void Begin(float? lifetime)
    {
        lifeLeft = lifetime ?? float.PositiveInfinity;
        clipPlayer?.PlayFromStart();
    }

    protected override void Update()
    {
        if (float.IsPositiveInfinity(lifeLeft))
            return;
        lifeLeft -= Time.deltaTime;
        if (lifeLeft <= 1e-6f)
            End();
    }

    protected override void OnDestroy()
    {
        if (clipPlayer is not null) clipPlayer.clipEnded -= OnClipEnded;
    }

    private void OnClipEnded(ClipPlayer player)
    {
        if (returnTo is null)
            player.clipEnded -= OnClipEnded;
        End();
    }

    private void End()
    {
        lifeLeft = float.PositiveInfinity;
        if (returnTo is { } pool)
            pool(this);
        else
            Destroy(gameObject);
    }
}
