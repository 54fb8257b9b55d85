namespace Lanekeep.Engine.UI;

/// <summary>
/// One thing to draw, in screen pixels (origin lower left, y up). <see cref="rect"/> is the element's
/// rectangle before rotation; rotate it by <see cref="rotation"/> degrees (counter-clockwise) about its
/// centre. When <see cref="clipped"/> is set, draw only inside <see cref="clipRect"/>.
/// </summary>
public readonly struct UIDrawItem
{
    public UIDrawItem(UIDrawKind kind, Graphic? graphic, Canvas canvas, Rect rect, float rotation, float scale,
        Color color, float groupAlpha, bool clipped, Rect clipRect, bool raycastTarget)
    {
        this.groupAlpha = groupAlpha;
        this.kind = kind;
        this.graphic = graphic;
        this.canvas = canvas;
        this.rect = rect;
        this.rotation = rotation;
        this.scale = scale;
        this.color = color;
        this.clipped = clipped;
        this.clipRect = clipRect;
        this.raycastTarget = raycastTarget;
    }

    public UIDrawKind kind { get; }
    /// <summary>The image or text (null for a plain rectangle).</summary>
    public Graphic? graphic { get; }
    /// <summary>The canvas whose order this item is drawn in.</summary>
    public Canvas canvas { get; }
    public Rect rect { get; }
    public float rotation { get; }
    /// <summary>Screen pixels per local unit of the element (multiply font sizes by it).</summary>
    public float scale { get; }
    /// <summary>The final colour: the graphic's colour, tint and every canvas group's alpha.</summary>
    public Color color { get; }
    /// <summary>The product of the canvas groups' alpha above the element.</summary>
    public float groupAlpha { get; }
    public bool clipped { get; }
    public Rect clipRect { get; }
    /// <summary>Whether the pointer can hit this item.</summary>
    public bool raycastTarget { get; }

    public Image? image => graphic as Image;
    public Text? text => graphic as Text;

    /// <summary>A text run's rectangle in screen pixels.</summary>
    public Rect RunRect(in TextRun run) =>
        new(rect.x + run.rect.x * scale, rect.y + run.rect.y * scale, run.rect.width * scale, run.rect.height * scale);

    /// <summary>The colour to draw a text run in: its mark-up colour (or the text's) with this item's tint and alpha.</summary>
    public Color RunColor(in TextRun run)
    {
        if (run.color is not { } own || graphic is null) return color;
        Color c = own * graphic.tint;
        c.a *= graphic.stateAlpha * groupAlpha;
        return c;
    }
}
