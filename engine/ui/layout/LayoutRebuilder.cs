namespace Lanekeep.Engine.UI;

/// <summary>Lays a tree out now. Layout also happens by itself whenever a rectangle is read; this is for code that wants it done at a known moment.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        UILayoutVersion.Mark(layoutRoot);
        layoutRoot.ForceUpdateRectTransforms();
    }

    /// <summary>Marks the layout dirty; it is redone at the next read.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => UILayoutVersion.Mark(rect);
}
