/*
 * Answers a layout group's questions about a child by searching the components on its object. The
 * size getters end in Get, which picks one value per property by priority, so minimum and
 * preferred size may come from different components. IgnoresLayout decides beforehand whether the
 * group takes the child in at all.
 */
namespace Lanekeep.Engine.UI;

/// <summary>Reads the combined layout wishes of an element's components.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, static e => e.minWidth, 0f);
    public static float GetMinHeight(RectTransform rect) => Get(rect, static e => e.minHeight, 0f);
    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, static e => e.flexibleWidth, 0f);
    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, static e => e.flexibleHeight, 0f);

    /// <summary>
    /// Raised to the minimum because the two values are chosen separately: a minimum of 120 and a
    /// preferred width of 80 give 120. Groups count on this order when they interpolate between the
    /// two.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetMinWidth(rect), Get(rect, static e => e.preferredWidth, 0f));

    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetMinHeight(rect), Get(rect, static e => e.preferredHeight, 0f));

    /// <summary>True when an enabled component asks layout groups to leave the element alone.</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        List<Component> list = rect.gameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is ILayoutIgnorer { ignoreLayout: true } ig && IsOn(ig)) return true;
        return false;
    }

    private static float Get(RectTransform rect, Func<ILayoutElement, float> property, float fallback)
    {
        float best = fallback;
        int bestPriority = int.MinValue;
        List<Component> list = rect.gameObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e || !IsOn(e)) continue;
            float v = property(e);
            // Skipped before priorities are compared, so a high-priority component without an
            // opinion does not hide a lower one that has one.
            if (v < 0f) continue;
            int p = e.layoutPriority;
            // A higher priority wins even with a smaller value: 100 at priority 1 beats 300 at
            // priority 0. At equal priority the larger value stays.
            if (p > bestPriority) { best = v; bestPriority = p; }
            else if (p == bestPriority && v > best) best = v;
        }
        return best;
    }

    /// <summary>
    /// Components that are not Behaviours have no enabled flag and count as on.
    /// </summary>
    private static bool IsOn(object component) => component is not Behaviour b || b.enabled;
}
