/*
 * Holds layout wishes typed in or set from code and hands them to LayoutUtility, which reads them
 * through ILayoutElement and ILayoutIgnorer when a group measures the element. It computes nothing
 * itself.
 */
namespace Lanekeep.Engine.UI;

/// <summary>Overrides an element's sizes for layout groups, or takes it out of its parent's layout.</summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    [SerializeField] private bool m_IgnoreLayout;
    /// <summary>
    /// Starting at -1 leaves the size to other components, since LayoutUtility skips negative
    /// values. A 0 is a real wish and can override another component's larger value.
    /// </summary>
    [SerializeField] private float m_MinWidth = -1f;
    [SerializeField] private float m_MinHeight = -1f;
    [SerializeField] private float m_PreferredWidth = -1f;
    [SerializeField] private float m_PreferredHeight = -1f;
    [SerializeField] private float m_FlexibleWidth = -1f;
    [SerializeField] private float m_FlexibleHeight = -1f;
    /// <summary>
    /// The default of 1 outranks the 0 of a LayoutGroup on the same object, so a size set here wins
    /// over the one the group calculates.
    /// </summary>
    [SerializeField] private int m_LayoutPriority = 1;

    /// <summary>When set, the parent's layout group skips this element; its own anchors place it.</summary>
    public bool ignoreLayout { get => m_IgnoreLayout; set => SetLayoutValue(ref m_IgnoreLayout, value); }
    public float minWidth { get => m_MinWidth; set => SetLayoutValue(ref m_MinWidth, value); }
    public float minHeight { get => m_MinHeight; set => SetLayoutValue(ref m_MinHeight, value); }
    public float preferredWidth { get => m_PreferredWidth; set => SetLayoutValue(ref m_PreferredWidth, value); }
    public float preferredHeight { get => m_PreferredHeight; set => SetLayoutValue(ref m_PreferredHeight, value); }
    public float flexibleWidth { get => m_FlexibleWidth; set => SetLayoutValue(ref m_FlexibleWidth, value); }
    public float flexibleHeight { get => m_FlexibleHeight; set => SetLayoutValue(ref m_FlexibleHeight, value); }
    public int layoutPriority { get => m_LayoutPriority; set => SetLayoutValue(ref m_LayoutPriority, value); }

    /// <summary>
    /// Nothing to calculate: the sizes are stored values, ready to be read at any time.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}
