namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The pre-battle countdown's disc ("hud/countdown/ring"): a gold rim with rivets round a dark glowing face on
/// which the digits stand.
/// </summary>
public sealed class CountdownPainter : ISpritePainter
{
    public const string Family = "hud/countdown/*";
    public const int Size = 256;

    public SpriteArt Measure(SpriteName n) => new(Size, Size);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        if (n.Has("sweep")) { Sweep(c); return; }
        const float mid = Size / 2f;
        Color gold = Palette.Hex("E3B23C");
        c.FillSoft(Shape.Circle(mid, mid, 124), Palette.WithAlpha(Palette.Hex("FFD56A"), 0.45f), 10f);
        c.Fill(Shape.Circle(mid, mid, 118) - Shape.Circle(mid, mid, 92), Palette.Shade(gold, -0.45f));
        c.Glossy(Shape.Circle(mid, mid, 114) - Shape.Circle(mid, mid, 96), gold, 3f);
        c.Fill(Shape.Circle(mid, mid, 94), Brush.Radial(mid, mid - 10, 94, Palette.Hex("3A2A4F"), Palette.Hex("140E1F")));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            c.Glossy(Shape.Circle(mid + MathF.Cos(a) * 105, mid + MathF.Sin(a) * 105, 5), Palette.Hex("FFF1C2"), 1f);
        }
    }

    /// <summary>The band over the rim that runs down with each digit: a bright gold ring with a warm glow and rivets.</summary>
    private static void Sweep(PixelCanvas c)
    {
        const float mid = Size / 2f;
        Shape band = Shape.Circle(mid, mid, 122) - Shape.Circle(mid, mid, 98);
        c.FillSoft(band, Palette.WithAlpha(Palette.Hex("FFB547"), 0.55f), 6f);
        c.Fill(Shape.Circle(mid, mid, 116) - Shape.Circle(mid, mid, 102), Brush.Radial(mid, mid - 40, 130, Palette.Hex("FFF3C4"), Palette.Hex("F2A81D")));
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24f;
            c.Fill(Shape.Circle(mid + MathF.Cos(a) * 109, mid + MathF.Sin(a) * 109, 2.2f), Palette.Hex("9A5A10"));
        }
    }
}
