namespace Lanekeep.Engine.UI;

/// <summary>Questions about the groups and canvases above an element.</summary>
internal static class UIHierarchy
{
    public static float GroupAlpha(Transform from)
    {
        float a = 1f;
        for (Transform? t = from; t is not null; t = t.parent)
        {
            CanvasGroup? g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            a *= g.alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>False when an enabled canvas group above says not interactable.</summary>
    public static bool GroupsAllowInteraction(Transform from)
    {
        for (Transform? t = from; t is not null; t = t.parent)
        {
            CanvasGroup? g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
