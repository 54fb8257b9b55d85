namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// Card frames by rarity: bronze, silver, gold and the shimmering joker (also read from common, rare, epic and
/// legendary), with corner studs, a top medallion and a name plaque.
/// </summary>
public sealed class CardFramePainter : ISpritePainter
{
    public SpriteArt Measure(SpriteName n) => new(256, 360);

    public static Color MetalOf(SpriteName n) =>
        n.HasAny("joker", "legendary", "mythic") ? Palette.Hex("A45BE0")
        : n.HasAny("gold", "golden", "epic") ? Palette.Hex("E7B93E")
        : n.HasAny("silver", "rare") ? Palette.Hex("C3CCD6")
        : Palette.Hex("B87A45");

    public void Paint(PixelCanvas c, SpriteName n)
    {
        Color metal = MetalOf(n);
        bool joker = n.HasAny("joker", "legendary", "mythic");
        Shape outer = Shape.RoundedRect(6, 6, 244, 348, 22);
        Shape window = Shape.RoundedRect(24, 34, 208, 252, 12);
        c.Glossy(outer - window, metal, 3f);
        if (joker)
        {
            c.Fill(outer - window, Brush.Linear(0, 0, Palette.WithAlpha(Palette.Hex("FF6FD8"), 0.35f), 256, 360, Palette.WithAlpha(Palette.Hex("4FD1FF"), 0.35f)));
        }
        c.Fill(window.Inflate(3) - window, Palette.WithAlpha(Palette.Shade(metal, -0.7f), 0.9f));
        c.Fill(window, Brush.Vertical(new Box(24, 34, 232, 286), Palette.Hex("2B3446"), Palette.Hex("141A26")));
        foreach (var (x, y) in new[] { (20f, 20f), (236f, 20f), (20f, 340f), (236f, 340f) })
            c.Glossy(Shape.Circle(x, y, 8), Palette.Shade(metal, 0.2f), 2f);
        // Medallion with a gem on top.
        c.Glossy(Shape.Circle(128, 28, 20), metal, 3f);
        c.Glossy(Shape.Polygon((128, 14), (140, 28), (128, 42), (116, 28)), joker ? Palette.Hex("FF4FA3") : Palette.Hex("D9443A"), 2f);
        // Name plaque.
        c.Glossy(Shape.RoundedRect(30, 296, 196, 44, 10), Palette.Shade(metal, -0.15f), 3f);
        c.Fill(Shape.RoundedRect(40, 304, 176, 28, 7), Palette.WithAlpha(Palette.Hex("1A2030"), 0.75f));
    }
}
