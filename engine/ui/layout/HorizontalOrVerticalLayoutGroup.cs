/*
 * Measures and places children in one line for subclasses, which pass the axis and whether the
 * line is vertical. CalcAlongAxis stores the group's minimum, preferred and flexible totals for an
 * axis, and SetChildrenAlongAxis reads those totals back to share out the real size, so it must
 * run after CalcAlongAxis for the same axis and with the same isVertical. Both get each child's
 * wishes from GetChildSizes and work on rectChildren, which the base class fills in
 * CalculateLayoutInputHorizontal.
 */
namespace Lanekeep.Engine.UI;

/// <summary>
/// Puts children in a row or a column with spacing between them. Children keep their own sizes unless the
/// group controls them (then each gets between its minimum and preferred size, plus a share of spare room
/// by flexibility); force-expand gives every child a share of the spare room.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] private float m_Spacing;
    [SerializeField] private bool m_ChildForceExpandWidth;
    [SerializeField] private bool m_ChildForceExpandHeight;
    [SerializeField] private bool m_ChildControlWidth;
    [SerializeField] private bool m_ChildControlHeight;
    [SerializeField] private bool m_ReverseArrangement;

    public float spacing { get => m_Spacing; set => SetLayoutValue(ref m_Spacing, value); }
    public bool childForceExpandWidth { get => m_ChildForceExpandWidth; set => SetLayoutValue(ref m_ChildForceExpandWidth, value); }
    public bool childForceExpandHeight { get => m_ChildForceExpandHeight; set => SetLayoutValue(ref m_ChildForceExpandHeight, value); }
    /// <summary>On: the group sets its children's widths from their layout sizes; off: it only positions them.</summary>
    public bool childControlWidth { get => m_ChildControlWidth; set => SetLayoutValue(ref m_ChildControlWidth, value); }
    public bool childControlHeight { get => m_ChildControlHeight; set => SetLayoutValue(ref m_ChildControlHeight, value); }
    /// <summary>Places the last child first.</summary>
    public bool reverseArrangement { get => m_ReverseArrangement; set => SetLayoutValue(ref m_ReverseArrangement, value); }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool controlSize = axis == 0 ? m_ChildControlWidth : m_ChildControlHeight;
        bool forceExpand = axis == 0 ? m_ChildForceExpandWidth : m_ChildForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True when the axis runs across the line: the height of a row or the width of a column.
        // Across the line the largest child decides the total; along it the children add up.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        List<RectTransform> children = rectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + m_Spacing;
                totalPreferred += preferred + m_Spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a spacing after each child, and the last one needs none: three children
        // of 50 with spacing 10 and padding 20 total 20 + 180 - 10 = 190.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= m_Spacing;
            totalPreferred -= m_Spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = RectTransform.Get(rectTransform.m_Rect.size, axis);
        bool controlSize = axis == 0 ? m_ChildControlWidth : m_ChildControlHeight;
        bool forceExpand = axis == 0 ? m_ChildForceExpandWidth : m_ChildForceExpandHeight;
        float alignmentOnAxis = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        List<RectTransform> children = rectChildren;
        int count = children.Count;

        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < count; i++)
            {
                RectTransform child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // The child fills the inner size within its limits: with 200 inside, a minimum of
                // 50 and a preferred size of 120, it gets 120 if it is not flexible and 200 if it
                // is.
                float required = Mathf.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - ChildSize(child, axis)) * alignmentOnAxis, null);
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float flexibleMultiplier = 0f;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // When no child can grow, the whole block is shifted by the alignment instead.
            // GetStartOffset adds the padding itself, so it is taken off the preferred total here.
            // Otherwise the surplus is split per unit of flexibility: 100 spare over a total of 4
            // gives 25 per unit.
            if (GetTotalFlexibleSize(axis) == 0f)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else
                flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float minMaxLerp = 0f;
        // Tells how far the children get from minimum to preferred size: totals of 100 and 300 in
        // a size of 200 give 0.5, so a child wanting 40 to 100 gets 70. Equal totals would divide
        // by zero; they stay at 0, which is harmless as each child's minimum then equals its
        // preferred size. Below the total minimum the children keep their minimum and overflow.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));

        for (int k = 0; k < count; k++)
        {
            // Only the order of the walk is reversed; positions still grow from the left or top
            // edge.
            RectTransform child = children[m_ReverseArrangement ? count - 1 - k : k];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float childSize = Mathf.LerpUnclamped(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - ChildSize(child, axis)) * alignmentOnAxis, null);
            pos += childSize + m_Spacing;
        }
    }

    /// <summary>
    /// A child the group does not control reports its present size as both minimum and preferred,
    /// so it cannot be squeezed. Force-expand raises flexibility to at least 1 in either case: a
    /// child with 3 keeps 3, and an uncontrolled one gets a wider slot but not a new size.
    /// </summary>
    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = ChildSize(child, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }
}
