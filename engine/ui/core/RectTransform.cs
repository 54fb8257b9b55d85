namespace Lanekeep.Engine.UI;

/// <summary>
/// The place of a UI element: a rectangle anchored to its parent's rectangle. The anchors (fractions of
/// the parent's rectangle), the anchored position (the pivot's offset from the anchors' reference point)
/// and the size delta (the size beyond what the anchors span) give the element's rectangle in its
/// parent's space; the transform's local position follows from them. Values are laid out lazily: any
/// read sees the layout of the current values, also in the frame they were set.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    [SerializeField] internal Vector2 m_AnchorMin = new(0.5f, 0.5f);
    [SerializeField] internal Vector2 m_AnchorMax = new(0.5f, 0.5f);
    [SerializeField] internal Vector2 m_AnchoredPosition;
    [SerializeField] internal Vector2 m_SizeDelta = new(100f, 100f);
    [SerializeField] internal Vector2 m_Pivot = new(0.5f, 0.5f);

    /// <summary>The rectangle in local space (around the pivot), as of the last layout.</summary>
    [NonSerialized] internal Rect m_Rect;
    /// <summary>The layout version this element was last laid out at.</summary>
    [NonSerialized] internal int m_LayoutVersion;
    /// <summary>Set on the top of a part of the tree that changed since its last layout.</summary>
    [NonSerialized] internal bool m_LayoutDirty;
    /// <summary>The mark count at which this element was last found up to date.</summary>
    [NonSerialized] internal int m_CheckedAtMark = -1;
    /// <summary>Where the last layout pass left this element, to tell when another pass moved nothing.</summary>
    [NonSerialized] internal Rect m_SettledRect;
    [NonSerialized] internal Vector3 m_SettledPosition;

    /// <summary>A new rect transform has never been laid out; its parent (when it gets one) hears of it as a child.</summary>
    public RectTransform() => placedLazily = true;

    public Vector2 anchorMin
    {
        get { EnsurePlacement(); return m_AnchorMin; }
        set { m_AnchorMin = value; UILayoutVersion.Mark(this); }
    }

    public Vector2 anchorMax
    {
        get { EnsurePlacement(); return m_AnchorMax; }
        set { m_AnchorMax = value; UILayoutVersion.Mark(this); }
    }

    public Vector2 pivot
    {
        get { EnsurePlacement(); return m_Pivot; }
        set { m_Pivot = value; UILayoutVersion.Mark(this); }
    }

    public Vector2 anchoredPosition
    {
        get { EnsurePlacement(); return m_AnchoredPosition; }
        set { m_AnchoredPosition = value; UILayoutVersion.Mark(this); }
    }

    public Vector3 anchoredPosition3D
    {
        get { EnsurePlacement(); return new Vector3(m_AnchoredPosition.x, m_AnchoredPosition.y, RawLocalPosition.z); }
        set
        {
            m_AnchoredPosition = new Vector2(value.x, value.y);
            Vector3 p = RawLocalPosition;
            WriteLocalPositionSilently(new Vector3(p.x, p.y, value.z));
            UILayoutVersion.Mark(this);
        }
    }

    public Vector2 sizeDelta
    {
        get { EnsurePlacement(); return m_SizeDelta; }
        set { m_SizeDelta = value; UILayoutVersion.Mark(this); }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get
        {
            EnsurePlacement();
            return m_AnchoredPosition - Vector2.Scale(m_SizeDelta, m_Pivot);
        }
        set
        {
            Vector2 offset = value - offsetMin;
            m_SizeDelta -= offset;
            m_AnchoredPosition += Vector2.Scale(offset, Vector2.one - m_Pivot);
            UILayoutVersion.Mark(this);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get
        {
            EnsurePlacement();
            return m_AnchoredPosition + Vector2.Scale(m_SizeDelta, Vector2.one - m_Pivot);
        }
        set
        {
            Vector2 offset = value - offsetMax;
            m_SizeDelta += offset;
            m_AnchoredPosition += Vector2.Scale(offset, m_Pivot);
            UILayoutVersion.Mark(this);
        }
    }

    /// <summary>The rectangle in local space: its origin is the pivot.</summary>
    public Rect rect
    {
        get { EnsurePlacement(); return m_Rect; }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        EnsurePlacement();
        int a = (int)axis;
        Vector2 parentSize = ParentRect().size;
        Vector2 sd = m_SizeDelta;
        Set(ref sd, a, size - Get(parentSize, a) * (Get(m_AnchorMax, a) - Get(m_AnchorMin, a)));
        sizeDelta = sd;
    }

    /// <summary>Anchors to one edge of the parent at a distance of <paramref name="inset"/>, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        EnsurePlacement();
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool fromEnd = edge is Edge.Top or Edge.Right;
        float anchorValue = fromEnd ? 1f : 0f;
        Vector2 aMin = m_AnchorMin, aMax = m_AnchorMax, sd = m_SizeDelta, ap = m_AnchoredPosition;
        Set(ref aMin, axis, anchorValue);
        Set(ref aMax, axis, anchorValue);
        Set(ref sd, axis, size);
        float p = Get(m_Pivot, axis);
        Set(ref ap, axis, fromEnd ? -inset - size * (1f - p) : inset + size * p);
        m_AnchorMin = aMin; m_AnchorMax = aMax; m_SizeDelta = sd; m_AnchoredPosition = ap;
        UILayoutVersion.Mark(this);
    }

    /// <summary>Corners in local space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        Rect r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin);
        corners[1] = new Vector3(r.xMin, r.yMax);
        corners[2] = new Vector3(r.xMax, r.yMax);
        corners[3] = new Vector3(r.xMax, r.yMin);
    }

    /// <summary>Corners in world space (screen pixels under a screen-space canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        for (int i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    /// <summary>The axis-aligned bounds of the rectangle in world space (screen pixels under a screen-space canvas).</summary>
    public Rect worldRect
    {
        get
        {
            Rect r = rect;
            Vector3 a = TransformPoint(new Vector3(r.xMin, r.yMin));
            if (eulerZ == 0f)
            {
                Vector3 b = TransformPoint(new Vector3(r.xMax, r.yMax));
                return Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
            }
            Vector3 c1 = TransformPoint(new Vector3(r.xMin, r.yMax));
            Vector3 c2 = TransformPoint(new Vector3(r.xMax, r.yMax));
            Vector3 c3 = TransformPoint(new Vector3(r.xMax, r.yMin));
            return Rect.MinMaxRect(
                MathF.Min(MathF.Min(a.x, c1.x), MathF.Min(c2.x, c3.x)), MathF.Min(MathF.Min(a.y, c1.y), MathF.Min(c2.y, c3.y)),
                MathF.Max(MathF.Max(a.x, c1.x), MathF.Max(c2.x, c3.x)), MathF.Max(MathF.Max(a.y, c1.y), MathF.Max(c2.y, c3.y)));
        }
    }

    /// <summary>Lays out now if anything changed since the last layout of this element's tree.</summary>
    public void ForceUpdateRectTransforms() => UILayout.EnsureUpToDate(this);

    // ---- transform hooks ----

    internal override void EnsurePlacement()
    {
        if (UILayout.building) return;
        if (m_LayoutVersion != UILayoutVersion.current || m_CheckedAtMark != UILayoutVersion.marks || UILayout.ScreenChanged())
            UILayout.EnsureUpToDate(this);
    }

    /// <summary>A local position written from outside moves the anchored position so the layout keeps it.</summary>
    internal override void AssignLocalPosition(Vector3 value)
    {
        if (parent is RectTransform p) p.EnsurePlacement();
        EnsurePlacement();
        Vector2 reference = AnchorReference(ParentRect());
        m_AnchoredPosition = new Vector2(value.x - reference.x, value.y - reference.y);
        WriteLocalPositionSilently(value);
        UILayoutVersion.Mark(this);
    }

    internal override void OnPlacementChanged() => UILayoutVersion.Mark(this);
    internal override void OnChildrenChanged() => UILayoutVersion.Mark(this);
    internal override void OnActivityChanged() => UILayoutVersion.Mark(this);
    internal override void OnRemoved() => UILayoutVersion.Mark(parent);

    // ---- layout internals ----

    internal Rect ParentRect() => parent is RectTransform p ? p.m_Rect : default;

    /// <summary>The point in the parent's space the anchored position is measured from.</summary>
    internal Vector2 AnchorReference(Rect parentRect)
    {
        Vector2 spanned = m_AnchorMin + Vector2.Scale(m_AnchorMax - m_AnchorMin, m_Pivot);
        return parentRect.min + Vector2.Scale(parentRect.size, spanned);
    }

    /// <summary>Places this element from its current values inside the given parent rectangle.</summary>
    internal void Place(Rect parentRect)
    {
        Vector2 size = Vector2.Scale(parentRect.size, m_AnchorMax - m_AnchorMin) + m_SizeDelta;
        m_Rect = new Rect(-m_Pivot.x * size.x, -m_Pivot.y * size.y, size.x, size.y);
        Vector2 reference = AnchorReference(parentRect);
        Vector3 p = RawLocalPosition;
        WriteLocalPositionSilently(new Vector3(reference.x + m_AnchoredPosition.x, reference.y + m_AnchoredPosition.y, p.z));
    }

    /// <summary>Layout groups place children through this: top-left anchored, measured from the parent's left or top edge.</summary>
    internal void SetDrivenAlongAxis(int axis, float pos, float size, bool setSize)
    {
        if (!setSize) size = Get(m_Rect.size, axis);
        Vector2 aMin = m_AnchorMin, aMax = m_AnchorMax, ap = m_AnchoredPosition, sd = m_SizeDelta;
        float edge = axis == 0 ? 0f : 1f;
        Set(ref aMin, axis, edge);
        Set(ref aMax, axis, edge);
        if (setSize) Set(ref sd, axis, size);
        float p = Get(m_Pivot, axis);
        Set(ref ap, axis, axis == 0 ? pos + size * p : -pos - size * (1f - p));
        m_AnchorMin = aMin; m_AnchorMax = aMax; m_AnchoredPosition = ap; m_SizeDelta = sd;
    }

    /// <summary>Sets a size along one axis during layout (no version bump).</summary>
    internal void SetDrivenSize(int axis, float size)
    {
        Vector2 sd = m_SizeDelta;
        Set(ref sd, axis, size - Get(ParentRect().size, axis) * (Get(m_AnchorMax, axis) - Get(m_AnchorMin, axis)));
        m_SizeDelta = sd;
    }

    /// <summary>Stretches along one axis over the parent, centred, with a size delta (no version bump).</summary>
    internal void SetDrivenStretched(int axis, float sizeDelta)
    {
        Vector2 aMin = m_AnchorMin, aMax = m_AnchorMax, ap = m_AnchoredPosition, sd = m_SizeDelta;
        Set(ref aMin, axis, 0f);
        Set(ref aMax, axis, 1f);
        Set(ref ap, axis, 0f);
        Set(ref sd, axis, sizeDelta);
        m_AnchorMin = aMin; m_AnchorMax = aMax; m_AnchoredPosition = ap; m_SizeDelta = sd;
    }

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.x : v.y;

    internal static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.x = value; else v.y = value;
    }
}
