namespace Lanekeep.Engine.UI;

/// <summary>
/// Base of the layout groups: arranges the active children that do not ignore layout inside its
/// rectangle less the padding, and reports the size the arrangement needs to the layout above it.
/// Children it places are anchored to its upper-left corner.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutController
{
    [SerializeField] private RectOffset m_Padding = new();
    [SerializeField] private TextAnchor m_ChildAlignment = TextAnchor.UpperLeft;

    [NonSerialized] private readonly List<RectTransform> m_RectChildren = new();
    [NonSerialized] private Vector2 m_TotalMinSize;
    [NonSerialized] private Vector2 m_TotalPreferredSize;
    [NonSerialized] private Vector2 m_TotalFlexibleSize;

    public RectOffset padding
    {
        get => m_Padding;
        set { m_Padding = value ?? new RectOffset(); UILayoutVersion.Mark(ownerOrNull?.transformComponent); }
    }

    public TextAnchor childAlignment { get => m_ChildAlignment; set => SetLayoutValue(ref m_ChildAlignment, value); }

    /// <summary>The children this group arranges, as of the last layout.</summary>
    protected List<RectTransform> rectChildren => m_RectChildren;

    public virtual void CalculateLayoutInputHorizontal()
    {
        m_RectChildren.Clear();
        List<Transform> children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform rt || !rt.gameObject.activeSelf || LayoutUtility.IgnoresLayout(rt)) continue;
            m_RectChildren.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public float minWidth => GetTotalMinSize(0);
    public float preferredWidth => GetTotalPreferredSize(0);
    public float flexibleWidth => GetTotalFlexibleSize(0);
    public float minHeight => GetTotalMinSize(1);
    public float preferredHeight => GetTotalPreferredSize(1);
    public float flexibleHeight => GetTotalFlexibleSize(1);
    public int layoutPriority => 0;

    protected float GetTotalMinSize(int axis) => RectTransform.Get(m_TotalMinSize, axis);
    protected float GetTotalPreferredSize(int axis) => RectTransform.Get(m_TotalPreferredSize, axis);
    protected float GetTotalFlexibleSize(int axis) => RectTransform.Get(m_TotalFlexibleSize, axis);

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        RectTransform.Set(ref m_TotalMinSize, axis, totalMin);
        RectTransform.Set(ref m_TotalPreferredSize, axis, totalPreferred);
        RectTransform.Set(ref m_TotalFlexibleSize, axis, totalFlexible);
    }

    /// <summary>0, 0.5 or 1: where along an axis the children sit when they need less room than there is.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? m_ChildAlignment.HorizontalFraction() : m_ChildAlignment.VerticalFractionFromTop();

    /// <summary>Distance from the left or top edge at which content of the given size starts.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? m_Padding.horizontal : m_Padding.vertical);
        float available = RectTransform.Get(rectTransform.m_Rect.size, axis);
        float surplus = available - required;
        return (axis == 0 ? m_Padding.left : m_Padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis, measured from the left or top edge; the size is kept when null.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size) =>
        child.SetDrivenAlongAxis(axis, pos, size ?? 0f, size.HasValue);

    protected static float ChildSize(RectTransform child, int axis) => RectTransform.Get(child.m_Rect.size, axis);
}
