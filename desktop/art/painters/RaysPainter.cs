/*
 * Draws fourteen wedges out from the middle, their widths varied by the name, then a soft disc
 * over the point where they meet.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>A burst of soft light rays, white for tinting, drawn behind revealed cards and opened chests.</summary>
public sealed class RaysPainter : ISpritePainter
{
    public const int Size = 256;
    public const int Rays = 14;

    public SpriteArt Measure(SpriteName n) => new(Size, Size);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        const float mid = Size / 2f;
        for (int i = 0; i < Rays; i++)
        {
            float a = i * MathF.Tau / Rays;
            // Half the ray's width in radians: at 0.14 a ray spans 0.28 of the 0.45 between
            // neighbours, so gaps remain.
            float w = 0.09f + 0.05f * n.Vary(i);
            var ray = Shape.Polygon((mid, mid),
                (mid + MathF.Cos(a - w) * mid, mid + MathF.Sin(a - w) * mid),
                (mid + MathF.Cos(a + w) * mid, mid + MathF.Sin(a + w) * mid));
            // The circle rounds off the wedges' straight outer edges.
            c.Fill(ray & Shape.Circle(mid, mid, mid - 2), Brush.Radial(mid, mid, mid, Palette.WithAlpha(Color.white, 0.9f), Palette.WithAlpha(Color.white, 0f)));
        }
        c.FillSoft(Shape.Circle(mid, mid, 44), Palette.WithAlpha(Color.white, 0.8f), 30f);
    }
}
