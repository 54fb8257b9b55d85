namespace Lanekeep.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's place in the world: centred on its pivot, sized by the sprite's world size and
/// the object's scale, turned by its z rotation, tinted by <see cref="color"/>, mirrored by the flips.
/// Renderers draw back to front by sorting layer, then <see cref="sortingOrder"/>, then creation.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    private static readonly List<SpriteRenderer> enabledRenderers = new();

    // The draw order changes only when a renderer turns on or off or changes its sorting (or the layers change),
    // so it is sorted again only then; each frame just skips the renderers that have nothing to show.
    private static readonly List<SpriteRenderer> drawOrder = new();
    private static int orderVersion = 1, sortedVersion;

    static SpriteRenderer() => EngineStatics.RegisterReset(() =>
    {
        enabledRenderers.Clear();
        drawOrder.Clear();
        orderVersion++;
    });

    internal static void SortingLayersChanged() => orderVersion++;

    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    [SerializeField] private string m_SortingLayerName = SortingLayer.DefaultName;
    [SerializeField] private int m_SortingOrder;

    public string sortingLayerName
    {
        get => m_SortingLayerName;
        set { if (m_SortingLayerName != value) { m_SortingLayerName = value; orderVersion++; } }
    }

    public int sortingOrder
    {
        get => m_SortingOrder;
        set { if (m_SortingOrder != value) { m_SortingOrder = value; orderVersion++; } }
    }

    public int sortingLayerID => SortingLayer.GetLayerValueFromName(sortingLayerName);

    /// <summary>Whether it draws this frame: enabled, on an active object, with a sprite.</summary>
    public bool isVisible => sprite is not null && isActiveAndEnabled;

    /// <summary>The world rectangle the sprite covers, unrotated.</summary>
    public Rect bounds
    {
        get
        {
            Vector3 p = transform.position;
            Vector3 s = transform.lossyScale;
            Vector2 size = sprite?.size ?? Vector2.zero;
            float w = MathF.Abs(size.x * s.x), h = MathF.Abs(size.y * s.y);
            return new Rect(p.x - w * 0.5f, p.y - h * 0.5f, w, h);
        }
    }

    private static long[] keys = new long[256];
    private static SpriteRenderer[] sorting = new SpriteRenderer[256];

    /// <summary>Fills <paramref name="into"/> with the renderers that draw this frame, back to front.</summary>
    public static void CollectVisible(List<SpriteRenderer> into)
    {
        if (sortedVersion != orderVersion) Resort();
        into.Clear();
        foreach (SpriteRenderer r in drawOrder)
            if (r.isVisible) into.Add(r);
    }

    private static void Resort()
    {
        int n = enabledRenderers.Count;
        if (keys.Length < n)
        {
            keys = new long[n * 2];
            sorting = new SpriteRenderer[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            keys[i] = DrawKey(enabledRenderers[i]);
            sorting[i] = enabledRenderers[i];
        }
        // One packed number per renderer sorts several times faster than comparing fields.
        Array.Sort(keys, sorting, 0, n);
        drawOrder.Clear();
        for (int i = 0; i < n; i++)
        {
            drawOrder.Add(sorting[i]);
            sorting[i] = null!;
        }
        sortedVersion = orderVersion;
    }

    /// <summary>Layer in the top bits (below the sign), order (offset to be positive) in the next 24, creation in the low 32.</summary>
    private static long DrawKey(SpriteRenderer r)
    {
        long layer = Math.Clamp(r.sortingLayerID, 0, 127);
        long order = Math.Clamp(r.sortingOrder, -(1 << 23), (1 << 23) - 1) + (1 << 23);
        return (layer << 56) | (order << 32) | (r.serial & 0xFFFFFFFFL);
    }

    protected override void OnEnable()
    {
        if (!enabledRenderers.Contains(this)) enabledRenderers.Add(this);
        orderVersion++;
    }

    protected override void OnDisable()
    {
        if (enabledRenderers.Remove(this)) orderVersion++;
    }

    protected override void OnDestroy()
    {
        if (enabledRenderers.Remove(this)) orderVersion++;
    }
}
