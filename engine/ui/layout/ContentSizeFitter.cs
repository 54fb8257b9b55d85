/*
 * Measures the content through LayoutUtility and writes the result to the element's own rectangle
 * as a driven size, one axis per layout call. Each axis has its own mode, and the mode setters go
 * through SetLayoutValue.
 */
namespace Lanekeep.Engine.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size its content asks for.</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

    [SerializeField] private FitMode m_HorizontalFit;
    [SerializeField] private FitMode m_VerticalFit;

    public FitMode horizontalFit { get => m_HorizontalFit; set => SetLayoutValue(ref m_HorizontalFit, value); }
    public FitMode verticalFit { get => m_VerticalFit; set => SetLayoutValue(ref m_VerticalFit, value); }

    public void SetLayoutHorizontal() => Fit(0, m_HorizontalFit);
    public void SetLayoutVertical() => Fit(1, m_VerticalFit);

    private void Fit(int axis, FitMode mode)
    {
        // Leaves this axis as it is, so the other can still be fitted alone.
        if (mode == FitMode.Unconstrained) return;
        RectTransform rt = rectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetDrivenSize(axis, size);
    }
}
