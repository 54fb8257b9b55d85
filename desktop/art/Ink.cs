namespace Lanekeep.Desktop.Art;

/// <summary>
/// The house style every painter draws with: a soft dark outline, a body lit from the top,
/// a rim that darkens towards the edge, and a small highlight.
/// </summary>
public static class Ink
{
    public const float Outline = 2.5f;

    /// <summary>Draws a shaded, outlined body in <paramref name="color"/>.</summary>
    public static void Body(this PixelCanvas canvas, Shape shape, Color color, float outline = Outline, float shine = 0.22f)
    {
        Box b = shape.Bounds;
        if (outline > 0f)
            canvas.Fill(shape.Inflate(outline), Palette.WithAlpha(Palette.Shade(color, -0.68f), 0.92f * color.a));
        Brush body = Brush.Vertical(b, Palette.Shade(color, shine), Palette.Shade(color, -0.22f))
            .Bevel(MathF.Max(2f, MathF.Min(b.Width, b.Height) * 0.18f), 0.28f);
        canvas.Fill(shape, body);
    }

    /// <summary>A shaded body with a glossy highlight on its upper part (metal, gems, buttons).</summary>
    public static void Glossy(this PixelCanvas canvas, Shape shape, Color color, float outline = Outline)
    {
        canvas.Body(shape, color, outline, 0.32f);
        Box b = shape.Bounds;
        Shape upper = shape.Inflate(-MathF.Max(1.5f, MathF.Min(b.Width, b.Height) * 0.12f))
            & Shape.Rect(b.X0 - 1f, b.Y0 - 1f, b.Width + 2f, b.Height * 0.45f + 1f);
        canvas.Fill(upper, Brush.Vertical(b, Palette.WithAlpha(Color.white, 0.45f), Palette.WithAlpha(Color.white, 0.02f)));
    }

    /// <summary>A flat shape with only the soft outline (details such as eyes and stripes).</summary>
    public static void Flat(this PixelCanvas canvas, Shape shape, Color color, float outline = 0f)
    {
        if (outline > 0f) canvas.Fill(shape.Inflate(outline), Palette.WithAlpha(Palette.Shade(color, -0.68f), 0.9f));
        canvas.Fill(shape, color);
    }

    /// <summary>A soft shadow on the ground beneath a figure.</summary>
    public static void GroundShadow(this PixelCanvas canvas, float cx, float cy, float rx, float ry) =>
        canvas.FillSoft(Shape.Ellipse(cx, cy, rx, ry), Palette.WithAlpha(Color.black, 0.32f), 6f);
}
