/*
 * Draws the parts of a hero card at fixed coordinates, choosing the part and its colours from the
 * words in the sprite name. Measure gives the canvas size; Paint hands the name to the ribbon,
 * backdrop or back routine, or else draws the frame itself. The literal coordinates fit only those
 * sizes, so Measure and Paint must agree on the word "ribbon". Later shapes cover earlier ones,
 * which makes the order of the calls part of the picture.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// Hero cards by rarity: bronze, silver, gold and the shimmering joker (also read from common, rare, epic and
/// legendary). The frame has corner studs, a top medallion and a name plaque; "back" gives the card's back,
/// "ribbon" the name ribbon, and "background" the side's backdrop that shows inside the frame.
/// </summary>
public sealed class CardFramePainter : ISpritePainter
{
    public SpriteArt Measure(SpriteName n) => n.Has("ribbon") ? new SpriteArt(256, 64) : new SpriteArt(256, 360);

    /// <summary>
    /// The first match wins, so a name with both "joker" and "gold" takes the joker's colour, and
    /// one with none of these words falls through to bronze.
    /// </summary>
    public static Color MetalOf(SpriteName n) =>
        n.HasAny("joker", "legendary", "mythic") ? Palette.Hex("A45BE0")
        : n.HasAny("gold", "golden", "epic") ? Palette.Hex("E7B93E")
        : n.HasAny("silver", "rare") ? Palette.Hex("C3CCD6")
        : Palette.Hex("B87A45");

    public void Paint(PixelCanvas c, SpriteName n)
    {
        if (n.Has("ribbon")) { PaintRibbon(c, MetalOf(n)); return; }
        if (n.HasAny("background", "bg", "backdrop")) { PaintBackdrop(c, n); return; }
        if (n.Has("back")) { PaintBack(c, n); return; }
        Color metal = MetalOf(n);
        // Repeats the first word list of MetalOf; a word added to only one of them would part the
        // joker's metal from its tint and gem.
        bool joker = n.HasAny("joker", "legendary", "mythic");
        Shape outer = Shape.RoundedRect(6, 6, 244, 348, 22);
        Shape window = Shape.RoundedRect(24, 34, 208, 252, 12);
        // Cutting out the window leaves a ring 18 wide at the sides (24 - 6) and 68 deep at the
        // bottom (354 - 286), where the plaque goes.
        c.Glossy(outer - window, metal, 3f);
        if (joker)
        {
            c.Fill(outer - window, Brush.Linear(0, 0, Palette.WithAlpha(Palette.Hex("FF6FD8"), 0.35f), 256, 360, Palette.WithAlpha(Palette.Hex("4FD1FF"), 0.35f)));
        }
        c.Fill(window.Inflate(3) - window, Palette.WithAlpha(Palette.Shade(metal, -0.7f), 0.9f));
        // Box takes edges where RoundedRect takes a size: 24 + 208 = 232 and 34 + 252 = 286, so
        // the gradient spans exactly the window.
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

    private static void PaintRibbon(PixelCanvas c, Color metal)
    {
        Color cloth = Palette.Shade(metal, -0.2f);
        // The tails mirror each other about x = 128 and reach in to 36 and 220, so the band drawn
        // next, from 24 to 232, hides their inner ends.
        c.Body(Shape.Polygon((4, 14), (36, 14), (36, 58), (22, 48), (4, 58)) | Shape.Polygon((252, 14), (220, 14), (220, 58), (234, 48), (252, 58)), Palette.Shade(cloth, -0.3f));
        c.Glossy(Shape.RoundedRect(24, 6, 208, 42, 8), cloth, 3f);
        c.Fill(Shape.RoundedRect(34, 14, 188, 26, 5), Palette.WithAlpha(Palette.Shade(cloth, -0.5f), 0.35f));
    }

    private static void PaintBack(PixelCanvas c, SpriteName n)
    {
        Color metal = MetalOf(n);
        Shape outer = Shape.RoundedRect(6, 6, 244, 348, 22);
        c.Glossy(outer, metal, 3f);
        Shape inner = Shape.RoundedRect(22, 22, 212, 316, 14);
        c.Fill(inner, Brush.Radial(128, 180, 200, Palette.Hex("34405A"), Palette.Hex("141A26")));
        // A lattice of thin diagonal lines, clipped to the panel.
        for (int i = -12; i < 24; i++)
        {
            float x = i * 22f;
            c.Fill((Shape.Capsule(x, 0, x + 360, 360, 0.9f) | Shape.Capsule(x + 360, 0, x, 360, 0.9f)) & inner, Palette.WithAlpha(metal, 0.18f));
        }
        c.Fill(inner.Inflate(2) - inner, Palette.WithAlpha(Palette.Shade(metal, -0.6f), 0.9f));
        c.Glossy(Shape.Circle(128, 180, 46), metal, 3f);
        c.Fill(Shape.Circle(128, 180, 34), Palette.Hex("1E2636"));
        c.Flat(Shape.Star(128, 182, 26, 11, 5), Palette.Shade(metal, 0.25f), 1.5f);
    }

    private static void PaintBackdrop(PixelCanvas c, SpriteName n)
    {
        Palette p = n.Palette;
        c.Fill(Shape.RoundedRect(0, 0, 256, 360, 18), Brush.Radial(128, 140, 260, Palette.Shade(p.Primary, 0.2f), Palette.Shade(p.Secondary, -0.45f)));
        // Nine rays, 20 degrees apart and 0.12 radians wide, fan upwards from the gradient's
        // centre; the sine is subtracted because y grows downwards. Their length of 400 overshoots
        // the farthest top corner, about 190 away, and the rectangle trims them.
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.PI / 9f;
            c.Fill(Shape.Polygon((128, 140), (128 + MathF.Cos(a) * 400, 140 - MathF.Sin(a) * 400), (128 + MathF.Cos(a + 0.12f) * 400, 140 - MathF.Sin(a + 0.12f) * 400)) & Shape.Rect(0, 0, 256, 360),
                Palette.WithAlpha(Color.white, 0.05f));
        }
        c.Fill(Shape.Rect(0, 280, 256, 80) & Shape.RoundedRect(0, 0, 256, 360, 18), Brush.Vertical(new Box(0, 280, 256, 360), Palette.WithAlpha(p.Secondary, 0f), Palette.WithAlpha(Palette.Shade(p.Secondary, -0.5f), 0.8f)));
    }
}
