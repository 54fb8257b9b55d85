namespace Lanekeep.Engine.UI;

/// <summary>
/// Sets a root canvas's scale factor. With <see cref="ScaleMode.ScaleWithScreenSize"/> a layout authored for
/// the reference resolution (1920×1080 by default) fills any screen: the scale follows the width, the
/// height, or a blend between the two (<see cref="matchWidthOrHeight"/> 0 = width, 1 = height).
/// </summary>
public sealed class CanvasScaler : UIBehaviour
{
    public enum ScaleMode { ConstantPixelSize = 0, ScaleWithScreenSize = 1 }
    public enum ScreenMatchMode { MatchWidthOrHeight = 0, Expand = 1, Shrink = 2 }

    [SerializeField] private ScaleMode m_UiScaleMode = ScaleMode.ScaleWithScreenSize;
    [SerializeField] private Vector2 m_ReferenceResolution = new(1920f, 1080f);
    [SerializeField] private ScreenMatchMode m_ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    [SerializeField] private float m_MatchWidthOrHeight;
    [SerializeField] private float m_ScaleFactor = 1f;

    public ScaleMode uiScaleMode { get => m_UiScaleMode; set => SetLayoutValue(ref m_UiScaleMode, value); }
    public Vector2 referenceResolution { get => m_ReferenceResolution; set => SetLayoutValue(ref m_ReferenceResolution, value); }
    public ScreenMatchMode screenMatchMode { get => m_ScreenMatchMode; set => SetLayoutValue(ref m_ScreenMatchMode, value); }
    public float matchWidthOrHeight { get => m_MatchWidthOrHeight; set => SetLayoutValue(ref m_MatchWidthOrHeight, Mathf.Clamp01(value)); }
    /// <summary>The scale used with <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get => m_ScaleFactor; set => SetLayoutValue(ref m_ScaleFactor, value); }

    internal float ComputeScale(Vector2 screen)
    {
        if (m_UiScaleMode == ScaleMode.ConstantPixelSize) return m_ScaleFactor;
        if (m_ReferenceResolution.x <= 0f || m_ReferenceResolution.y <= 0f || screen.x <= 0f || screen.y <= 0f) return 1f;
        float sx = screen.x / m_ReferenceResolution.x;
        float sy = screen.y / m_ReferenceResolution.y;
        switch (m_ScreenMatchMode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(sx, sy);
            case ScreenMatchMode.Shrink: return MathF.Max(sx, sy);
            default:
                // Blend in log space so that halving one axis and doubling the other cancel out.
                float log = Mathf.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), m_MatchWidthOrHeight);
                return MathF.Pow(2f, log);
        }
    }
}
