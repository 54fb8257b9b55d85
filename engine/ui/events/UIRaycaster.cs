namespace Lanekeep.Engine.UI;

/// <summary>
/// Finds what the pointer hits: the canvases' pointer targets from the topmost canvas down and, inside a
/// canvas, from the last sibling down. The first graphic that takes the pointer ends the search.
/// </summary>
public static class UIRaycaster
{
    private static readonly UIDrawList scratch = new();

    /// <summary>The topmost graphic at a screen point that takes the pointer, or null.</summary>
    public static Graphic? RaycastTop(Vector2 screenPoint)
    {
        scratch.Rebuild();
        IReadOnlyList<UIDrawItem> items = scratch.drawItems;
        for (int i = items.Count - 1; i >= 0; i--)
            if (Hits(items[i], screenPoint)) return items[i].graphic;
        return null;
    }

    /// <summary>Every graphic at a screen point that takes the pointer, topmost first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        scratch.Rebuild();
        IReadOnlyList<UIDrawItem> items = scratch.drawItems;
        for (int i = items.Count - 1; i >= 0; i--)
            if (Hits(items[i], screenPoint)) results.Add(items[i].graphic!);
    }

    private static bool Hits(in UIDrawItem item, Vector2 p)
    {
        if (!item.raycastTarget || item.graphic is not { } g) return false;
        if (item.clipped && !item.clipRect.Contains(p)) return false;
        RectTransform rt = g.rectTransform;
        if (item.canvas.rootCanvas.renderMode == RenderMode.WorldSpace)
        {
            if (!scratch.ScreenRect(rt, true, UICanvasMapping.CameraFor(item.canvas)).Contains(p)) return false;
        }
        else
        {
            Vector3 local = rt.InverseTransformPoint(new Vector3(p.x, p.y, 0f));
            if (!rt.rect.Contains(new Vector2(local.x, local.y))) return false;
        }
        return g.Raycast(p);
    }
}
