using Lanekeep.Engine.Animation;
using Lanekeep.Engine.Rendering;
using Lanekeep.Engine.UI;

namespace Lanekeep.Engine.Physics;

/// <summary>
/// A press and release of the pointer on a world collider, right after the UI events: a press the UI did not
/// take goes, through the main camera, to the frontmost collider under it (by the draw order of the drawing it
/// belongs to, then solid before trigger, then the one made last), whose object's behaviours hear
/// <c>OnPointerDown</c>; the release, wherever it happens, sends them <c>OnPointerUp</c>. Colliders on the
/// "Ignore Raycast" layer are not tapped. Runs on real time, so taps work while the time scale is 0.
/// </summary>
internal static class ColliderPointer
{
    private static readonly List<Collider2D> under = new();
    private static Collider2D? pressed;

    static ColliderPointer() => EngineStatics.RegisterReset(() => pressed = null);

    internal static void Process()
    {
        bool cancelled = Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Canceled;
        if (Input.GetMouseButtonDown(0))
        {
            Release();
            if (!EventSystem.current.pointerPressTakenByUI) Press(Input.mousePosition);
        }
        if (pressed is not null && (Input.GetMouseButtonUp(0) || cancelled || !Input.GetMouseButton(0))) Release();
    }

    private static void Press(Vector2 screen)
    {
        if (Camera.main is not { } camera) return;
        Vector2 world = camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        Physics2D.OverlapPoint(world, under, Physics2D.DefaultRaycastLayers);
        Collider2D? best = null;
        DrawKey bestKey = default;
        foreach (Collider2D c in under)
        {
            DrawKey key = KeyOf(c);
            if (best is null || Front(c, key, best, bestKey)) { best = c; bestKey = key; }
        }
        under.Clear();
        if (best is null) return;
        pressed = best;
        Send(best, Callback.OnPointerDown);
    }

    private static void Release()
    {
        Collider2D? target = pressed;
        pressed = null;
        if (target is not null) Send(target, Callback.OnPointerUp);
    }

    private static void Send(Collider2D c, Callback callback)
    {
        if (c.ownerOrNull is not { activeInHierarchy: true } go || !go.IsAlive()) return;
        List<Component> components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { awoken: true, destroyed: false } b) b.Run(callback);
    }

    private static bool Front(Collider2D c, DrawKey key, Collider2D other, DrawKey otherKey)
    {
        int order = key.CompareTo(otherKey);
        if (order != 0) return order > 0;
        if (c.isTrigger != other.isTrigger) return !c.isTrigger;
        return c.serial > other.serial;
    }

    /// <summary>The frontmost drawing on the collider's object or below it; failing that, below its nearest ancestor that has one.</summary>
    private static DrawKey KeyOf(Collider2D c)
    {
        for (Transform? t = c.transform; t is not null; t = t.parent)
        {
            DrawKey best = DrawKey.Nothing;
            foreach (SpriteRenderer r in t.gameObject.GetComponentsInChildren<SpriteRenderer>())
                if (r.isVisible) best = DrawKey.Max(best, new DrawKey(r.sortingLayerID, r.sortingOrder, r.gameObject.GetInstanceID(), 0));
            foreach (ClipPlayer p in t.gameObject.GetComponentsInChildren<ClipPlayer>())
            {
                if (!p.isActiveAndEnabled || p.art.Length == 0) continue;
                SpriteRenderer? own = p.GetComponent<SpriteRenderer>();
                best = DrawKey.Max(best, new DrawKey(own?.sortingLayerID ?? SortingLayer.GetLayerValueFromName(null), own?.sortingOrder ?? 0, p.gameObject.GetInstanceID(), 1));
            }
            if (!best.Equals(DrawKey.Nothing)) return best;
        }
        return DrawKey.Nothing;
    }

    private readonly record struct DrawKey(int layer, int order, long objectId, int overlay) : IComparable<DrawKey>
    {
        public static readonly DrawKey Nothing = new(int.MinValue, int.MinValue, long.MinValue, 0);

        public int CompareTo(DrawKey o)
        {
            int c = layer.CompareTo(o.layer);
            if (c == 0) c = order.CompareTo(o.order);
            if (c == 0) c = objectId.CompareTo(o.objectId);
            return c != 0 ? c : overlay.CompareTo(o.overlay);
        }

        public static DrawKey Max(DrawKey a, DrawKey b) => a.CompareTo(b) >= 0 ? a : b;
    }
}
