/*
 * Draws the pictures for choosing an opponent. Measure and Paint test the same words in the same
 * order, ring, then glow, then a badge for the rest, so a canvas has the size its drawing assumes.
 * For a badge, Level reads the skull count from the name, Badge lays out the shield and Skull
 * draws one skull at each spot.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The AI-battle set-up's own pictures: the gold ring around an opponent's portrait, the light behind the chosen
/// opponent's card, and the difficulty badges ("difficulty_1" to "_4"): a pale shield, tinted by the label's colour,
/// with one to four skulls on it.
/// </summary>
public sealed class OpponentPainter : ISpritePainter
{
    public const string Family = "aibattle/*";

    public SpriteArt Measure(SpriteName n) =>
        n.Has("ring") ? new(192, 192)
        : n.Has("glow") ? new(160, 200)
        : new(64, 64);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        if (n.Has("ring")) Ring(c);
        else if (n.Has("glow")) Glow(c);
        else Badge(c, Level(n));
    }

    private static int Level(SpriteName n)
    {
        // The last character alone decides: "difficulty_3" gives '3' - '0' = 3, and a name that
        // doesn't end in 1 to 4 gives 1. The name must not be empty, or the index throws.
        var last = n.Name[^1];
        return last is >= '1' and <= '4' ? last - '0' : 1;
    }

    private static void Ring(PixelCanvas c)
    {
        Color gold = Palette.Hex("D6AE52");
        Shape band = Shape.Circle(96, 96, 92) - Shape.Circle(96, 96, 78);
        c.Glossy(band, gold, 3f);
        c.Fill(Shape.Circle(96, 96, 80) - Shape.Circle(96, 96, 77), Palette.WithAlpha(Palette.Hex("5A3E14"), 0.9f));
        // Four studs around the band and a gem at the top.
        foreach (var (x, y) in new[] { (96f, 184f), (10f, 96f), (182f, 96f) })
            c.Glossy(Shape.Circle(x, y, 7), Palette.Hex("F3DC94"), 1.5f);
        // The studs sit at the left, the right and the bottom; the gem takes the place at the top.
        c.Glossy(Shape.Polygon((96, -1), (110, 10), (96, 22), (82, 10)), Palette.Hex("C8412F"), 2f);
    }

    private static void Glow(PixelCanvas c)
    {
        Shape outer = Shape.RoundedRect(10, 10, 140, 180, 26);
        // Cutting out the middle leaves a glowing band 20 wide with an open centre.
        c.FillSoft(outer - Shape.RoundedRect(30, 30, 100, 140, 12), Palette.WithAlpha(Palette.Hex("FFD870"), 0.85f), 14f);
        c.Fill(Shape.RoundedRect(26, 26, 108, 148, 14).Inflate(2.5f) - Shape.RoundedRect(26, 26, 108, 148, 14), Palette.WithAlpha(Palette.Hex("FFF1C0"), 0.95f));
    }

    private static void Badge(PixelCanvas c, int level)
    {
        Shape shield = Shape.Polygon((6, 6), (58, 6), (58, 34), (32, 60), (6, 34));
        c.Body(shield, Palette.Hex("F4F1EA"), 2.5f, 0.1f);
        c.Fill(shield.Inflate(-4f) - shield.Inflate(-6f), Palette.WithAlpha(Palette.Hex("8C8880"), 0.8f));
        // Skulls shrink as their number grows; three and four share 7.5. The spots chosen next
        // must hold as many points as the level.
        float size = level switch { 1 => 11f, 2 => 9f, _ => 7.5f };
        var spots = level switch
        {
            1 => new[] { (32f, 28f) },
            2 => new[] { (22f, 27f), (42f, 27f) },
            3 => new[] { (20f, 22f), (44f, 22f), (32f, 40f) },
            _ => new[] { (21f, 20f), (43f, 20f), (21f, 38f), (43f, 38f) },
        };
        foreach (var (x, y) in spots)
            Skull(c, x, y, size);
    }

    private static void Skull(PixelCanvas c, float x, float y, float r)
    {
        Color bone = Palette.Hex("2A2522");
        c.Fill(Shape.Circle(x, y, r) | Shape.RoundedRect(x - r * 0.6f, y + r * 0.4f, r * 1.2f, r * 0.9f, r * 0.25f), bone);
        // The holes take the shield's own body colour, so they look cut through the dark skull.
        // Change the two colours together.
        Color hollow = Palette.Hex("F4F1EA");
        c.Fill(Shape.Circle(x - r * 0.4f, y + r * 0.05f, r * 0.28f) | Shape.Circle(x + r * 0.4f, y + r * 0.05f, r * 0.28f), hollow);
        c.Fill(Shape.Polygon((x, y + r * 0.35f), (x - r * 0.15f, y + r * 0.65f), (x + r * 0.15f, y + r * 0.65f)), hollow);
    }
}
