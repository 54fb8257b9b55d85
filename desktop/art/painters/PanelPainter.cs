/*
 * Paints a 96 pixel panel in one of four styles. The tests run in order, darkening, parchment,
 * wood, and the first match paints and returns, so a name with words from two styles gets the
 * earlier one; other names get slate and gold. The outer corners end at 3 + 18 = 21, inside the
 * slice border of 30, so stretching the middle leaves them unbent.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// Nine-slice interface panels: dark slate with a gold rim by default, parchment ("parchment", "paper", "light"),
/// wood ("wood", "board") or a see-through darkening ("shade", "dim", "overlay").
/// </summary>
public sealed class PanelPainter : ISpritePainter
{
    public SpriteArt Measure(SpriteName n) => SpriteArt.Sliced(96, 96, 30);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        Shape outer = Shape.RoundedRect(3, 3, 90, 90, 18);
        if (n.HasAny("shade", "dim", "overlay", "blocker"))
        {
            c.Fill(Shape.Rect(0, 0, 96, 96), Palette.WithAlpha(Color.black, 0.6f));
            return;
        }
        if (n.HasAny("parchment", "paper", "light", "scroll"))
        {
            c.Body(outer, Palette.Hex("EBDDB8"), 3f, 0.1f);
            c.Fill(Shape.RoundedRect(10, 10, 76, 76, 12).Inflate(1.2f) - Shape.RoundedRect(10, 10, 76, 76, 12), Palette.WithAlpha(Palette.Hex("8A6A3E"), 0.7f));
            return;
        }
        if (n.HasAny("wood", "board", "plank"))
        {
            c.Body(outer, Palette.Hex("8A5E38"), 3f);
            // Seams fall at y = 28, 48 and 68.
            for (int i = 1; i < 4; i++) c.Fill(Shape.Rect(8, 8 + i * 20, 80, 1.5f), Palette.WithAlpha(Palette.Hex("3E2614"), 0.6f));
            c.Fill(Shape.RoundedRect(8, 8, 80, 80, 13).Inflate(1.5f) - Shape.RoundedRect(8, 8, 80, 80, 13), Palette.WithAlpha(Palette.Hex("E1B25A"), 0.8f));
            return;
        }
        Color slate = n.Palette.Secondary;
        // Neutral gets a fixed slate in place of its palette's secondary colour.
        if (n.Faction == Faction.Neutral) slate = Palette.Hex("2E3A50");
        c.Glossy(outer, Palette.Hex("D6AE52"), 3f);
        // Starts 6 pixels inside the gold shape; the gold left uncovered is the rim.
        Shape inner = Shape.RoundedRect(9, 9, 78, 78, 13);
        c.Fill(inner, Brush.Vertical(new Box(9, 9, 87, 87), Palette.Shade(slate, 0.08f), Palette.Shade(slate, -0.3f)).Bevel(8f, 0.35f));
    }
}
