/*
 * Draws one half of a chest, lid or box, in a set of colours taken from the sprite name. Measure
 * and Paint both ask IsCover, so size and drawing agree, and Materials supplies the same colours
 * to PaintCover and PaintBottom. Both halves put their bands at x = 44 and 192 and their rivets at
 * 55 and 203, so that they line up when closed; move them in both routines together.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The shop's large chests, each in two halves that open apart: "bottom" is the box with its lock plate, "cover" the
/// domed lid. "wooden" is plain wood bound in iron, "iron" dark steel with bronze rivets, "golden" red lacquer
/// banded in gold with gems.
/// </summary>
public sealed class ChestPainter : ISpritePainter
{
    /// <summary>
    /// Shared by both halves and by the lid's clip, but the other coordinates are literals laid out
    /// for 256 and do not follow a change here.
    /// </summary>
    public const int Width = 256;

    public SpriteArt Measure(SpriteName n) => IsCover(n) ? new SpriteArt(Width, 120) : new SpriteArt(Width, 150);

    private static bool IsCover(SpriteName n) => n.HasAny("cover", "lid", "top");

    /// <summary>
    /// The first match wins, so "golden" outranks "iron", and a name with none of these words gets
    /// the wooden set. Only the golden set turns the gems on.
    /// </summary>
    private static (Color body, Color band, Color rivet, bool gems) Materials(SpriteName n) =>
        n.HasAny("golden", "gold", "royal") ? (Palette.Hex("9A2A2A"), Palette.Hex("E7B93E"), Palette.Hex("FFF1A8"), true)
        : n.HasAny("iron", "steel", "silver") ? (Palette.Hex("4A5566"), Palette.Hex("B98A4A"), Palette.Hex("E8C27A"), false)
        : (Palette.Hex("8A5A32"), Palette.Hex("7E8794"), Palette.Hex("C9D0DA"), false);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        var (body, band, rivet, gems) = Materials(n);
        if (IsCover(n)) PaintCover(c, body, band, rivet, gems);
        else PaintBottom(c, body, band, rivet, gems);
    }

    private static void PaintBottom(PixelCanvas c, Color body, Color band, Color rivet, bool gems)
    {
        Shape box = Shape.RoundedRect(14, 6, 228, 136, 10);
        c.Fill(Shape.Ellipse(128, 142, 118, 8), Palette.WithAlpha(Color.black, 0.35f));
        c.Body(box, body, 3f, 0.12f);
        // Planks.
        for (int i = 1; i < 4; i++)
            c.Fill(Shape.Rect(18, 6 + i * 34, 220, 2f) & box, Palette.WithAlpha(Palette.Shade(body, -0.55f), 0.7f));
        // The gold or iron rim painted later covers the first 14 of these 16, leaving a thin
        // shadow 2 high beneath it.
        c.Fill(Shape.Rect(14, 6, 228, 16) & box, Palette.WithAlpha(Color.black, 0.25f));
        // Bands and corner caps.
        foreach (float x in new[] { 44f, 192f })
            c.Glossy(Shape.Rect(x, 6, 22, 136), band, 2f);
        c.Glossy(Shape.Rect(14, 6, 228, 14), band, 2f);
        foreach (float x in new[] { 55f, 203f })
            for (int k = 0; k < 3; k++)
                c.Glossy(Shape.Circle(x, 44 + k * 36, 3.5f), rivet, 1f);
        // Lock plate with its keyhole.
        Shape plate = Shape.RoundedRect(104, 14, 48, 56, 8);
        c.Glossy(plate, band, 2.5f);
        c.Fill(Shape.Circle(128, 36, 7) | Shape.Polygon((124, 38), (132, 38), (134, 56), (122, 56)), Palette.Hex("1A1410"));
        // Each gem is centred at y = 118 and covers the lowest rivet of its band, at 116, so it
        // has to be drawn after the rivets.
        if (gems)
            foreach (float x in new[] { 55f, 203f })
                c.Glossy(Shape.Polygon((x, 108), (x + 8, 118), (x, 128), (x - 8, 118)), Palette.Hex("3FC0E8"), 1.5f);
    }

    private static void PaintCover(PixelCanvas c, Color body, Color band, Color rivet, bool gems)
    {
        // The rounded rectangle is made taller than the lid and cut at y = 108 to keep only its
        // upper curve. Its lower corners begin to bend at 100 (160 - 60), so the plain rectangle
        // joined below squares the sides off.
        Shape dome = Shape.RoundedRect(14, 10, 228, 150, 60) & Shape.Rect(0, 0, Width, 108);
        Shape lid = dome | Shape.Rect(14, 80, 228, 28);
        c.Body(lid, Palette.Shade(body, 0.06f), 3f, 0.3f);
        for (int i = 1; i < 3; i++)
            c.Fill(Shape.Rect(16, 10 + i * 30, 224, 2f) & lid, Palette.WithAlpha(Palette.Shade(body, -0.55f), 0.6f));
        // Clipping to the lid grown by 1 makes the bands follow the dome's curve while standing
        // slightly proud of it.
        foreach (float x in new[] { 44f, 192f })
            c.Glossy(Shape.Rect(x, 0, 22, 108) & lid.Inflate(1), band, 2f);
        c.Glossy(Shape.Rect(10, 96, 236, 16), band, 2f);
        foreach (float x in new[] { 55f, 203f })
            for (int k = 0; k < 2; k++)
                c.Glossy(Shape.Circle(x, 40 + k * 32, 3.5f), rivet, 1f);
        // The hasp that closes over the lock.
        c.Glossy(Shape.RoundedRect(112, 82, 32, 36, 6), band, 2f);
        if (gems)
            c.Glossy(Shape.Polygon((128, 26), (140, 42), (128, 58), (116, 42)), Palette.Hex("D9443A"), 2f);
    }
}
