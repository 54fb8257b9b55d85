/*
 * Flattens the enabled canvases into one back-to-front list of draw items. Rebuild first sorts the
 * canvases that start a batch, then walks the hierarchy of each, handing alpha, pointer blocking
 * and the clip rectangle down from parent to child and adding an item per enabled graphic and per
 * visible caret. The lists, the corner buffer and the batch camera are scratch storage of the
 * instance, so one list cannot be rebuilt while it is already being rebuilt. UIRaycaster walks the
 * finished list from its end.
 */
using Lanekeep.Engine.Rendering;

namespace Lanekeep.Engine.UI;

/// <summary>
/// Everything the canvases show, in drawing order: world-space canvases first, then screen-space ones,
/// each group by sort order (ties by place in the hierarchy); inside a canvas, parents before children
/// and children in sibling order. The pointer hits the same items in the reverse order.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawItem> items = new();
    private readonly List<Canvas> batches = new();
    /// <summary>
    /// Viewports named by a ScrollRect higher up that the walk has not reached yet. ApplyClip
    /// removes each one on arrival and clips there.
    /// </summary>
    private readonly HashSet<Transform> pendingViewports = new();
    private readonly Vector3[] corners = new Vector3[4];
    private Camera? batchCamera;
    private int firstScreenSpace;

    /// <summary>
    /// Exposes the live list, so the next Rebuild changes what a caller still holds.
    /// </summary>
    public IReadOnlyList<UIDrawItem> drawItems => items;

    /// <summary>Index of the first item on a screen-space canvas (items before it are on world-space canvases).</summary>
    public int firstScreenSpaceItem => firstScreenSpace;

    /// <summary>A fresh list of what the canvases show now.</summary>
    public static UIDrawList Build()
    {
        var list = new UIDrawList();
        list.Rebuild();
        return list;
    }

    /// <summary>Collects what the canvases show now, reusing this list's storage.</summary>
    public void Rebuild()
    {
        // Both calls come before any canvas is read, so what they change is already in this list.
        Canvas.RaiseWillRender();
        UILayout.CheckScreen();
        items.Clear();
        CollectBatches(batches);
        // -1 means no screen-space batch has been met. World-space batches sort first, so the
        // first other batch marks the split; without one, the split ends up at items.Count.
        firstScreenSpace = -1;
        foreach (Canvas c in batches)
        {
            if (firstScreenSpace < 0 && c.rootCanvas.renderMode != RenderMode.WorldSpace) firstScreenSpace = items.Count;
            WalkBatch(c);
        }
        if (firstScreenSpace < 0) firstScreenSpace = items.Count;
    }

    /// <summary>
    /// Sort key of one canvas. Its hierarchy path is a slice of the shared paths list, which saves
    /// an array per canvas.
    /// </summary>
    private struct BatchKey
    {
        public Canvas canvas;
        public int world;
        public int order;
        public int pathStart;
        public int pathLength;
    }

    private readonly List<BatchKey> keys = new();
    private readonly List<long> paths = new();
    private readonly List<Transform> above = new();
    private Comparison<BatchKey>? compareKeys;

    /// <summary>Canvases that start a batch of their own, in drawing order.</summary>
    private void CollectBatches(List<Canvas> into)
    {
        into.Clear();
        keys.Clear();
        paths.Clear();
        foreach (Canvas c in UICanvasRegistry.enabledCanvases)
        {
            if (!c.isActiveAndEnabled) continue;
            Canvas? parent = c.FindParentCanvas();
            // A nested canvas without its own sorting is drawn by the walk of the batch around it;
            // a batch here would draw it twice.
            if (parent is not null && !c.overrideSorting) continue;
            // An overriding canvas is not reached through its parents' walk, so a disabled canvas
            // above it has to be checked for here.
            if (HiddenByParentCanvas(c)) continue;
            int start = paths.Count;
            AppendHierarchyPath(c.transform);
            keys.Add(new BatchKey
            {
                canvas = c,
                world = c.rootCanvas.renderMode == RenderMode.WorldSpace ? 0 : 1,
                order = c.sortingOrder,
                pathStart = start,
                pathLength = paths.Count - start,
            });
        }
        // List.Sort is not stable, so the path comparison is what puts equal sort orders in
        // hierarchy order.
        keys.Sort(compareKeys ??= CompareKeys);
        foreach (BatchKey k in keys) into.Add(k.canvas);
    }

    /// <summary>
    /// Paths compare level by level, and when one is the start of the other the shorter, the
    /// ancestor, comes first: 12,0 sorts before 12,0,3, which sorts before 12,1.
    /// </summary>
    private int CompareKeys(BatchKey a, BatchKey b)
    {
        int r = a.world.CompareTo(b.world);
        if (r != 0) return r;
        r = a.order.CompareTo(b.order);
        if (r != 0) return r;
        for (int i = 0; i < Math.Min(a.pathLength, b.pathLength); i++)
        {
            r = paths[a.pathStart + i].CompareTo(paths[b.pathStart + i]);
            if (r != 0) return r;
        }
        return a.pathLength.CompareTo(b.pathLength);
    }

    private static bool HiddenByParentCanvas(Canvas c)
    {
        for (Canvas? p = c.FindParentCanvas(); p is not null; p = p.FindParentCanvas())
            if (!p.enabled) return true;
        return false;
    }

    /// <summary>The root's creation order, then the sibling index at every level: hierarchy order.</summary>
    private void AppendHierarchyPath(Transform t)
    {
        // Climbs from leaf to root, then reverses only the numbers just added, leaving earlier
        // slices alone: 2,0,7 becomes 7,0,2.
        int start = paths.Count;
        for (Transform? x = t; x is not null; x = x.parent)
            paths.Add(x.parent is null ? x.gameObject.serial : x.GetSiblingIndex());
        paths.Reverse(start, paths.Count - start);
    }

    /// <summary>
    /// Passed to Walk by value, so siblings cannot affect each other. The clip rectangle means
    /// something only while clipped is set.
    /// </summary>
    private struct WalkState
    {
        public float alpha;
        public bool blocks;
        public bool clipped;
        public Rect clip;
    }

    private void WalkBatch(Canvas canvas)
    {
        // Groups and clipping above a nested canvas still apply to it.
        var state = new WalkState { alpha = 1f, blocks = true };
        // Set before walking because the two-argument ScreenRect reads it.
        batchCamera = UICanvasMapping.CameraFor(canvas);
        pendingViewports.Clear();
        above.Clear();
        for (Transform? t = canvas.transform.parent; t is not null; t = t.parent) above.Add(t);
        // Applied from the root down, so a group that ignores its parents discards only what lies
        // above it.
        for (int i = above.Count - 1; i >= 0; i--) ApplyNode(above[i], ref state, canvas);
        Walk(canvas.transform, state, canvas, canvas.rootCanvas.renderMode == RenderMode.WorldSpace);
    }

    private void ApplyNode(Transform t, ref WalkState state, Canvas batch)
    {
        List<Component> comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { enabled: true } g:
                    // With 0.5 inherited and 0.8 here the result is 0.4, or 0.8 when parent groups
                    // are ignored.
                    state.alpha = g.ignoreParentGroups ? g.alpha : state.alpha * g.alpha;
                    state.blocks = g.ignoreParentGroups ? g.blocksRaycasts : state.blocks && g.blocksRaycasts;
                    break;
                case GraphicRaycaster { enabled: false }:
                    // Stops pointer hits but not drawing; a later group that ignores its parents
                    // can turn hits on again.
                    state.blocks = false;
                    break;
            }
        }
    }

    private void ApplyClip(RectTransform rt, ref WalkState state, bool world)
    {
        bool clips = pendingViewports.Remove(rt);
        List<Component> comps = rt.gameObject.components;
        for (int i = 0; i < comps.Count && !clips; i++)
        {
            if (comps[i] is RectMask2D { enabled: true }) clips = true;
            else if (comps[i] is ScrollRect { enabled: true } s)
            {
                RectTransform view = s.viewRect;
                if (ReferenceEquals(view, rt)) clips = true;
                else pendingViewports.Add(view);
            }
        }
        if (!clips) return;
        Rect r = ScreenRect(rt, world);
        if (state.clipped)
        {
            float xMin = MathF.Max(r.xMin, state.clip.xMin), yMin = MathF.Max(r.yMin, state.clip.yMin);
            float xMax = MathF.Min(r.xMax, state.clip.xMax), yMax = MathF.Min(r.yMax, state.clip.yMax);
            // The outer Max keeps the size from going negative: 0..100 against 150..200 gives
            // 150..150, an empty clip.
            r = Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
        }
        state.clipped = true;
        state.clip = r;
    }

    private void Walk(Transform t, WalkState state, Canvas batch, bool world)
    {
        GameObject go = t.gameObject;
        if (!go.activeInHierarchy || t is not RectTransform rt) return;
        Canvas? own = go.GetComponent<Canvas>();
        // A disabled nested canvas hides its whole subtree; an overriding one gets its own batch
        // from CollectBatches.
        if (own is not null && !ReferenceEquals(own, batch) && (!own.enabled || own.overrideSorting)) return;
        ApplyNode(t, ref state, batch);

        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { enabled: true } g) Emit(g, rt, state, batch, world);

        // Comes after the element's own graphics, so a mask clips its children but not itself.
        ApplyClip(rt, ref state, world);
        List<Transform> children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], state, batch, world);

        // Carets come after the children so that they draw over the text.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is InputField { enabled: true } field && field.TryGetCaret(out Rect caretLocal, out Color caretColor))
            {
                RectTransform textRect = field.textComponent!.rectTransform;
                Rect textScreen = UnrotatedScreenRect(textRect, world, out _, out float scale);
                // The caret is relative to the text's lower left corner: local x 15 at scale 2 in
                // a text at 200 lands at 230.
                var caret = new Rect(textScreen.x + caretLocal.x * scale, textScreen.y + caretLocal.y * scale, caretLocal.width * scale, caretLocal.height * scale);
                caretColor.a *= state.alpha;
                items.Add(new UIDrawItem(UIDrawKind.Rectangle, null, batch, caret, 0f, scale, caretColor, state.alpha, state.clipped, state.clip, false));
            }
    }

    private void Emit(Graphic g, RectTransform rt, in WalkState state, Canvas batch, bool world)
    {
        Rect rect = UnrotatedScreenRect(rt, world, out float rotation, out float scale);
        UIDrawKind kind = g is Text ? UIDrawKind.Text : UIDrawKind.Image;
        if (g is Image img) rect = img.GetDrawingRect(rect, rt.m_Pivot);
        // Items faded to zero alpha are still added.
        Color c = g.drawColor;
        c.a *= state.alpha;
        items.Add(new UIDrawItem(kind, g, batch, rect, rotation, scale, c, state.alpha, state.clipped, state.clip, g.raycastTarget && state.blocks));
    }

    /// <summary>The element's rectangle in screen pixels before rotation, centred where the rotated one is.</summary>
    internal Rect UnrotatedScreenRect(RectTransform rt, bool world, out float rotation, out float scale)
    {
        Rect local = rt.rect;
        rotation = rt.eulerZ;
        if (!world)
        {
            // The centre is transformed because rotation about an off-centre pivot moves it. Sizes
            // use the absolute scale, so a mirrored element keeps a positive width.
            Vector3 centre = rt.TransformPoint(new Vector3(local.center.x, local.center.y));
            Vector3 lossy = rt.lossyScale;
            float w = local.width * MathF.Abs(lossy.x), h = local.height * MathF.Abs(lossy.y);
            scale = MathF.Abs(lossy.y);
            return new Rect(centre.x - w * 0.5f, centre.y - h * 0.5f, w, h);
        }
        Rect r = ScreenRect(rt, true);
        // Height decides the scale, width stands in when the height is zero, and 0 avoids dividing
        // by zero. Rotation is reported as 0 because the bounds already enclose the turned shape.
        scale = local.height != 0f ? r.height / local.height : local.width != 0f ? r.width / local.width : 0f;
        rotation = 0f;
        return r;
    }

    /// <summary>Axis-aligned screen bounds of an element's rectangle.</summary>
    internal Rect ScreenRect(RectTransform rt, bool world) => ScreenRect(rt, world, batchCamera);

    /// <summary>
    /// Takes the camera explicitly for UIRaycaster, since after a rebuild batchCamera belongs to
    /// the last batch walked.
    /// </summary>
    internal Rect ScreenRect(RectTransform rt, bool world, Camera? camera) =>
        world ? RectTransformUtility.WorldScreenBounds(rt, camera, corners) : rt.worldRect;
}
