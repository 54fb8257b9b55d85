/*
 * Paints the menu's backdrops, panels and controls, each under a fixed full name instead of by
 * words as icons are. Measure gives the canvas size and Paint runs the drawing method written for
 * exactly that size, so the two switches must be changed together. The backdrops are built from
 * back to front, with Ridge and Castle as helpers, and scatter their small details through Vary.
 * The square controls share one outline, so a lit or selected version can replace the plain one
 * without shifting.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The menu's own art: the backdrop of two castles facing each other across the lane at dusk (top) and the
/// foreground it stands on (bottom), the bottom bar and its slots, the gold highlight frame, the title ribbon,
/// the profile's tabs, cells and checkbox.
/// </summary>
public sealed class MenuPainter : ISpritePainter
{
    /// <summary>
    /// The names here must match the cases in Paint. Paint has no default case, so a name without
    /// one leaves the canvas untouched, while Measure would still give it the sliced 96 by 96 size.
    /// </summary>
    public static readonly string[] Names =
    {
        "menu/backdrop_top", "menu/backdrop_bottom", "menu/bar_panel", "menu/slot", "menu/slot_lit", "menu/gold_frame",
        "menu/ribbon", "menu/cell", "menu/cell_lit", "menu/tab", "menu/tab_selected", "menu/checkbox",
    };

    private static readonly Color Gold = Palette.Hex("E2B84A");
    private static readonly Color Night = Palette.Hex("141B2E");

    /// <summary>
    /// The default covers the slots, cells, tabs and gold frame. Their corners have radius 16 set
    /// in by 3, so the curves end at 19, inside the slice border of 28.
    /// </summary>
    public SpriteArt Measure(SpriteName n) => n.Name switch
    {
        "menu/backdrop_top" => new SpriteArt(960, 540),
        "menu/backdrop_bottom" => new SpriteArt(960, 200),
        "menu/bar_panel" => new SpriteArt(256, 96, 48, 40, 48, 8),
        "menu/ribbon" => new SpriteArt(320, 64, 60, 0, 60, 0),
        "menu/checkbox" => new SpriteArt(96, 96),
        _ => SpriteArt.Sliced(96, 96, 28),
    };

    public void Paint(PixelCanvas c, SpriteName n)
    {
        switch (n.Name)
        {
            case "menu/backdrop_top": BackdropTop(c); break;
            case "menu/backdrop_bottom": BackdropBottom(c); break;
            case "menu/bar_panel": BarPanel(c); break;
            case "menu/slot": Slot(c, Palette.Hex("2A3448"), Palette.Hex("161C2A")); break;
            case "menu/slot_lit": SlotLit(c); break;
            case "menu/gold_frame": GoldFrame(c); break;
            case "menu/ribbon": Ribbon(c); break;
            case "menu/cell": Slot(c, Palette.Hex("33405A"), Palette.Hex("1B2233")); break;
            case "menu/cell_lit": CellLit(c); break;
            case "menu/tab": Slot(c, Palette.Hex("3A4760"), Palette.Hex("222A3C")); break;
            case "menu/tab_selected": TabSelected(c); break;
            case "menu/checkbox": Checkbox(c); break;
        }
    }

    /// <summary>
    /// Order matters throughout: sky, glow, stars, moon, far ridge, near ridge, hills, lane,
    /// castles and motes, each covering what lies behind it.
    /// </summary>
    private static void BackdropTop(PixelCanvas c)
    {
        const int w = 960, h = 540;
        c.Fill(Shape.Rect(0, 0, w, h), Brush.Vertical(new Box(0, 0, w, 400), Palette.Hex("1A2340"), Palette.Hex("D9835A")));
        c.FillSoft(Shape.Ellipse(480, 390, 420, 120), Palette.WithAlpha(Palette.Hex("FFC27A"), 0.45f), 90f);
        // This name stands for no sprite; it only supplies Vary values. Offsets of 300 keep the x,
        // y, radius and opacity of the 70 stars on separate indexes.
        var stars = new SpriteName("menu stars");
        for (int i = 0; i < 70; i++)
        {
            float x = stars.Vary(i) * w, y = stars.Vary(i + 300) * 200, r = 0.6f + stars.Vary(i + 600) * 1.4f;
            c.FillSoft(Shape.Circle(x, y, r), Palette.WithAlpha(Palette.Hex("FFF4D6"), 0.4f + 0.5f * stars.Vary(i + 900)), 1.5f);
        }
        c.FillSoft(Shape.Circle(760, 96, 34), Palette.WithAlpha(Palette.Hex("FFF1C8"), 0.25f), 30f);
        c.Fill(Shape.Circle(760, 96, 26), Palette.Hex("F6E7C2"));
        c.Fill(Shape.Circle(770, 90, 22), Palette.WithAlpha(Palette.Hex("D9C8A0"), 0.35f));

        Ridge(c, 300, 90, 0.0f, Palette.Hex("5A4F6E"), 7);
        Ridge(c, 352, 60, 0.37f, Palette.Hex("3F3A55"), 5);
        // The lane runs between the two hills from the far gate to the foreground.
        Shape hills = Shape.Ellipse(150, 470, 330, 140) | Shape.Ellipse(810, 470, 330, 140) | Shape.Rect(0, 420, w, 120);
        c.Fill(hills, Brush.Vertical(new Box(0, 330, w, h), Palette.Hex("3E5A3A"), Palette.Hex("1E2E22")));
        c.Fill(Shape.Polygon((462, 352), (498, 352), (640, 540), (320, 540)), Brush.Vertical(new Box(0, 352, w, h), Palette.Hex("B89A6A"), Palette.Hex("6E5636")));
        // Each castle shares its centre x with a hill. The hills crest at y 330, so a ground line
        // of 348 sets the castle a little into the slope.
        Castle(c, 150, 348, Palette.Humans, mirror: false);
        Castle(c, 810, 348, Palette.Orcs, mirror: true);
        var motes = new SpriteName("menu motes");
        for (int i = 0; i < 30; i++)
            c.FillSoft(Shape.Circle(motes.Vary(i) * w, 240 + motes.Vary(i + 40) * 280, 1.5f + motes.Vary(i + 80) * 2f),
                Palette.WithAlpha(Palette.Hex("FFD98A"), 0.35f), 3f);
    }

    /// <summary>
    /// Builds one closed outline: down the left side, along the zigzag, then down the right. Odd
    /// points are summits at 60 to 100 percent of the height, even ones valleys at 15 percent. For
    /// base 300 and height 90, summits lie between y 210 and 246 and valleys at 286.5. The peak
    /// count must be above zero, since it divides the width; 7 peaks give 15 points about 68.6
    /// apart.
    /// </summary>
    private static void Ridge(PixelCanvas c, float baseY, float height, float phase, Color color, int peaks)
    {
        var points = new List<(float, float)> { (0, 540), (0, baseY) };
        for (int i = 0; i <= peaks * 2; i++)
        {
            float x = i * 960f / (peaks * 2);
            float y = i % 2 == 1 ? baseY - height * (0.6f + 0.4f * MathF.Abs(MathF.Sin(i * 1.7f + phase * 9f))) : baseY - height * 0.15f;
            points.Add((x, y));
        }
        points.Add((960, baseY));
        points.Add((960, 540));
        c.Fill(Shape.Polygon(points.ToArray()), Brush.Vertical(new Box(0, baseY - height, 960, 540), color, Palette.Shade(color, -0.35f)));
    }

    /// <summary>A keep on a hill: two towers, a wall with a gate, roofs and a flying banner in the side's colours.</summary>
    private static void Castle(PixelCanvas c, float cx, float groundY, Palette side, bool mirror)
    {
        // The sign moves the keep off centre and turns the banner, while wall and towers stay
        // where they are. The left castle's banner flies right and the mirrored one's flies left,
        // so they point at each other.
        float s = mirror ? -1f : 1f;
        Color stone = Palette.Shade(side.Stone, -0.25f);
        Shape wall = Shape.Rect(cx - 92, groundY - 70, 184, 78);
        // Battlements reach 2 below the top of the wall so that the union leaves no seam. The
        // keep's four do the same, and the last ends exactly at its edge: 3 * 19 + 11 = 68.
        for (int i = 0; i < 8; i++) wall |= Shape.Rect(cx - 92 + i * 24, groundY - 84, 14, 16);
        Shape keep = Shape.Rect(cx - 34 - 14 * s, groundY - 150, 68, 150);
        for (int i = 0; i < 4; i++) keep |= Shape.Rect(cx - 34 - 14 * s + i * 19, groundY - 164, 11, 16);
        Shape towerA = Shape.Rect(cx - 118, groundY - 120, 44, 124), towerB = Shape.Rect(cx + 74, groundY - 104, 44, 108);
        // Wall, keep and towers go down as one shape, so no outline is drawn where they meet. The
        // roofs follow to cover the tower tops.
        c.Body(wall | keep | towerA | towerB, stone, 2.5f, 0.12f);
        c.Body(Shape.Polygon((cx - 124, groundY - 118), (cx - 96, groundY - 170), (cx - 68, groundY - 118)), side.Roof, 2f);
        c.Body(Shape.Polygon((cx + 68, groundY - 102), (cx + 96, groundY - 150), (cx + 124, groundY - 102)), side.Roof, 2f);
        c.Flat(Shape.RoundedRect(cx - 22, groundY - 42, 44, 50, 20) & Shape.Rect(cx - 22, groundY - 42, 44, 50), Palette.Hex("20160E"));
        foreach (float wx in new[] { cx - 104f, cx + 88f, cx - 12f - 14f * s })
            c.Flat(Shape.RoundedRect(wx, groundY - 100, 10, 18, 4), Palette.Hex("FFC860"));
        float poleX = cx - 14 * s, top = groundY - 230;
        c.Flat(Shape.Capsule(poleX, groundY - 160, poleX, top, 2.2f), Palette.Hex("3A2A1A"));
        c.Glossy(Shape.Polygon((poleX, top + 4), (poleX + 64 * s, top + 14), (poleX + 50 * s, top + 26), (poleX + 64 * s, top + 40), (poleX, top + 40)), side.Primary, 2f);
        c.Flat(Shape.Star(poleX + 24 * s, top + 22, 7, 3, 5), side.Trim);
    }

    /// <summary>
    /// The ground starts at y 40; above it come only the soft edge and the tips of tall grass
    /// blades.
    /// </summary>
    private static void BackdropBottom(PixelCanvas c)
    {
        const int w = 960, h = 200;
        c.Fill(Shape.Rect(0, 40, w, 160), Brush.Vertical(new Box(0, 40, w, h), Palette.Hex("24331F"), Palette.Hex("0C120D")));
        c.FillSoft(Shape.Rect(0, 40, w, 30), Palette.WithAlpha(Palette.Hex("24331F"), 0.9f), 20f);
        c.Fill(Shape.Polygon((410, 40), (550, 40), (640, 200), (320, 200)), Brush.Vertical(new Box(0, 40, w, h), Palette.Hex("6E5636"), Palette.Hex("2E2416")));
        var grass = new SpriteName("menu grass");
        for (int i = 0; i < 140; i++)
        {
            float x = grass.Vary(i) * w, y = 44 + grass.Vary(i + 200) * 150, tall = 6 + grass.Vary(i + 400) * 12;
            // Blades rooted between x 390 and 660 are dropped to keep the path's middle bare, so
            // fewer than 140 may be drawn.
            if (x > 390 && x < 660) continue;
            c.Fill(Shape.Polygon((x - 2, y), (x + grass.Vary(i + 600) * 4 - 2, y - tall), (x + 2, y)), Palette.WithAlpha(Palette.Hex("4E7A3A"), 0.8f));
        }
        for (int i = 0; i < 12; i++)
            c.Body(Shape.Ellipse(grass.Vary(i + 800) * w, 90 + grass.Vary(i + 900) * 90, 12 + grass.Vary(i + 950) * 10, 7), Palette.Hex("6A6A6E"), 1.5f, 0.3f);
    }

    private static void BarPanel(PixelCanvas c)
    {
        // The body runs to y 106 on a canvas 96 high, so its lower rounded corners fall outside
        // and the bar ends square at the bottom. The gold rail, from y 4 to 18, covers the upper
        // corners in the same way.
        Shape body = Shape.RoundedRect(0, 10, 256, 96, 8);
        c.Fill(body, Brush.Vertical(new Box(0, 10, 256, 96), Palette.Hex("3A2A1C"), Palette.Hex("1C140C")));
        for (int i = 1; i < 4; i++) c.Fill(Shape.Rect(0, 10 + i * 22, 256, 1.5f), Palette.WithAlpha(Palette.Hex("0E0A06"), 0.6f));
        c.Glossy(Shape.Rect(0, 4, 256, 14), Gold, 2f);
        c.Fill(Shape.Rect(0, 18, 256, 4), Palette.WithAlpha(Color.black, 0.45f));
    }

    /// <summary>
    /// Serves the plain slot, cell and tab, which differ only in the two gradient colours. The dark
    /// outline grows 1.5 past the shape, still inside the margin of 3.
    /// </summary>
    private static void Slot(PixelCanvas c, Color top, Color bottom)
    {
        Shape outer = Shape.RoundedRect(3, 3, 90, 90, 16);
        c.Fill(outer.Inflate(1.5f), Palette.WithAlpha(Palette.Hex("0A0D14"), 0.9f));
        // The gradient box is written as corners, 3 to 93, where RoundedRect takes a width and
        // height of 90.
        c.Fill(outer, Brush.Vertical(new Box(3, 3, 93, 93), top, bottom).Bevel(10f, 0.3f));
        c.Fill(outer - outer.Inflate(-2f), Palette.WithAlpha(Palette.Hex("8C96AA"), 0.35f));
    }

    private static void SlotLit(PixelCanvas c)
    {
        Shape outer = Shape.RoundedRect(3, 3, 90, 90, 16);
        c.FillSoft(outer, Palette.WithAlpha(Palette.Hex("FFD470"), 0.35f), 6f);
        c.Fill(outer, Brush.Radial(48, 30, 80, Palette.Hex("5E7BB0"), Palette.Hex("233150")).Bevel(10f, 0.25f));
    }

    /// <summary>
    /// Only a ring 7 wide and four corner studs are painted; the middle stays empty so that
    /// whatever lies beneath shows through.
    /// </summary>
    private static void GoldFrame(PixelCanvas c)
    {
        Shape outer = Shape.RoundedRect(3, 3, 90, 90, 16);
        c.Glossy(outer - outer.Inflate(-7f), Gold, 1.5f);
        foreach (var (x, y) in new[] { (12f, 12f), (84f, 12f), (12f, 84f), (84f, 84f) })
            c.Glossy(Shape.Circle(x, y, 5), Palette.Hex("F6D77A"), 1.2f);
    }

    private static void Ribbon(PixelCanvas c)
    {
        Color cloth = Palette.Hex("D9A93A");
        // The darker tails come first, and the band, from x 30 to 290, then covers their inner
        // ends so they seem to fold behind it.
        c.Body(Shape.Polygon((2, 14), (48, 14), (48, 60), (30, 50), (2, 60), (16, 37)) | Shape.Polygon((318, 14), (272, 14), (272, 60), (290, 50), (318, 60), (304, 37)),
            Palette.Shade(cloth, -0.35f), 2f);
        c.Glossy(Shape.RoundedRect(30, 4, 260, 46, 6), cloth, 2.5f);
        c.Fill(Shape.Rect(40, 10, 240, 2), Palette.WithAlpha(Color.white, 0.35f));
    }

    private static void CellLit(PixelCanvas c)
    {
        Shape outer = Shape.RoundedRect(3, 3, 90, 90, 16);
        c.Fill(outer, Brush.Radial(48, 36, 78, Palette.Hex("4F6E9E"), Palette.Hex("25344F")).Bevel(10f, 0.25f));
        c.Fill(outer - outer.Inflate(-2.5f), Palette.WithAlpha(Palette.Hex("F2D27A"), 0.7f));
    }

    /// <summary>
    /// Uses the same outline as Slot, with a gold border 5 wide in place of the thin grey rim.
    /// </summary>
    private static void TabSelected(PixelCanvas c)
    {
        Shape outer = Shape.RoundedRect(3, 3, 90, 90, 16);
        c.Fill(outer, Brush.Vertical(new Box(3, 3, 93, 93), Palette.Hex("5A77AC"), Palette.Hex("2E4470")).Bevel(10f, 0.25f));
        c.Glossy(outer - outer.Inflate(-5f), Gold, 1.5f);
    }

    /// <summary>
    /// Draws only the empty box. Shrinking it by 8 gives a dark well from 16 to 80, the span its
    /// gradient is set to, so both have to change together.
    /// </summary>
    private static void Checkbox(PixelCanvas c)
    {
        Shape box = Shape.RoundedRect(8, 8, 80, 80, 14);
        c.Glossy(box, Palette.Hex("C9A24A"), 3f);
        c.Fill(box.Inflate(-8f), Brush.Vertical(new Box(16, 16, 80, 80), Night, Palette.Hex("2A3450")));
    }
}
