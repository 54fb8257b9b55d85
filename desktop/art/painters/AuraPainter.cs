namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The glow a unit wears while toggle magic's modifier is on it ("fx/aura/..."), drawn behind the unit's picture:
/// a ring on the ground and a veil around the body, in the colours of the modifier: grey stone for armour, violet
/// runes for spell armour, embers for a burning attack, green spores for a damage brew, pale wisps for a mist.
/// </summary>
public sealed class AuraPainter : ISpritePainter
{
    public const string Family = "fx/aura/*";
    private const int W = 160, H = 200;

    public SpriteArt Measure(SpriteName n) => new(W, H);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        var (inner, outer) = Colours(n);
        // The veil around the body, brightest near the ground.
        c.FillSoft(Shape.Ellipse(80, 108, 60, 86), Brush.Radial(80, 176, 170, Palette.WithAlpha(inner, 0.7f), Palette.WithAlpha(outer, 0.05f)), 22f);
        c.FillSoft(Shape.Ellipse(80, 108, 60, 86) - Shape.Ellipse(80, 110, 52, 78), Palette.WithAlpha(inner, 0.45f), 6f);
        // The ring at the feet.
        Shape ring = Shape.Ellipse(80, 178, 62, 16) - Shape.Ellipse(80, 178, 50, 10);
        c.FillSoft(ring, Palette.WithAlpha(inner, 0.85f), 3f);
        if (n.Has("stone")) Stones(c, outer);
        else if (n.Has("ward")) Runes(c, inner);
        else if (n.Has("burning")) Embers(c, inner, outer);
        else if (n.Has("spores")) Spores(c, inner);
        else Wisps(c, inner);
    }

    private static (Color inner, Color outer) Colours(SpriteName n)
    {
        if (n.Has("stone")) return (Palette.Hex("C9BFA8"), Palette.Hex("6E6556"));
        if (n.Has("ward")) return (Palette.Hex("B48CFF"), Palette.Hex("4B2C9A"));
        if (n.Has("burning")) return (Palette.Hex("FFB347"), Palette.Hex("D2401E"));
        if (n.Has("spores")) return (Palette.Hex("9BE36A"), Palette.Hex("3E7A2A"));
        return (Palette.Hex("DDE8F2"), Palette.Hex("8FA3B8"));
    }

    private static void Stones(PixelCanvas c, Color rock)
    {
        foreach (var (x, y, r) in new[] { (26f, 170f, 9f), (134f, 172f, 8f), (50f, 186f, 7f), (112f, 188f, 7f), (80f, 192f, 6f) })
            c.Body(Shape.Polygon((x - r, y), (x - r * 0.4f, y - r), (x + r * 0.6f, y - r * 0.8f), (x + r, y + r * 0.2f), (x, y + r * 0.7f)), rock, 1.2f, 0.2f);
    }

    private static void Runes(PixelCanvas c, Color glow)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i / 6f * MathF.Tau, x = 80 + MathF.Cos(a) * 56, y = 108 + MathF.Sin(a) * 76;
            c.FillSoft(Shape.Star(x, y, 7f, 2.5f, 4), Palette.WithAlpha(glow, 0.9f), 2f);
        }
    }

    private static void Embers(PixelCanvas c, Color flame, Color deep)
    {
        foreach (var (x, h) in new[] { (30f, 26f), (52f, 34f), (80f, 30f), (108f, 36f), (130f, 24f) })
            c.FillSoft(Shape.Taper(x, 182, x + 3, 182 - h, 9f, 1.5f), Brush.Linear(x, 182, Palette.WithAlpha(deep, 0.85f), x, 182 - h, Palette.WithAlpha(flame, 0.9f)), 3f);
        foreach (var (x, y) in new[] { (40f, 120f), (118f, 96f), (66f, 70f), (100f, 140f) })
            c.FillSoft(Shape.Circle(x, y, 3f), Palette.WithAlpha(flame, 0.95f), 2f);
    }

    private static void Spores(PixelCanvas c, Color spore)
    {
        foreach (var (x, y, r) in new[] { (34f, 150f, 5f), (126f, 138f, 6f), (58f, 92f, 4f), (104f, 70f, 5f), (78f, 40f, 4f), (44f, 58f, 3f), (120f, 104f, 3.5f) })
            c.FillSoft(Shape.Circle(x, y, r), Palette.WithAlpha(spore, 0.9f), 2.5f);
    }

    private static void Wisps(PixelCanvas c, Color mist)
    {
        foreach (var (x0, y0, x1, y1) in new[] { (20f, 150f, 70f, 130f), (90f, 150f, 140f, 126f), (30f, 96f, 84f, 82f), (78f, 60f, 132f, 48f) })
            c.FillSoft(Shape.Capsule(x0, y0, x1, y1, 7f), Palette.WithAlpha(mist, 0.55f), 8f);
    }
}
