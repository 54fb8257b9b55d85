namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The tutorial's pointers ("tutorial/*"): the white pointing glove with its gold cuff (pointing down, the overlay
/// turns it), the glowing gold frame that rings what a step points at, and the ring marker set over a unit.
/// </summary>
public sealed class TutorialPainter : ISpritePainter
{
    public const string Family = "tutorial/*";

    public SpriteArt Measure(SpriteName n) => n.Has("hand") ? new SpriteArt(120, 140)
        : n.Has("marker") ? new SpriteArt(128, 128)
        : SpriteArt.Sliced(96, 96, 32);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        if (n.Has("hand"))
            PaintHand(c);
        else if (n.Has("marker"))
            PaintMarker(c);
        else
            PaintFrame(c);
    }

    private static void PaintHand(PixelCanvas c)
    {
        Color glove = Palette.Hex("FBF7EE");
        Color gold = Palette.Hex("E3B23C");
        c.FillSoft(Shape.RoundedRect(26, 30, 72, 70, 24).Offset(4, 5), Palette.WithAlpha(Color.black, 0.35f), 8f);
        // The fist with three folded fingers, the index finger pointing down to the tip.
        Shape palm = Shape.RoundedRect(26, 26, 70, 62, 24);
        Shape finger = Shape.Capsule(52, 70, 52, 128, 11);
        Shape thumb = Shape.Capsule(30, 52, 22, 80, 9);
        c.Body(palm | finger | thumb, glove, 3f, 0.12f);
        for (int i = 0; i < 3; i++)
            c.Fill(Shape.Capsule(64 + i * 10, 66, 64 + i * 10, 84, 1.3f), Palette.WithAlpha(Palette.Hex("B9AE98"), 0.9f));
        c.Fill(Shape.Capsule(52, 118, 52, 124, 4.5f), Palette.WithAlpha(Palette.Hex("E9DFCB"), 0.9f));
        c.Glossy(Shape.RoundedRect(24, 6, 74, 26, 8), gold, 2.5f);
        c.Fill(Shape.Rect(30, 14, 62, 3), Palette.WithAlpha(Palette.Hex("FFF1C2"), 0.8f));
    }

    private static void PaintFrame(PixelCanvas c)
    {
        Shape outer = Shape.RoundedRect(10, 10, 76, 76, 18);
        Shape inner = Shape.RoundedRect(17, 17, 62, 62, 12);
        c.FillSoft(outer.Inflate(4f) - inner, Palette.WithAlpha(Palette.Hex("FFD56A"), 0.55f), 9f);
        c.Glossy(outer - inner, Palette.Hex("F2C14E"), 1.5f);
        c.Fill(inner.Inflate(1f) - inner, Palette.WithAlpha(Palette.Hex("FFF6D8"), 0.9f));
    }

    private static void PaintMarker(PixelCanvas c)
    {
        const float mid = 64f;
        c.FillSoft(Shape.Circle(mid, mid, 56) - Shape.Circle(mid, mid, 40), Palette.WithAlpha(Palette.Hex("FFD56A"), 0.5f), 8f);
        c.Glossy(Shape.Circle(mid, mid, 50) - Shape.Circle(mid, mid, 42), Palette.Hex("F2C14E"), 1.5f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4f + MathF.PI / 4f;
            float x = mid + MathF.Cos(a) * 57, y = mid + MathF.Sin(a) * 57;
            c.Glossy(Shape.Circle(x, y, 5), Palette.Hex("FFF1C2"), 1f);
        }
    }
}
