namespace Lanekeep.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's place in the world: centred on its pivot, sized by the sprite's world size and
/// the object's scale, turned by its z rotation, tinted by <see cref="color"/>, mirrored by the flips.
/// Renderers draw back to front by sorting layer, then <see cref="sortingOrder"/>, then creation.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    private static readonly List<SpriteRenderer> enabledRenderers = new();

    static SpriteRenderer() => EngineStatics.RegisterReset(enabledRenderers.Clear);

    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public string sortingLayerName = SortingLayer.DefaultName;
    public int sortingOrder;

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

    private static DrawKey[] keys = new DrawKey[256];

    /// <summary>Fills <paramref name="into"/> with the renderers that draw this frame, back to front.</summary>
    public static void CollectVisible(List<SpriteRenderer> into)
    {
        into.Clear();
        int n = 0;
        foreach (SpriteRenderer r in enabledRenderers)
        {
            if (!r.isVisible) continue;
            if (n == keys.Length) Array.Resize(ref keys, n * 2);
            keys[n++] = new DrawKey(r.sortingLayerID, r.sortingOrder, r.serial, r);
        }
        Array.Sort(keys, 0, n);
        for (int i = 0; i < n; i++)
        {
            into.Add(keys[i].renderer);
            keys[i] = default;
        }
    }

    private readonly record struct DrawKey(int layer, int order, long serial, SpriteRenderer renderer) : IComparable<DrawKey>
    {
        public int CompareTo(DrawKey o)
        {
            int c = layer.CompareTo(o.layer);
            if (c != 0) return c;
            c = order.CompareTo(o.order);
            return c != 0 ? c : serial.CompareTo(o.serial);
        }
    }

    /// <summary>Sorting layer, then order in layer, then creation: a total order, so equal keys never swap.</summary>
    public static int DrawOrder(SpriteRenderer a, SpriteRenderer b)
    {
        int c = a.sortingLayerID.CompareTo(b.sortingLayerID);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.serial.CompareTo(b.serial);
    }

    protected override void OnEnable()
    {
        if (!enabledRenderers.Contains(this)) enabledRenderers.Add(this);
    }

    protected override void OnDisable() => enabledRenderers.Remove(this);

    protected override void OnDestroy() => enabledRenderers.Remove(this);
}
