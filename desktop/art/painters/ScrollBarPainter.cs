namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The scroll bar's parts ("hud/scroll/..."): the violet tray above the mage's plate, the dark empty sockets, the
/// parchment of a held scroll between two wooden rods (gold rods and a warm rim for a merged scroll), the soft gold
/// glow behind a merged scroll and the dark pill of the count.
/// </summary>
public sealed class ScrollBarPainter : ISpritePainter
{
    public const string Family = "hud/scroll/*";

    private static readonly Color Gold = Palette.Hex("E8BE4E");
    private static readonly Color Slate = Palette.Hex("1E2636");
    private static readonly Color Mage = Palette.Hex("7B4FC4");
    private static readonly Color Paper = Palette.Hex("F1DFB4");
    private static readonly Color Wood = Palette.Hex("7A4E2A");

    public SpriteArt Measure(SpriteName n)
    {
        if (n.Has("tray")) return SpriteArt.Sliced(96, 96, 32);
        if (n.Has("count")) return SpriteArt.Sliced(52, 30, 14);
        if (n.Has("glow")) return new SpriteArt(140, 156);
        return new SpriteArt(104, 120);
    }

    public void Paint(PixelCanvas c, SpriteName n)
    {
        if (n.Has("tray")) Tray(c);
        else if (n.Has("count")) Count(c);
        else if (n.Has("glow")) Glow(c);
        else if (n.Has("socket")) Socket(c);
        else Scroll(c, merged: n.HasAny("merged", "merge"));
    }

    private static void Tray(PixelCanvas c)
    {
        Shape outer = Shape.RoundedRect(3, 3, 90, 90, 20);
        c.Fill(outer.Inflate(2f), Palette.WithAlpha(Color.black, 0.5f));
        c.Fill(outer, Brush.Vertical(new Box(3, 3, 93, 93), Palette.WithAlpha(Palette.Shade(Mage, -0.45f), 0.92f), Palette.WithAlpha(Palette.Shade(Slate, -0.25f), 0.92f)).Bevel(10f, 0.3f));
        c.Fill(outer - outer.Inflate(-3f), Palette.WithAlpha(Gold, 0.9f));
        c.Fill(Shape.RoundedRect(8, 8, 80, 80, 15).Inflate(1.2f) - Shape.RoundedRect(8, 8, 80, 80, 15), Palette.WithAlpha(Palette.Shade(Mage, 0.3f), 0.5f));
    }

    private static void Socket(PixelCanvas c)
    {
        // An empty place on the tray: a dim rolled-scroll outline sunk into the plate.
        Shape well = Shape.RoundedRect(10, 14, 84, 92, 14);
        c.Fill(well, Brush.Radial(52, 56, 64, Palette.WithAlpha(Palette.Hex("2A2340"), 0.85f), Palette.WithAlpha(Palette.Hex("0E0B18"), 0.9f)));
        c.Fill(well.Inflate(1.5f) - well, Palette.WithAlpha(Palette.Shade(Mage, 0.2f), 0.55f));
        foreach (float y in new[] { 22f, 98f })
            c.Fill(Shape.Capsule(22, y, 82, y, 3.5f), Palette.WithAlpha(Palette.Hex("5B4C7A"), 0.55f));
    }

    private static void Scroll(PixelCanvas c, bool merged)
    {
        Color rod = merged ? Gold : Wood;
        Color rim = merged ? Palette.Hex("FFB84A") : Palette.Hex("B9925A");
        // The parchment, slightly wider at the rods, with a darker rim and a warm centre where the icon sits.
        Shape paper = Shape.RoundedRect(14, 16, 76, 88, 6);
        c.Body(paper, Paper, 2f, 0.1f);
        c.Fill(paper - paper.Inflate(-3f), Palette.WithAlpha(rim, merged ? 0.95f : 0.7f));
        c.FillSoft(Shape.Circle(52, 60, 30), Palette.WithAlpha(merged ? Palette.Hex("FFE9A0") : Palette.Hex("FFF6DC"), 0.55f), 10f);
        // The two rods with their knobs.
        foreach (float y in new[] { 14f, 106f })
        {
            c.Glossy(Shape.Capsule(12, y, 92, y, 6f), rod, 2f);
            c.Glossy(Shape.Circle(8, y, 6.5f), Palette.Shade(rod, -0.15f), 1.8f);
            c.Glossy(Shape.Circle(96, y, 6.5f), Palette.Shade(rod, -0.15f), 1.8f);
        }
        if (merged)
            foreach (var (x, y) in new[] { (20f, 28f), (84f, 28f), (20f, 92f), (84f, 92f) })
                c.Glossy(Shape.Star(x, y, 6.5f, 2.6f, 4), Palette.Hex("FFF1B8"), 1f);
    }

    private static void Glow(PixelCanvas c)
    {
        // A warm halo that shows a hand's breadth around the parchment, brightest at its edge.
        c.FillSoft(Shape.RoundedRect(6, 6, 128, 144, 34), Brush.Radial(70, 78, 80, Palette.WithAlpha(Palette.Hex("FFF3B0"), 1f), Palette.WithAlpha(Palette.Hex("FF9A2E"), 0.75f)), 12f);
    }

    private static void Count(PixelCanvas c)
    {
        Shape pill = Shape.RoundedRect(2, 2, 48, 26, 12);
        c.Body(pill, Palette.Hex("1A1626"), 1.5f, 0.05f);
        c.Fill(pill - pill.Inflate(-2f), Palette.WithAlpha(Gold, 0.9f));
    }
}
