namespace Lanekeep.Engine.UI;

/// <summary>
/// What tells a tree of rect transforms that its layout is out of date. Most changes mark only the part of one
/// tree they can move (<see cref="Mark"/>): the changed element and, while its parent arranges its children, the
/// parent, and so on up. Reading a rectangle under a mark lays out that part again; everything else keeps its
/// layout. A few changes can move everything (the screen size, the text measurer, padding whose owner is unknown):
/// those <see cref="Bump"/> the one global version, and every tree is laid out again at its next read.
/// </summary>
internal static class UILayoutVersion
{
    public static int current { get; private set; } = 1;

    /// <summary>Counts marks, so an element that has seen no mark since it was last checked skips the check.</summary>
    public static int marks { get; private set; }

    public static void Bump() => current++;

    /// <summary>Marks what a change of this transform's values, children, activity or components can move.</summary>
    public static void Mark(Transform? changed)
    {
        if (changed is not RectTransform rt) return;
        while (rt.parent is RectTransform p && ArrangesChildren(p)) rt = p;
        rt.m_LayoutDirty = true;
        marks++;
    }

    /// <summary>A layout group's size and its children's places depend on every child.</summary>
    private static bool ArrangesChildren(RectTransform rt)
    {
        List<Component> components = rt.gameObject.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup) return true;
        return false;
    }
}
