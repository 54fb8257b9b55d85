namespace Lanekeep.Engine.UI;

/// <summary>
/// Draws a sprite (or a plain rectangle of its colour when it has none) over its rectangle. A filled image
/// shows only a part of the sprite: a strip from one edge, or a pie slice around the centre.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    public enum Type { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }
    public enum FillMethod { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }
    /// <summary>Fill origins of <see cref="FillMethod.Horizontal"/>.</summary>
    public enum OriginHorizontal { Left = 0, Right = 1 }
    /// <summary>Fill origins of <see cref="FillMethod.Vertical"/>.</summary>
    public enum OriginVertical { Bottom = 0, Top = 1 }
    /// <summary>Fill origins of <see cref="FillMethod.Radial360"/>: where the slice starts.</summary>
    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }

    /// <summary>Canvas units per world unit of a sprite's size, for native and preferred sizes.</summary>
    public const float PixelsPerUnit = 100f;

    [SerializeField] private Sprite? m_Sprite;
    [SerializeField] private Type m_Type = Type.Simple;
    [SerializeField] private FillMethod m_FillMethod = FillMethod.Radial360;
    [SerializeField] private float m_FillAmount = 1f;
    [SerializeField] private bool m_FillClockwise = true;
    [SerializeField] private int m_FillOrigin;
    [SerializeField] private bool m_PreserveAspect;

    public Sprite? sprite { get => m_Sprite; set => SetLayoutValue(ref m_Sprite, value); }

    /// <summary>The sprite by name; an empty name clears it. Names the host has no picture for draw as a marked placeholder.</summary>
    public string? spriteName
    {
        get => m_Sprite?.name;
        set => sprite = string.IsNullOrEmpty(value) ? null : Sprite.Get(value);
    }

    public Type type { get => m_Type; set => m_Type = value; }
    public FillMethod fillMethod { get => m_FillMethod; set => m_FillMethod = value; }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float fillAmount { get => m_FillAmount; set => m_FillAmount = Mathf.Clamp01(value); }
    public bool fillClockwise { get => m_FillClockwise; set => m_FillClockwise = value; }
    /// <summary>The edge or corner the fill starts at (see the origin enumerations).</summary>
    public int fillOrigin { get => m_FillOrigin; set => m_FillOrigin = value; }
    /// <summary>Draw the sprite as large as fits without stretching it.</summary>
    public bool preserveAspect { get => m_PreserveAspect; set => m_PreserveAspect = value; }

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (m_Sprite is null) return;
        RectTransform rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = m_Sprite.size * PixelsPerUnit;
    }

    /// <summary>The part of <paramref name="rect"/> the sprite covers, honouring <see cref="preserveAspect"/>.</summary>
    public Rect GetDrawingRect(Rect rect, Vector2 pivot)
    {
        if (!m_PreserveAspect || m_Sprite is null || m_Sprite.size.x <= 0f || m_Sprite.size.y <= 0f || rect.height <= 0f) return rect;
        float spriteRatio = m_Sprite.size.x / m_Sprite.size.y;
        float rectRatio = rect.width / rect.height;
        if (rectRatio > spriteRatio)
        {
            float w = rect.height * spriteRatio;
            return new Rect(rect.x + (rect.width - w) * pivot.x, rect.y, w, rect.height);
        }
        float h = rect.width / spriteRatio;
        return new Rect(rect.x, rect.y + (rect.height - h) * pivot.y, rect.width, h);
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float minWidth => 0f;
    public float preferredWidth => m_Sprite is null ? 0f : m_Sprite.size.x * PixelsPerUnit;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float preferredHeight => m_Sprite is null ? 0f : m_Sprite.size.y * PixelsPerUnit;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;
}
