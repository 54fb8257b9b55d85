/*
 * A name's words choose one of three pictures: a ground strip, a dark menu backdrop, or a sky that
 * may end in hills and land. Paint gets its colours from Mood, tests the words in that order and
 * returns once a picture is done. Scatter comes from the name's Vary, so the same name gives the
 * same picture again. Coordinates are fixed pixels, so the canvas must have the size Measure
 * returns.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// Backdrops that stretch over a screen or a battlefield: sky with clouds, ground with grass, far hills, and the
/// dark menu backdrop. Night, desert, snow and swamp words change the mood.
/// </summary>
public sealed class BackgroundPainter : ISpritePainter
{
    public SpriteArt Measure(SpriteName n) =>
        n.HasAny("ground", "grass", "road", "floor") ? new SpriteArt(512, 128) : new SpriteArt(512, 288);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        (Color sky, Color horizon, Color land, Color far) = Mood(n);
        // This word list must stay equal to the one in Measure, or the strip lands on a canvas of
        // the wrong height. It is tested before the menu words, so "dark ground" is a strip in
        // night colours.
        if (n.HasAny("ground", "grass", "road", "floor"))
        {
            // Rect takes a width and height but Box takes right and bottom edges: 18 + 110 = 128.
            c.Fill(Shape.Rect(0, 18, 512, 110), Brush.Vertical(new Box(0, 18, 512, 128), land, Palette.Shade(land, -0.45f)));
            for (int i = 0; i < 64; i++)
            {
                float x = i * 8 + n.Vary(i) * 6;
                c.Fill(Shape.Polygon((x, 24), (x + 3, 8 + n.Vary(i + 100) * 8), (x + 6, 24)), Palette.Shade(land, 0.15f));
            }
            for (int i = 0; i < 24; i++)
                c.FillSoft(Shape.Ellipse(n.Vary(i + 200) * 512, 50 + n.Vary(i + 300) * 70, 10, 3), Palette.WithAlpha(Palette.Shade(land, -0.6f), 0.35f), 3f);
            return;
        }
        if (n.HasAny("menu", "lobby", "loading", "dark", "title"))
        {
            c.Fill(Shape.Rect(0, 0, 512, 288), Brush.Radial(256, 120, 340, Palette.Hex("3A4A6A"), Palette.Hex("10141E")));
            for (int i = 0; i < 40; i++)
                c.FillSoft(Shape.Circle(n.Vary(i) * 512, n.Vary(i + 50) * 288, 2 + n.Vary(i + 90) * 6), Palette.WithAlpha(Palette.Hex("E2B84A"), 0.08f), 6f);
            return;
        }
        c.Fill(Shape.Rect(0, 0, 512, 288), Brush.Vertical(new Box(0, 0, 512, 288), sky, horizon));
        for (int i = 0; i < 6; i++)
        {
            float x = n.Vary(i) * 512, y = 30 + n.Vary(i + 10) * 90, s = 0.6f + n.Vary(i + 20) * 0.8f;
            Shape cloud = Shape.Ellipse(x, y, 40 * s, 12 * s) | Shape.Circle(x - 14 * s, y - 8 * s, 14 * s) | Shape.Circle(x + 10 * s, y - 12 * s, 18 * s);
            c.FillSoft(cloud, Palette.WithAlpha(Color.white, 0.75f), 4f);
        }
        if (n.HasAny("sky", "clouds")) return;
        Shape hills = Shape.Rect(0, 230, 512, 60);
        // Centres are at most 168 apart (128 + 40) and each hill reaches 110 sideways, so
        // neighbours overlap without a gap.
        for (int i = 0; i < 5; i++) hills |= Shape.Ellipse(i * 128 + n.Vary(i + 40) * 40, 236, 110, 46 + n.Vary(i + 60) * 30);
        c.Fill(hills, Brush.Vertical(new Box(0, 180, 512, 288), Palette.Shade(far, 0.1f), Palette.Shade(far, -0.2f)));
        c.Fill(Shape.Rect(0, 262, 512, 26), Brush.Vertical(new Box(0, 262, 512, 288), land, Palette.Shade(land, -0.3f)));
    }

    /// <summary>
    /// The first match wins: "night desert" gets the night colours.
    /// </summary>
    private static (Color sky, Color horizon, Color land, Color far) Mood(SpriteName n) =>
        n.HasAny("night", "dark") ? (Palette.Hex("141C3A"), Palette.Hex("3A4A78"), Palette.Hex("2E4A2A"), Palette.Hex("28324A"))
        : n.HasAny("desert", "sand") ? (Palette.Hex("8EC6E8"), Palette.Hex("F2DDAA"), Palette.Hex("D8B46A"), Palette.Hex("C99A5A"))
        : n.HasAny("snow", "winter", "ice") ? (Palette.Hex("9CC4E4"), Palette.Hex("E6F0F8"), Palette.Hex("E8EEF4"), Palette.Hex("B8C8DA"))
        : n.HasAny("swamp", "orc", "orcs", "dusk") ? (Palette.Hex("6E7A5A"), Palette.Hex("D8A86A"), Palette.Hex("4E5E2E"), Palette.Hex("5A5E3E"))
        : (Palette.Hex("5FA4E0"), Palette.Hex("CFE8F6"), Palette.Hex("6AA84A"), Palette.Hex("7FA8C0"));
}
