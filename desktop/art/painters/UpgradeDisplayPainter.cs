namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The upgrade display's parts ("hud/upgrades/..."): the dark card socket an active card's icon sits in, the
/// steel-and-gold card frame laid over it, and the round badge that carries the number of casts.
/// </summary>
public sealed class UpgradeDisplayPainter : ISpritePainter
{
    public const string Family = "hud/upgrades/*";

    private static readonly Color Gold = Palette.Hex("E8BE4E");
    private static readonly Color Steel = Palette.Hex("3D78B8");

    public SpriteArt Measure(SpriteName n) => n.Has("badge") ? new SpriteArt(64, 64) : new SpriteArt(128, 128);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        if (n.Has("badge")) Badge(c);
        else if (n.Has("frame")) Frame(c);
        else Socket(c);
    }

    private static void Socket(PixelCanvas c)
    {
        Shape card = Shape.RoundedRect(6, 6, 116, 116, 18);
        c.Fill(card.Inflate(3f), Palette.WithAlpha(Color.black, 0.5f));
        c.Fill(card, Brush.Radial(64, 52, 78, Palette.Hex("34405A"), Palette.Hex("0E121A")));
    }

    private static void Frame(PixelCanvas c)
    {
        Shape outer = Shape.RoundedRect(4, 4, 120, 120, 20);
        Shape inner = outer.Inflate(-8f);
        c.Glossy(outer - inner, Steel, 1.5f);
        c.Fill(inner.Inflate(1.5f) - inner, Palette.WithAlpha(Gold, 0.95f));
        // A gold rivet in each corner, like the battle bar's plates.
        foreach (var (x, y) in new[] { (14f, 14f), (114f, 14f), (14f, 114f), (114f, 114f) })
            c.Glossy(Shape.Circle(x, y, 5f), Gold, 1f);
    }

    private static void Badge(PixelCanvas c)
    {
        Shape disc = Shape.Circle(32, 32, 28);
        c.Fill(disc.Inflate(2f), Palette.WithAlpha(Color.black, 0.55f));
        c.Glossy(disc, Gold, 1.5f);
        c.Fill(disc.Inflate(-4.5f), Brush.Radial(32, 26, 30, Palette.Hex("C8402A"), Palette.Hex("6E1A12")));
    }
}
