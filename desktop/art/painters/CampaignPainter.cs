/*
 * Chooses one of several pictures by the words in the sprite's name and draws it from fixed
 * shapes, partly varied by the name's seed or n.Vary. Measure and Paint test the words in the same
 * order, and the drawing methods repeat Measure's sizes as plain numbers, so these must change
 * together. HumanKeep and OrcFort are shared: Stronghold and MapCastle hand them pens of different
 * scale and position. Terrain lays the common ground, then leaves the details to Meadows or
 * Steppe, which both plant trees through Woods.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The campaign screens' art. "icons/campaigns/&lt;side&gt;/banner" is a campaign's tile picture (a stronghold of that
/// side on its hill at dusk, or, for "tutorial", a training yard with straw dummies); ".../castle" and
/// ".../castle_broken" are a mission's castle on the chapter map, whole or in ruins and smoke; "maps/chapters/..."
/// is a chapter's terrain seen from above (meadows, river and woods for the humans, steppe, rocks and a dry canyon
/// for the orcs; the chapter number varies it); "maps/road_step" is one pale stone of the road between castles.
/// </summary>
public sealed class CampaignPainter : ISpritePainter
{
    /// <summary>
    /// &amp;&amp; binds tighter than ||, so there are three separate ways in: a campaign banner or
    /// castle, anything with "maps", or a mission with a wagon or ram.
    /// </summary>
    public static bool Claims(SpriteName n) =>
        n.Has("campaigns") && n.HasAny("banner", "castle") || n.Has("maps") || n.Has("missions") && n.HasAny("wagon", "ram");

    /// <summary>
    /// "road" must be tested before "maps", since "maps/road_step" has both and would otherwise get
    /// the size of a whole chapter map.
    /// </summary>
    public SpriteArt Measure(SpriteName n) =>
        n.Has("missions") ? new SpriteArt(96, 96)
        : n.Has("road") ? new SpriteArt(24, 24)
        : n.Has("maps") ? new SpriteArt(780, 404)
        : n.Has("castle") ? new SpriteArt(160, 160)
        : new SpriteArt(376, 400);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        // The later branches are fallbacks: a mission without "wagon" is drawn as the ram, and a
        // name that matches no word here becomes a stronghold.
        if (n.Has("missions")) MissionIcon(c, wagon: n.Has("wagon"));
        else if (n.Has("road")) RoadStep(c);
        else if (n.Has("maps")) Terrain(c, n);
        else if (n.Has("castle")) MapCastle(c, n, broken: n.Has("broken"));
        else if (n.Has("tutorial")) TrainingYard(c);
        else Stronghold(c, n);
    }

    /// <summary>The mission-type icons no other set draws: a covered caravan wagon, or a battering ram on wheels.</summary>
    private static void MissionIcon(PixelCanvas c, bool wagon)
    {
        Color wood = Palette.Hex("8A5A32");
        if (wagon)
        {
            c.Body(Shape.RoundedRect(14, 46, 68, 22, 4), wood);
            // The cut at y = 50 gives the cover a flat lower edge, and drawing it after the cart
            // lets it overlap the cart's top by 4 px.
            c.Body(Shape.RoundedRect(18, 20, 60, 32, 16) & Shape.Rect(0, 0, 96, 50), Palette.Hex("EDE3C8"), 2.5f);
            // The two hoops, at x = 38 and 58, divide the 60 px cover into thirds.
            for (int i = 1; i < 3; i++)
                c.Fill(Shape.Rect(18 + i * 20, 22, 2, 26), Palette.WithAlpha(Palette.Hex("8A6A3E"), 0.7f));
            c.Fill(Shape.Capsule(82, 58, 92, 52, 2.5f), Palette.Shade(wood, -0.3f));
        }
        else
        {
            // The roof goes first so that the beam and its metal head lie in front.
            c.Body(Shape.Polygon((10, 36), (48, 12), (86, 36)), Palette.Hex("7A5230"));
            c.Body(Shape.Capsule(12, 50, 76, 50, 9), wood);
            c.Glossy(Shape.RoundedRect(72, 38, 18, 24, 5), Palette.Hex("9AA4B0"), 2f);
            c.Body(Shape.Rect(14, 58, 68, 8), Palette.Shade(wood, -0.2f), 2f);
        }
        // Both vehicles share these wheels, drawn last to cover the lower edge of the body, so
        // either body must keep its underside near y = 66.
        foreach (float x in new[] { 28f, 68f })
        {
            c.Body(Shape.Circle(x, 72, 12), Palette.Shade(wood, -0.15f), 2.5f);
            c.Fill(Shape.Circle(x, 72, 4), Palette.Hex("3E2614"));
        }
    }

    private static void RoadStep(PixelCanvas c)
    {
        c.FillSoft(Shape.Ellipse(12, 14, 9, 6), Palette.WithAlpha(Color.black, 0.35f), 2f);
        c.Body(Shape.Ellipse(12, 11, 8, 6), Palette.Hex("F4EEDC"), 1.5f, 0.25f);
    }

    // ---- Tile pictures -------------------------------------------------------------------------------------------

    private static void Sky(PixelCanvas c, Color top, Color bottom, Color sun, float sunX, float sunY)
    {
        // The gradient's box ends at y = 300 although the fill goes on to 400, because the callers
        // cover the lower part with hills.
        c.Fill(Shape.Rect(0, 0, 376, 400), Brush.Vertical(new Box(0, 0, 376, 300), top, bottom));
        c.FillSoft(Shape.Circle(sunX, sunY, 70), Palette.WithAlpha(sun, 0.35f), 40f);
        c.Fill(Shape.Circle(sunX, sunY, 30), sun);
    }

    private static void Hills(PixelCanvas c, float baseY, Color color, uint seed, int bumps, float height)
    {
        // The hills are a solid block from baseY down with ellipses centred on its top edge, so
        // only their upper halves shape the skyline.
        Shape hills = Shape.Rect(0, baseY, 376, 400 - baseY);
        // Counting up to and including bumps puts a hill near both side edges; bumps must be above
        // zero, as it divides the width.
        for (int i = 0; i <= bumps; i++)
        {
            // The seed slides the whole range by -20 to 16 px.
            float x = i * 376f / bumps + (seed % 7) * 6 - 20;
            // Shifting comes before &, so each hill takes two bits of the seed, 0 to 3, for a
            // height of 0.6 to 1.05 times the given one. A half-width of 0.8 of the spacing makes
            // neighbours overlap without gaps.
            hills |= Shape.Ellipse(x, baseY, 376f / bumps * 0.8f, height * (0.6f + (seed >> (i % 8) & 3) * 0.15f));
        }
        c.Fill(hills & Shape.Rect(0, 0, 376, 400), color);
    }

    private static void Stronghold(PixelCanvas c, SpriteName n)
    {
        bool orcs = n.Faction == Faction.Orcs;
        Palette p = n.Palette;
        if (orcs)
        {
            Sky(c, Palette.Hex("3A1C2E"), Palette.Hex("D9653A"), Palette.Hex("FFD27A"), 270, 210);
            Hills(c, 250, Palette.Hex("6B3A2A"), n.Seed, 4, 60);
            // Shifting the seed gives the nearer range an outline of its own, from the same name.
            Hills(c, 300, Palette.Hex("4A2A1E"), n.Seed >> 3, 3, 50);
        }
        else
        {
            Sky(c, Palette.Hex("24395E"), Palette.Hex("F0A860"), Palette.Hex("FFF0B0"), 90, 200);
            Hills(c, 250, Palette.Hex("3E6A4A"), n.Seed, 4, 60);
            Hills(c, 300, Palette.Hex("2C4E36"), n.Seed >> 3, 3, 50);
        }
        // The hill the stronghold stands on.
        c.Body(Shape.Ellipse(188, 400, 230, 120), orcs ? Palette.Hex("5A3424") : Palette.Hex("35603C"), 2f, 0.15f);
        // Only the pen separates this castle from the one on the chapter map: 1.6 at (188, 250)
        // here, 1.1 at (80, 146) there.
        var pen = new Pen(1.6f, 60, 100, 188, 250);
        if (orcs) OrcFort(c, pen, p, broken: false);
        else HumanKeep(c, pen, p, broken: false);
        // Banners along the slope.
        foreach (var (x, y, s) in new[] { (40f, 330f, 1f), (330f, 322f, 0.9f) })
        {
            // s scales pole and pennant together, so the right banner is 63 px tall against 70 for
            // the left.
            c.Fill(Shape.Capsule(x, y, x, y - 70 * s, 2.5f), Palette.Hex("3A2A1A"));
            c.Body(Shape.Polygon((x + 2, y - 70 * s), (x + 40 * s, y - 60 * s), (x + 2, y - 48 * s)), orcs ? p.Trim : p.Primary, 2f);
        }
        // Comes last so that it darkens the foot of everything, banners included.
        c.FillSoft(Shape.Rect(0, 360, 376, 40), Palette.WithAlpha(Color.black, 0.35f), 30f);
    }

    private static void TrainingYard(PixelCanvas c)
    {
        Sky(c, Palette.Hex("4C86C8"), Palette.Hex("CFE6F2"), Palette.Hex("FFF6C8"), 300, 80);
        // The constant seed makes this picture the same each time: the hills slide by 5 * 6 - 20 =
        // 10 px and stand 37.5, 45, 37.5, 30 and 30 px high.
        Hills(c, 230, Palette.Hex("6E9E5A"), 5, 4, 50);
        c.Fill(Shape.Rect(0, 270, 376, 130), Brush.Vertical(new Box(0, 270, 376, 400), Palette.Hex("8CBF5E"), Palette.Hex("5E8E3E")));
        c.Body(Shape.Ellipse(188, 330, 150, 40), Palette.Hex("C9A46A"), 2f, 0.1f);
        // A wooden fence behind the yard.
        for (int i = 0; i < 10; i++)
            c.Body(Shape.Rect(10 + i * 38, 232, 12, 60), Palette.Hex("9A6A3E"), 2f);
        // The rails follow the posts so that they run across their fronts.
        c.Body(Shape.Rect(0, 246, 376, 9), Palette.Hex("8A5A32"), 2f);
        c.Body(Shape.Rect(0, 270, 376, 9), Palette.Hex("8A5A32"), 2f);
        // Straw dummies on their posts, a shield on one and a target on the other.
        foreach (var x in new[] { 110f, 266f })
        {
            // Post and arms go under the straw; the arms reach 40 px out and the body only 28, so
            // their ends stay visible.
            c.Fill(Shape.Capsule(x, 350, x, 250, 4), Palette.Hex("6A4424"));
            c.Fill(Shape.Capsule(x - 40, 282, x + 40, 282, 4), Palette.Hex("6A4424"));
            c.Body(Shape.Ellipse(x, 296, 28, 40), Palette.Hex("E2C26A"), 2.5f);
            c.Body(Shape.Circle(x, 240, 20), Palette.Hex("E9CE7E"), 2.5f);
            c.Fill(Shape.Rect(x - 24, 300, 48, 6), Palette.Hex("9A7A3A"));
        }
        // Target and shield are placed by plain numbers that match the dummies' x of 266 and 110,
        // so they must move with them.
        c.Glossy(Shape.Circle(266, 300, 18), Palette.Hex("C8412F"), 2f);
        c.Glossy(Shape.Circle(266, 300, 10), Palette.Hex("F4EEDC"), 1f);
        c.Glossy(Shape.RoundedRect(88, 276, 44, 50, 10), Palette.Humans.Primary, 2f);
        // A wooden sword stuck in the sand.
        c.Body(Shape.Polygon((186, 366), (180, 300), (188, 290), (196, 300), (190, 366)), Palette.Hex("C89A5A"), 2f);
        c.Body(Shape.Rect(172, 300, 32, 7), Palette.Hex("7A4A2A"), 2f);
    }

    // ---- Castles -------------------------------------------------------------------------------------------------

    /// <summary>A stone keep with two towers, drawn on a 120-wide design grid standing on (60, 100).</summary>
    private static void HumanKeep(PixelCanvas c, Pen pen, Palette p, bool broken)
    {
        Color stone = p.Stone;
        c.Body(pen.Box(18, 40, 84, 60, 2), stone);
        foreach (float x in new[] { 6f, 90f })
        {
            // A broken tower starts lower, at 40 instead of 26, but both heights end at 100, where
            // the castle meets the ground.
            c.Body(pen.Box(x, broken ? 40 : 26, 24, broken ? 60 : 74, 2), Palette.Shade(stone, 0.06f));
            if (!broken)
                c.Body(pen.Poly((x - 4, 28), (x + 12, 2), (x + 28, 28)), p.Roof);
        }
        if (!broken)
        {
            c.Body(pen.Box(42, 14, 36, 30, 2), Palette.Shade(stone, 0.1f));
            c.Body(pen.Poly((38, 16), (60, -12), (82, 16)), p.Roof);
            c.Fill(pen.Capsule(60, -12, 60, -28, 1.2f), Palette.Hex("3A2A1A"));
            c.Body(pen.Poly((61, -28), (76, -23), (61, -18)), p.Trim, 1.5f);
            // The battlements stand at 20, 37, 54, 71 and 88 with gaps of 7, and dip 2 units into
            // the wall so that no seam shows.
            for (int i = 0; i < 5; i++)
                c.Body(pen.Box(20 + i * 17, 34, 10, 8), stone, 1.5f);
        }
        else
        {
            // Jagged tops where the walls fell.
            c.Fill(pen.Poly((18, 40), (34, 48), (46, 38), (60, 52), (74, 40), (88, 50), (102, 40), (102, 36), (18, 36)), Palette.WithAlpha(Color.black, 0f));
            foreach (var (x, y) in new[] { (14f, 98f), (100f, 96f), (56f, 100f) })
                c.Body(pen.Poly((x - 10, y + 2), (x - 4, y - 8), (x + 8, y - 6), (x + 12, y + 2)), Palette.Shade(stone, -0.15f), 1.5f);
        }
        // Gate and windows are outside the branches, so a ruin keeps them.
        c.Body(pen.Box(50, 68, 20, 32, 8), Palette.Hex("4A2E1C"));
        c.Fill(pen.Box(28, 52, 6, 10, 2), Palette.Hex("1C2434"));
        c.Fill(pen.Box(86, 52, 6, 10, 2), Palette.Hex("1C2434"));
    }

    /// <summary>A palisade fort of sharpened logs with a hide-roofed hall, on the same grid as the keep.</summary>
    private static void OrcFort(PixelCanvas c, Pen pen, Palette p, bool broken)
    {
        Color wood = Palette.Hex("8A5A32");
        // The hall is drawn before the palisade, which hides its lower part; a broken fort has
        // none.
        if (!broken)
        {
            c.Body(pen.Box(30, 20, 60, 40, 3), Palette.Hex("7A5230"));
            c.Body(pen.Poly((24, 24), (60, -8), (96, 24)), p.Trim);
            c.Fill(pen.Capsule(60, -8, 60, -26, 1.2f), Palette.Hex("2C2A22"));
            c.Body(pen.Poly((61, -26), (76, -21), (61, -16)), p.Trim, 1.5f);
            foreach (float x in new[] { 44f, 76f })
                c.Body(pen.Poly((x - 6, 22), (x, 4), (x + 6, 22)), Palette.Hex("EDE3C8"), 1.5f);
        }
        for (int i = 0; i < 10; i++)
        {
            float x = 4 + i * 11.4f;
            // Whole logs alternate between 40 and 44. Broken ones get a fixed ragged pattern: log
            // 2 gives 74 % 5 = 4 and a top of 42, log 3 gives 111 % 5 = 1 and a top of 63. A
            // larger number means a shorter log, since all end at 100.
            float top = broken ? 70 - (i * 37 % 5) * 7 : 40 + (i % 2) * 4;
            // Leaves out logs 1, 4 and 7, which opens gaps in the ruined wall.
            if (broken && i % 3 == 1)
                continue;
            c.Body(pen.Poly((x, 100), (x, top + 6), (x + 5, top), (x + 10, top + 6), (x + 10, 100)), Palette.Shade(wood, (i % 2) * 0.06f), 1.5f);
        }
        c.Body(pen.Box(4, 66, 112, 6), Palette.Hex("5A3A22"), 1.5f);
        c.Body(pen.Box(48, 70, 24, 30, 4), Palette.Hex("3E2614"));
        if (broken)
            foreach (var (x, y) in new[] { (30f, 98f), (90f, 96f) })
                c.Body(pen.Capsule(x - 14, y, x + 12, y - 6, 4), wood, 1.5f);
    }

    private static void MapCastle(PixelCanvas c, SpriteName n, bool broken)
    {
        var pen = new Pen(1.1f, 60, 100, 80, 146);
        Palette p = n.Palette;
        // Shadow and mound come first so that the castle stands on them.
        c.FillSoft(Shape.Ellipse(80, 146, 70, 12), Palette.WithAlpha(Color.black, 0.35f), 6f);
        c.Body(Shape.Ellipse(80, 144, 72, 14), n.Faction == Faction.Orcs ? Palette.Hex("8B6A46") : Palette.Hex("6E9A4E"), 2f, 0.1f);
        if (n.Faction == Faction.Orcs) OrcFort(c, pen, p, broken);
        else HumanKeep(c, pen, p, broken);
        if (!broken)
            return;
        // Smoke rising from the ruins, and a few embers.
        foreach (var (x, y, r) in new[] { (64f, 70f, 16f), (76f, 46f, 20f), (90f, 22f, 18f), (70f, 8f, 13f) })
            c.FillSoft(Shape.Circle(x, y, r), Palette.WithAlpha(Palette.Hex("5A5A60"), 0.55f), 8f);
        // The embers follow the smoke, so it cannot dim them.
        foreach (var (x, y) in new[] { (50f, 110f), (96f, 104f), (74f, 118f) })
            c.FillSoft(Shape.Circle(x, y, 4), Palette.Hex("FF9A3A"), 3f);
    }

    // ---- Chapter terrain -----------------------------------------------------------------------------------------

    private static void Terrain(PixelCanvas c, SpriteName n)
    {
        // Must equal the size Measure gives for "maps"; the helpers below scale to these values.
        const float W = 780, H = 404;
        bool orcs = n.Faction == Faction.Orcs;
        Color ground = orcs ? Palette.Hex("C79A5E") : Palette.Hex("8DB862");
        Color dark = orcs ? Palette.Hex("9A6E40") : Palette.Hex("5E8E44");
        c.Fill(Shape.Rect(0, 0, W, H), Brush.Radial(W / 2, H / 2, W * 0.7f, Palette.Shade(ground, 0.12f), Palette.Shade(ground, -0.2f)));
        // Patches of lighter and darker land.
        for (int i = 0; i < 26; i++)
        {
            // The offsets 0, 40 and 80 keep the draws for x, y and size apart as long as there are
            // at most 40 patches.
            float x = n.Vary(i) * W, y = n.Vary(i + 40) * H, r = 30 + n.Vary(i + 80) * 60;
            c.FillSoft(Shape.Ellipse(x, y, r * 1.4f, r * 0.8f), Palette.WithAlpha(i % 2 == 0 ? dark : Palette.Shade(ground, 0.2f), 0.35f), 24f);
        }
        if (orcs) Steppe(c, n, W, H);
        else Meadows(c, n, W, H);
        // A vignette and an inked rim, as on a drawn map.
        c.FillSoft(Shape.Rect(0, 0, W, H) - Shape.RoundedRect(18, 18, W - 36, H - 36, 40), Palette.WithAlpha(Palette.Hex("3A2A1A"), 0.5f), 30f);
    }

    private static void Meadows(PixelCanvas c, SpriteName n, float W, float H)
    {
        // A river winding from the top to the bottom edge.
        float x0 = W * (0.35f + n.Vary(3) * 0.3f);
        // Each piece begins with the point and width at which the last one ended, 12 to 16 to 18
        // to 22, so the joints do not show. The ends lie 10 px outside the picture to hide the
        // river's tips.
        Shape river = Shape.Taper(x0 - 60, -10, x0 + 30, H * 0.35f, 12, 16)
            | Shape.Taper(x0 + 30, H * 0.35f, x0 - 40, H * 0.7f, 16, 18)
            | Shape.Taper(x0 - 40, H * 0.7f, x0 + 20, H + 10, 18, 22);
        // The wider shape underneath leaves a 5 px bank on both sides.
        c.Fill(river.Inflate(5), Palette.Hex("C9B07A"));
        c.Fill(river, Brush.Vertical(new Box(0, 0, W, H), Palette.Hex("5AA0D8"), Palette.Hex("3A78B8")));
        // Fields in rows.
        for (int i = 0; i < 5; i++)
        {
            // The reduced ranges keep a 90 by 56 field inside the map: at most 680 + 90 = 770
            // across and 334 + 56 = 390 down.
            float fx = n.Vary(i + 200) * (W - 120) + 20, fy = n.Vary(i + 220) * (H - 100) + 30;
            Color crop = i % 2 == 0 ? Palette.Hex("E3C25A") : Palette.Hex("A9C65A");
            c.Body(Shape.RoundedRect(fx, fy, 90, 56, 6), crop, 1.5f, 0.05f);
            for (int r = 1; r < 5; r++)
                c.Fill(Shape.Rect(fx + 4, fy + r * 11, 82, 1.5f), Palette.WithAlpha(Palette.Shade(crop, -0.4f), 0.6f));
        }
        // Trees come after the fields and may stand on them, but before the village, so they
        // cannot hide its roofs.
        Woods(c, n, W, H, Palette.Hex("3E7A3A"), 34);
        // A village of small roofs.
        for (int i = 0; i < 6; i++)
        {
            float hx = W * 0.12f + n.Vary(i + 300) * 70, hy = H * 0.2f + n.Vary(i + 320) * 50;
            c.Body(Shape.Rect(hx, hy, 16, 12), Palette.Hex("EDE3C8"), 1.5f);
            c.Body(Shape.Polygon((hx - 3, hy + 1), (hx + 8, hy - 9), (hx + 19, hy + 1)), Palette.Humans.Roof, 1.5f);
        }
    }

    private static void Steppe(PixelCanvas c, SpriteName n, float W, float H)
    {
        // A dry canyon across the land.
        float y0 = H * (0.3f + n.Vary(5) * 0.3f);
        // As with the river, the pieces share end points and widths, and run 10 px past both
        // sides.
        Shape canyon = Shape.Taper(-10, y0, W * 0.35f, y0 + 60, 14, 22) | Shape.Taper(W * 0.35f, y0 + 60, W * 0.7f, y0 - 20, 22, 16)
            | Shape.Taper(W * 0.7f, y0 - 20, W + 10, y0 + 30, 16, 12);
        c.Fill(canyon.Inflate(6), Palette.Hex("E2BE84"));
        // The brush's box moves with y0, so the canyon is shaded alike wherever it falls.
        c.Fill(canyon, Brush.Vertical(new Box(0, y0 - 40, W, y0 + 80), Palette.Hex("6E4226"), Palette.Hex("8A5A32")));
        // Rocks and mesas.
        for (int i = 0; i < 16; i++)
        {
            float x = n.Vary(i + 400) * W, y = n.Vary(i + 420) * H, s = 8 + n.Vary(i + 440) * 16;
            c.Body(Shape.Polygon((x - s, y + s * 0.5f), (x - s * 0.5f, y - s * 0.6f), (x + s * 0.6f, y - s * 0.5f), (x + s, y + s * 0.5f)), Palette.Hex("8B7A66"), 1.5f);
        }
        Woods(c, n, W, H, Palette.Hex("6A7A3A"), 16);
        // Hide tents of a war camp.
        for (int i = 0; i < 5; i++)
        {
            // Keeps the camp in the upper right, with tent centres from about x = 608 to 688.
            float tx = W * 0.78f + n.Vary(i + 500) * 80, ty = H * 0.12f + n.Vary(i + 520) * 60;
            c.Body(Shape.Polygon((tx - 12, ty + 10), (tx, ty - 12), (tx + 12, ty + 10)), Palette.Hex("C9B68E"), 1.5f);
        }
    }

    private static void Woods(PixelCanvas c, SpriteName n, float W, float H, Color leaf, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The offsets are 40 apart, so a count above 40 would make trees share draws; the
            // callers pass 34 and 16.
            float x = n.Vary(i + 600) * W, y = n.Vary(i + 640) * H, r = 7 + n.Vary(i + 680) * 6;
            // Each shadow is drawn with its own tree, so a later tree can cast its shadow on an
            // earlier crown.
            c.FillSoft(Shape.Ellipse(x + 3, y + r * 0.9f, r, r * 0.4f), Palette.WithAlpha(Color.black, 0.25f), 3f);
            c.Body(Shape.Circle(x, y, r), Palette.Shade(leaf, (i % 3) * 0.06f), 1.5f, 0.3f);
        }
    }
}
