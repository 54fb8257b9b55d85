namespace Lanekeep.Engine.UI;

/// <summary>
/// Lays out one tree of rect transforms: anchors first, then layout groups and size fitters, widths
/// before heights (so wrapped text knows its width before it reports its height).
/// </summary>
internal static class UILayout
{
    /// <summary>Set while a tree is being laid out, so reads inside the layout do not start another.</summary>
    public static bool building;

    /// <summary>
    /// No real screen size equals -1, so the first CheckScreen bumps the version.
    /// </summary>
    private static int screenWidth = -1, screenHeight = -1;

    public static void EnsureUpToDate(RectTransform rt)
    {
        CheckScreen();
        if (building) return;
        int marks = UILayoutVersion.marks;
        if (rt.m_LayoutVersion == UILayoutVersion.current && rt.m_CheckedAtMark == marks) return;
        // The highest mark on the way up is the largest part that changed around this element.
        RectTransform root = rt;
        RectTransform? changed = rt.m_LayoutDirty ? rt : null;
        while (root.parent is RectTransform p)
        {
            root = p;
            if (p.m_LayoutDirty) changed = p;
        }
        if (rt.m_LayoutVersion != UILayoutVersion.current || root.m_LayoutVersion != UILayoutVersion.current || changed == root)
            Rebuild(root);
        else if (changed != null)
            Lay(changed, false);
        rt.m_CheckedAtMark = UILayoutVersion.marks;
    }

    /// <summary>
    /// Only compares; the answer stays true until CheckScreen stores the new size.
    /// </summary>
    public static bool ScreenChanged() => Screen.width != screenWidth || Screen.height != screenHeight;

    /// <summary>Marks all layout dirty when the screen size changed since the last look.</summary>
    public static void CheckScreen()
    {
        int w = Screen.width, h = Screen.height;
        if (w == screenWidth && h == screenHeight) return;
        screenWidth = w;
        screenHeight = h;
        UILayoutVersion.Bump();
    }

    public static void Rebuild(RectTransform root) => Lay(root, true);

    /// <summary>
    /// Lays out a whole tree, or one part of a tree whose parent does not arrange its children (so nothing outside
    /// the part can move, and the part is placed in its parent's rectangle as it stands). One pass sizes a group
    /// from its children's rectangles as they stood before the pass, so a group of groups sized to their content
    /// needs a pass per level: passes repeat until nothing moves.
    /// </summary>
    private static void Lay(RectTransform top, bool isRoot)
    {
        building = true;
        int version = UILayoutVersion.current;
        try
        {
            Rect parentRect = isRoot ? default : top.ParentRect();
            for (int pass = 1; ; pass++)
            {
                controlled = false;
                if (isRoot) PlaceRoot(top);
                else top.Place(parentRect);
                PlaceTree(top);
                for (int axis = 0; axis < 2; axis++)
                {
                    CalculateInputs(top, axis);
                    Apply(top, axis, parentRect, isRoot);
                }
                if (!isRoot) top.Place(parentRect);
                PlaceTree(top);
                // Anchoring alone lands where it will stay in one pass; only sizes that layout controllers set can move again.
                if (!Settle(top) || !controlled || pass == MaxPasses) break;
            }
            Stamp(top, version);
        }
        finally
        {
            building = false;
        }
    }

    private const int MaxPasses = 8;

    /// <summary>Whether a layout controller ran in the pass under way.</summary>
    private static bool controlled;

    /// <summary>Keeps where each element ended up; true when any of them stands elsewhere than after the last pass.</summary>
    private static bool Settle(RectTransform node)
    {
        Vector3 at = node.RawLocalPosition;
        bool moved = !node.m_Rect.Equals(node.m_SettledRect) || !at.Equals(node.m_SettledPosition);
        node.m_SettledRect = node.m_Rect;
        node.m_SettledPosition = at;
        List<Transform> children = node.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) moved |= Settle(child);
        return moved;
    }

    /// <summary>A screen-space root canvas covers the screen, scaled by its scaler; any other root sits where its values say.</summary>
    private static void PlaceRoot(RectTransform root)
    {
        Canvas? canvas = root.gameObject.GetComponent<Canvas>();
        if (canvas is null || canvas.renderMode == RenderMode.WorldSpace)
        {
            root.Place(default);
            return;
        }
        float s = canvas.ComputeRootScale();
        float w = Screen.width, h = Screen.height;
        // With a 1920x1080 screen and s = 2 the canvas is 960x540 units, while a centred pivot
        // still lands at pixel (960, 540).
        var size = new Vector2(w / s, h / s);
        Vector2 pivot = root.m_Pivot;
        var world = new Vector3(pivot.x * w, pivot.y * h, 0f);
        Transform? parent = root.parent;
        Vector3 local = parent is null ? world : parent.InverseTransformPoint(world);
        Vector3 parentScale = parent is null ? Vector3.one : parent.lossyScale;
        // Cancels the parent's scale: s = 2 under a parent scaled 4 gives a local 0.5, for 2
        // overall.
        root.WriteLocalScaleSilently(new Vector3(Divide(s, parentScale.x), Divide(s, parentScale.y), 1f));
        root.m_SizeDelta = size;
        root.m_AnchoredPosition = new Vector2(local.x, local.y);
        root.m_Rect = new Rect(-pivot.x * size.x, -pivot.y * size.y, size.x, size.y);
        root.WriteLocalPositionSilently(new Vector3(local.x, local.y, root.RawLocalPosition.z));
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    private static void PlaceTree(RectTransform node)
    {
        List<Transform> children = node.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child) continue;
            child.Place(node.m_Rect);
            PlaceTree(child);
        }
    }

    /// <summary>
    /// Children go first, so a parent's components can build on their finished inputs. Disabled
    /// components are asked too, unlike in Apply.
    /// </summary>
    private static void CalculateInputs(RectTransform node, int axis)
    {
        List<Transform> children = node.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) CalculateInputs(child, axis);
        List<Component> components = node.gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e) continue;
            if (axis == 0) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private static void Apply(RectTransform node, int axis, Rect parentRect, bool isRoot)
    {
        if (!isRoot) node.Place(parentRect);
        List<Component> components = node.gameObject.components;
        // Self-sizing first, then whatever arranges the children.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController c || components[i] is Behaviour { enabled: false }) continue;
                bool self = c is ILayoutSelfController;
                if (self != (pass == 0)) continue;
                controlled = true;
                if (axis == 0) c.SetLayoutHorizontal();
                else c.SetLayoutVertical();
                if (self && !isRoot) node.Place(parentRect);
                else if (self) PlaceSizedRoot(node);
            }
        }
        List<Transform> children = node.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) Apply(child, axis, node.m_Rect, false);
    }

    /// <summary>
    /// A screen-space canvas keeps the size PlaceRoot gave it; other roots are placed again against
    /// an empty parent rectangle.
    /// </summary>
    private static void PlaceSizedRoot(RectTransform root)
    {
        if (root.gameObject.GetComponent<Canvas>() is { renderMode: not RenderMode.WorldSpace }) return;
        root.Place(default);
    }

    private static void Stamp(RectTransform node, int version)
    {
        node.m_LayoutVersion = version;
        node.m_LayoutDirty = false;
        List<Transform> children = node.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) Stamp(child, version);
    }
}
