/*
 * Turns a spell or magic sprite name into a 96 by 96 badge icon. Claims decides which names belong
 * here. Paint then takes the spell's own words from the name, picks hue, badge shape and backdrop
 * from them, and lays the layers down from back to front: outline, badge, backdrop, trim ring,
 * shadow, subject glyph, seal. The glyph comes from a shared IconPainter working on a separate,
 * smaller canvas. A name that matches a row of Themes takes that row's hue in place of a picked
 * one and gets its seal in the lower right corner.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// Spell and magic icons ("icons/spells/humans/Militia_sword"): the subject glyph the last word names, drawn by the
/// icon painter, set on a badge whose colour, outline and backdrop pattern all come from the spell's own name, so
/// three spells of one hero never look alike even when they share a subject. The side's trim rings every badge.
/// </summary>
public sealed class SpellIconPainter : ISpritePainter
{
    private const int Size = 96;
    private const int Glyph = 64;

    /// <summary>
    /// Used only when no theme matches. The array's length is the range passed to Pick, so adding
    /// or removing a hue can recolour spells already in use.
    /// </summary>
    private static readonly Color[] Hues =
    {
        Palette.Hex("B8362E"), Palette.Hex("D9762A"), Palette.Hex("C9A227"), Palette.Hex("4E9A3A"), Palette.Hex("2E9A8E"),
        Palette.Hex("3A7FC8"), Palette.Hex("3446A8"), Palette.Hex("7A45B8"), Palette.Hex("B03C86"), Palette.Hex("7A5634"),
    };

    private static readonly IconPainter Glyphs = new();

    /// <summary>A spell's or magic's own icon: under "icons/spells/" or "icons/magic/", naming its side.</summary>
    public static bool Claims(SpriteName n) =>
        (n.Name.StartsWith("icons/spells/", StringComparison.OrdinalIgnoreCase) || n.Name.StartsWith("icons/magic/", StringComparison.OrdinalIgnoreCase))
        && n.Faction != Faction.Neutral && n.Words.Count >= 5;

    public SpriteArt Measure(SpriteName n) => new(Size, Size);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        Palette p = n.Palette;
        string[] spellWords = SpellWords(n);
        // Built from the spell words alone, so the picks below do not see the folder or the side.
        var own = new SpriteName(string.Join(" ", spellWords));
        // The first row sharing a word wins, whatever the word order in the name: "frost fire"
        // takes the ember row because it is listed first. Contains is case-sensitive, so only
        // lower-case words match.
        Theme? theme = Themes.FirstOrDefault(t => spellWords.Any(t.words.Contains));
        Color hue = theme?.hue ?? Hues[own.Pick(1, Hues.Length)];
        Shape badge = BadgeShape(own.Pick(2, 3));

        // Larger than the badge by 2 and painted first, so only a thin dark rim is left once the
        // badge covers it.
        c.Fill(badge.Inflate(2f), Palette.WithAlpha(Palette.Shade(hue, -0.75f), 0.95f));
        c.Fill(badge, Brush.Radial(48, 40, 62, Palette.Shade(hue, 0.28f), Palette.Shade(hue, -0.45f)));
        Backdrop(c, badge, own.Pick(3, 5), Palette.WithAlpha(Palette.Shade(hue, 0.55f), 0.35f));
        // Taking away the badge shrunk by 3.5 leaves a band just inside its edge. It comes after
        // the backdrop to cover the pattern's cut ends.
        c.Fill(badge - badge.Inflate(-3.5f), Palette.WithAlpha(p.Trim, 0.95f));
        c.FillSoft(Shape.Circle(48, 50, 30), Palette.WithAlpha(Color.black, 0.25f), 12f);

        // The subject glyph, painted on its own canvas and laid over the badge's middle.
        var glyph = new PixelCanvas(Glyph, Glyph);
        // Claims turns neutral names away, so any side other than orcs is treated as human.
        string faction = n.Faction == Faction.Orcs ? "orcs" : "humans";
        Glyphs.Paint(glyph, new SpriteName($"{faction} {n.Words[^1]}"));
        // (96 - 64) / 2 = 16, so the glyph covers pixels 16 to 79 in both directions.
        int offset = (Size - Glyph) / 2;
        for (int y = 0; y < Glyph; y++)
            for (int x = 0; x < Glyph; x++)
                c.Blend(x + offset, y + offset, glyph.GetPixel(x, y));
        // Comes last because the seal's disc spans 63 to 91 and overlaps the glyph's lower right
        // corner.
        if (theme != null) Seal(c, theme, p);
    }

    /// <summary>The words naming the spell: those between the side's word and the subject.</summary>
    private static string[] SpellWords(SpriteName n)
    {
        // For the words icons, spells, humans, militia, sword the side is at index 2, so start is
        // 3 and the result is "militia". With no side word FindIndex gives -1, and the floor of 2
        // still skips the two folder words.
        int start = Math.Max(n.Words.ToList().FindIndex(w => w is "humans" or "orcs" or "human" or "orc") + 1, 2);
        // The last word is the subject and is left out, but at least one word is asked for: when
        // the side stands right before the subject, the subject itself names the spell.
        return n.Words.Skip(start).Take(Math.Max(n.Words.Count - 1 - start, 1)).ToArray();
    }

    /// <summary>
    /// The seal number selects the case in Seal, so a new number needs a mark drawn there.
    /// </summary>
    private sealed record Theme(string[] words, Color hue, int seal);

    // Spells named for an element wear its colour and its seal in the corner.
    private static readonly Theme[] Themes =
    {
        new(new[] { "ember", "fire", "fireball", "flame", "flaming", "burning", "pitch" }, Palette.Hex("D9562A"), 0),
        new(new[] { "frost", "ice", "mist", "veil", "winter" }, Palette.Hex("4FA6DE"), 1),
        new(new[] { "venom", "spore", "corroding", "mushroom", "poison", "brew" }, Palette.Hex("5E9E2C"), 2),
        new(new[] { "stone", "stoneskin", "rock", "rockfall", "masons", "mortar" }, Palette.Hex("857560"), 3),
        new(new[] { "aegis", "dawn", "mending", "spellward", "holy" }, Palette.Hex("D9A630"), 4),
        new(new[] { "storm", "stormcloud", "spirit", "skyfall", "sky" }, Palette.Hex("6656CC"), 5),
    };

    private static void Seal(PixelCanvas c, Theme theme, Palette p)
    {
        const float x = 77f, y = 77f;
        c.Glossy(Shape.Circle(x, y, 14f), Palette.Shade(theme.hue, -0.45f), 2f);
        c.Fill(Shape.Circle(x, y, 14f) - Shape.Circle(x, y, 12f), Palette.WithAlpha(p.Trim, 0.95f));
        Color mark = Palette.Shade(theme.hue, 0.6f);
        switch (theme.seal)
        {
            case 0: c.Flat(Shape.Polygon((x, y - 9), (x + 6, y + 2), (x + 3, y + 8), (x - 3, y + 8), (x - 6, y + 2)), mark, 1f); break;
            case 1:
                for (int i = 0; i < 3; i++)
                {
                    // Bars at 0, 60 and 120 degrees, each running through the centre, give the six
                    // arms of a snowflake.
                    float a = i * MathF.PI / 3f;
                    c.Flat(Shape.Capsule(x - 8 * MathF.Cos(a), y - 8 * MathF.Sin(a), x + 8 * MathF.Cos(a), y + 8 * MathF.Sin(a), 1.6f), mark);
                }
                break;
            case 2: c.Flat(Shape.Circle(x, y + 3, 5.5f) | Shape.Polygon((x - 5, y + 1), (x, y - 9), (x + 5, y + 1)), mark, 1f); break;
            case 3: c.Flat(Shape.Polygon((x - 8, y + 5), (x - 4, y - 6), (x + 5, y - 7), (x + 8, y + 4), (x + 1, y + 8)), mark, 1f); break;
            case 4: c.Flat(Shape.Star(x, y, 9f, 4f, 8), mark, 1f); break;
            default: c.Flat(Shape.Polygon((x + 2, y - 9), (x - 5, y + 1), (x, y + 1), (x - 2, y + 9), (x + 5, y - 1), (x, y - 1)), mark, 1f); break;
        }
    }

    /// <summary>
    /// Each shape stays at least 3 pixels from the canvas edge, which leaves room for the outline
    /// Paint inflates by 2.
    /// </summary>
    private static Shape BadgeShape(int kind) => kind switch
    {
        0 => Shape.RoundedRect(5, 5, 86, 86, 18),
        1 => Shape.Circle(48, 48, 44),
        _ => Shape.Polygon((48, 3), (92, 26), (92, 70), (48, 93), (4, 70), (4, 26)),
    };

    /// <summary>
    /// Every figure is intersected with the badge, so patterns may overshoot it freely.
    /// </summary>
    private static void Backdrop(PixelCanvas c, Shape badge, int pattern, Color tone)
    {
        switch (pattern)
        {
            case 0: // rays
                for (int i = 0; i < 12; i++)
                {
                    float a = i * MathF.PI / 6f;
                    // Each wedge is 0.24 radians wide and reaches about 70 from the centre, past
                    // the farthest badge corner, so the badge's edge is what ends the rays.
                    c.Fill(badge & Shape.Polygon((48, 48), (48 + 70 * MathF.Cos(a - 0.12f), 48 + 70 * MathF.Sin(a - 0.12f)), (48 + 70 * MathF.Cos(a + 0.12f), 48 + 70 * MathF.Sin(a + 0.12f))), tone);
                }
                break;
            case 1: // rings
                // Radii are 14, 26, 38 and 50. The last lies outside the round badge of radius 44
                // and shows only in the corners of the rounded square.
                for (int r = 14; r < 60; r += 12)
                    c.Fill(badge & (Shape.Circle(48, 48, r + 2.5f) - Shape.Circle(48, 48, r)), tone);
                break;
            case 2: // diagonal bands
                for (int i = -2; i < 5; i++)
                    c.Fill(badge & Shape.Capsule(i * 26 - 20, 100, i * 26 + 80, -4, 4f), tone);
                break;
            case 3: // scattered stars
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f + 0.3f;
                    c.Fill(badge & Shape.Star(48 + 36 * MathF.Cos(a), 48 + 36 * MathF.Sin(a), 5f, 2f, 4), tone);
                }
                break;
            default: // chevrons
                for (int i = 0; i < 4; i++)
                {
                    float y = 14 + i * 22;
                    c.Fill(badge & (Shape.Polygon((4, y), (48, y + 14), (92, y), (92, y + 7), (48, y + 21), (4, y + 7))), tone);
                }
                break;
        }
    }
}
