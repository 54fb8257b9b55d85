namespace Lanekeep.Engine.UI;

/// <summary>Keeps its rectangle at a width-to-height ratio: one side follows the other, or it fits inside or covers its parent.</summary>
public sealed class AspectRatioFitter : UIBehaviour, ILayoutSelfController
{
    public enum AspectMode
    {
        None = 0,
        WidthControlsHeight = 1,
        HeightControlsWidth = 2,
        /// <summary>As large as fits inside the parent, centred on the pivot.</summary>
        FitInParent = 3,
        /// <summary>As small as covers the whole parent (a backdrop on any window shape).</summary>
        EnvelopeParent = 4,
    }

    [SerializeField] private AspectMode m_AspectMode;
    [SerializeField] private float m_AspectRatio = 1f;

    public AspectMode aspectMode { get => m_AspectMode; set => SetLayoutValue(ref m_AspectMode, value); }
    /// <summary>Width divided by height.</summary>
    public float aspectRatio { get => m_AspectRatio; set => SetLayoutValue(ref m_AspectRatio, Math.Max(0.001f, value)); }

    public void SetLayoutHorizontal() => Fit(0);
    public void SetLayoutVertical() => Fit(1);

    private void Fit(int axis)
    {
        RectTransform rt = rectTransform;
        switch (m_AspectMode)
        {
            case AspectMode.WidthControlsHeight when axis == 1:
                rt.SetDrivenSize(1, rt.m_Rect.width / m_AspectRatio);
                break;
            case AspectMode.HeightControlsWidth when axis == 0:
                rt.SetDrivenSize(0, rt.m_Rect.height * m_AspectRatio);
                break;
            case AspectMode.FitInParent or AspectMode.EnvelopeParent:
            {
                Vector2 p = rt.ParentRect().size;
                if (p.x <= 0f || p.y <= 0f) return;
                bool heightBound = p.y * m_AspectRatio <= p.x;
                if (m_AspectMode == AspectMode.EnvelopeParent) heightBound = !heightBound;
                Vector2 size = heightBound ? new Vector2(p.y * m_AspectRatio, p.y) : new Vector2(p.x, p.x / m_AspectRatio);
                rt.SetDrivenStretched(axis, RectTransform.Get(size, axis) - RectTransform.Get(p, axis));
                break;
            }
        }
    }
}
