/*
 * Picks a castle drawing from words in the sprite name and paints it in layers, from back to
 * front, in fixed pixel coordinates. Measure and Paint test the same words in the same order, so
 * canvas size and drawing belong together. Paint sends thorns and a lone tower off first;
 * otherwise it lays a ground shadow, paints one whole castle and, when the name carries a stage,
 * spreads damage over the result. The keep, the fort and the lone tower share PaintTower, and
 * stone surfaces get their joints from Masonry. No state is held between calls.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// Castles standing on the bottom edge: a stone keep with blue roofs and gold flags for the humans, a log fort
/// with spikes and red banners for the orcs, a war camp of tents ("camp") and a citadel of crystals ("crystal").
/// Names with "tower" or "thorns" give the castle's add-ons. "stage 1" to "stage 5" show the castle's damage:
/// cracks, then rubble, smoke, fire and at last a burning ruin.
/// </summary>
public sealed class CastlePainter : ISpritePainter
{
    /// <summary>
    /// Thorns are tested before the tower here and in Paint, so a name holding both words gets the
    /// 128 by 64 canvas and the thorn drawing. Changing the order or a size in one method alone
    /// would put a drawing on a canvas its coordinates do not fit.
    /// </summary>
    public SpriteArt Measure(SpriteName n) =>
        n.Has("thorns") || n.Has("thorn") ? new SpriteArt(128, 64)
        : n.Has("tower") ? new SpriteArt(96, 192)
        : new SpriteArt(256, 256);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        Palette p = n.Palette;
        bool orc = n.Faction == Faction.Orcs;
        // Both add-ons return before the shadow and the damage, so a stage in their names changes
        // nothing.
        if (n.Has("thorns") || n.Has("thorn")) { PaintThorns(c, p); return; }
        if (n.Has("tower")) { PaintTower(c, p, orc, new Pen(1f, 0, 0), 18, 60, 60, 130); return; }
        c.GroundShadow(128, 250, 118, 7);
        // A camp or crystal word outranks the faction, which decides between fort and keep only
        // when neither word is there.
        if (n.Has("camp")) PaintCamp(c, p);
        else if (n.HasAny("crystal", "crystall")) PaintCrystal(c, p);
        else if (orc) PaintFort(c, p);
        else PaintKeep(c, p);
        int stage = StageOf(n);
        if (stage > 0) PaintDamage(c, n, stage);
    }

    /// <summary>The number after "stage" in the name, 0 to 5.</summary>
    private static int StageOf(SpriteName n)
    {
        // Stopping one word early keeps the look-ahead at i + 1 inside the list. A "stage" with no
        // number after it is passed over and the search goes on. Numbers are clamped, so "stage 9"
        // paints like "stage 5", and no match gives 0, which means no damage.
        for (int i = 0; i + 1 < n.Words.Count; i++)
            if (n.Words[i] == "stage" && int.TryParse(n.Words[i + 1], out int stage))
                return Math.Clamp(stage, 0, 5);
        return 0;
    }

    /// <summary>
    /// The stages add up: each test below is a plain lower bound, so stage 4 gets cracks, rubble,
    /// soot, smoke and flames, with later layers over earlier ones. Places come from Vary, and the
    /// index offsets keep a mark's x and y from using the same index. Spans given below take Vary
    /// to lie between 0 and 1.
    /// </summary>
    private static void PaintDamage(PixelCanvas c, SpriteName n, int stage)
    {
        Color crack = Palette.WithAlpha(Palette.Hex("1A1410"), 0.85f);
        int cracks = 2 + stage * 2;
        for (int i = 0; i < cracks; i++)
        {
            // A crack starts within x 40 to 216 and y 130 to 220, on the face of the keep's wall,
            // and runs down in two strokes that share the point (x1, y1), so it bends without a
            // gap. Stage 1 gives 4 cracks, stage 5 gives 12.
            float x = 40 + n.Vary(i) * 176, y = 130 + n.Vary(i + 40) * 90;
            float x1 = x + (n.Vary(i + 80) - 0.5f) * 16, y1 = y + 10 + n.Vary(i + 90) * 8;
            float x2 = x1 + (n.Vary(i + 100) - 0.5f) * 18, y2 = y1 + 12;
            c.Fill(Shape.Capsule(x, y, x1, y1, 1.3f) | Shape.Capsule(x1, y1, x2, y2, 1.1f), crack);
        }
        if (stage >= 2)
        {
            // Fallen stones at the foot of the wall.
            for (int i = 0; i < 3 + stage * 2; i++)
            {
                // Stage 2 drops 7 stones and stage 5 drops 13. The centre rises with the radius,
                // so big and small stones both rest near the ground line at y 250: radius 4 ends
                // at y 247.6 and radius 9 at 249.6.
                float x = 30 + n.Vary(i + 200) * 196, r = 4 + n.Vary(i + 220) * 5;
                c.Body(Shape.Circle(x, 246 - r * 0.6f, r), Palette.Shade(Palette.Hex("8E8A84"), -0.1f - n.Vary(i + 240) * 0.3f), 1.2f);
            }
            // Soot on the stones only: the sky between the towers stays clear.
            for (int i = 0; i < stage; i++)
                c.Stain(Shape.Circle(50 + n.Vary(i + 300) * 156, 120 + n.Vary(i + 320) * 80, 12 + stage * 2), Palette.WithAlpha(Palette.Hex("1E1812"), 0.45f), 10f);
        }
        if (stage >= 3)
        {
            // Smoke rising from the breaches.
            for (int i = 0; i < stage; i++)
            {
                // Each plume is three puffs that climb, drift right, widen and thin out: the first
                // has radius 12 and alpha 0.5, the last radius 20 and alpha 0.26.
                float x = 50 + n.Vary(i + 400) * 156;
                // Puffs that fade out well inside the picture, so no plume is cut off by its edge.
                for (int k = 0; k < 3; k++)
                    c.FillSoft(Shape.Circle(x + k * 6, 100 - k * 18 + n.Vary(i + k) * 8, 12 + k * 4), Palette.WithAlpha(Palette.Hex("4A4642"), 0.5f - k * 0.12f), 10f);
            }
        }
        if (stage >= 4)
        {
            // Flames in the windows and on the walls.
            for (int i = 0; i < stage * 2 - 4; i++)
            {
                float x = 40 + n.Vary(i + 500) * 176, y = 100 + n.Vary(i + 520) * 110;
                // Glow, orange flame and yellow core sit round one point and must keep this order,
                // or the larger shapes would hide the smaller. The loop gives 4 fires at stage 4
                // and 6 at stage 5.
                c.FillSoft(Shape.Circle(x, y, 16), Palette.WithAlpha(Palette.Hex("FF7A1A"), 0.5f), 12f);
                c.Fill(Shape.Polygon((x - 9, y + 8), (x - 4, y - 10), (x, y - 2), (x + 4, y - 18), (x + 9, y + 8)), Palette.Hex("FF8C2A"));
                c.Fill(Shape.Polygon((x - 5, y + 8), (x - 1, y - 4), (x + 5, y + 8)), Palette.Hex("FFE066"));
            }
        }
        // Comes last so that the brown wash also dulls the rubble, smoke and flames already
        // painted.
        if (stage >= 5)
            c.Stain(Shape.Rect(0, 0, 256, 256), Palette.WithAlpha(Palette.Hex("2A1C14"), 0.25f));
    }

    private static void PaintCamp(PixelCanvas c, Palette p)
    {
        Color wood = p.Leather;
        // A low stake fence, three hide tents and a banner pole.
        for (int i = 0; i < 12; i++)
        {
            float x = 14 + i * 19.5f;
            c.Body(Shape.Polygon((x, 206), (x + 6, 194), (x + 12, 206), (x + 12, 250), (x, 250)), Palette.Shade(wood, (i % 2) * 0.1f), 1.8f);
        }
        c.Flat(Shape.Rect(12, 220, 232, 6), Palette.Shade(wood, -0.45f));
        // Array order is depth order: the tallest tent comes last and overlaps the two at the
        // sides. Each stands on y 216 and rises by h, so the middle one peaks at (131, 96), close
        // to where the banner pole starts.
        foreach ((float x, float w, float h) in new[] { (30f, 70f, 90f), (150f, 76f, 96f), (88f, 86f, 120f) })
        {
            c.Body(Shape.Polygon((x, 216), (x + w / 2, 216 - h), (x + w, 216)), Palette.Shade(p.Cloth, -0.15f));
            c.Flat(Shape.Polygon((x + w / 2 - 9, 216), (x + w / 2, 190), (x + w / 2 + 9, 216)), Palette.Shade(wood, -0.55f));
            c.Flat(Shape.Capsule(x + w / 2, 216 - h, x + w / 2, 206 - h, 1.5f), wood);
        }
        c.Body(Shape.Capsule(128, 94, 128, 30, 2f), wood, 1.5f);
        c.Body(Shape.Polygon((130, 32), (170, 42), (130, 56)), p.Primary);
        c.Flat(Shape.Circle(144, 44, 4), p.Trim);
    }

    private static void PaintCrystal(PixelCanvas c, Palette p)
    {
        Color stone = p.Stone;
        Color glow = Palette.Hex("7FD4FF");
        c.Body(Shape.RoundedRect(34, 196, 188, 54, 8), Palette.Shade(stone, -0.1f));
        Masonry(c, stone, 38, 200, 180, 48);
        // The glow goes down before the shards so that they stand in front of it. The shards reach
        // y 198, 2 pixels into the plinth that starts at 196, which leaves no gap between crystal
        // and stone.
        c.FillSoft(Shape.Circle(128, 120, 90), Palette.WithAlpha(glow, 0.25f), 40f);
        foreach ((float x, float top, float w) in new[] { (60f, 110f, 34f), (176f, 100f, 36f), (100f, 40f, 56f), (146f, 70f, 40f) })
        {
            Shape shard = Shape.Polygon((x - w / 2, 198), (x - w / 3, top + 30), (x, top), (x + w / 3, top + 30), (x + w / 2, 198));
            c.Glossy(shard, Palette.Shade(glow, -0.25f), 2.5f);
            c.Flat(Shape.Polygon((x - w / 6, 190), (x, top + 10), (x + w / 8, 190)), Palette.WithAlpha(Color.white, 0.35f));
        }
        c.Glossy(Shape.RoundedRect(108, 206, 40, 44, 14) & Shape.Rect(108, 206, 40, 44), Palette.Shade(p.Ink, 0.2f));
    }

    private static void PaintKeep(PixelCanvas c, Palette p)
    {
        var pen = new Pen(1f, 0, 0);
        // Main wall with crenellations and masonry rows.
        Shape wall = Shape.Rect(40, 120, 176, 130);
        // Eight merlons at a pitch of 23 run from x 40 to 215. Each dips 2 pixels into the wall,
        // so the union is one connected shape for a single Body call.
        for (int i = 0; i < 8; i++) wall |= Shape.Rect(40 + i * 23, 106, 14, 16);
        c.Body(wall, p.Stone);
        Masonry(c, p.Stone, 44, 126, 168, 120);
        // Keep behind the gate.
        PaintTower(c, p, false, pen, 96, 70, 64, 70);
        // Corner towers.
        PaintTower(c, p, false, pen, 8, 70, 52, 180);
        // The two corner tower bodies cover x 12 to 56 and 200 to 244, which hides the wall's ends
        // at x 40 and 216; that works only because the wall is painted earlier.
        PaintTower(c, p, false, pen, 196, 70, 52, 180);
        // Gate.
        Shape gate = Shape.RoundedRect(104, 180, 48, 70, 22) & Shape.Rect(104, 180, 48, 70);
        c.Body(gate, Palette.Shade(p.Leather, -0.45f));
        for (int i = 0; i < 4; i++) c.Flat(Shape.Rect(110 + i * 11, 186, 3, 64), Palette.Shade(p.Metal, -0.35f));
        c.Flat(Shape.Rect(104, 214, 48, 3), Palette.Shade(p.Metal, -0.35f));
        // Banner over the gate.
        c.Body(Shape.Polygon((112, 130), (144, 130), (144, 166), (128, 156), (112, 166)), p.Primary);
        c.Flat(Shape.Star(128, 144, 8, 3.5f, 5), p.Trim);
    }

    private static void PaintFort(PixelCanvas c, Palette p)
    {
        Color wood = p.Leather;
        // Palisade of pointed logs.
        for (int i = 0; i < 11; i++)
        {
            // Height repeats every three logs and shade every two, so the same pair returns only
            // after six logs.
            float x = 26 + i * 19, top = 128 + (i % 3) * 6;
            c.Body(Shape.Polygon((x, top + 12), (x + 8, top), (x + 16, top + 12), (x + 16, 250), (x, 250)), Palette.Shade(wood, (i % 2) * 0.08f));
        }
        c.Flat(Shape.Rect(24, 170, 212, 7), Palette.Shade(wood, -0.45f));
        c.Flat(Shape.Rect(24, 216, 212, 7), Palette.Shade(wood, -0.45f));
        // Hut with a hide roof behind the gate.
        c.Body(Shape.Rect(88, 80, 80, 60), Palette.Shade(wood, 0.1f));
        c.Body(Shape.Polygon((74, 88), (128, 36), (182, 88)), p.Roof);
        c.Flat(Shape.Polygon((104, 74), (128, 52), (152, 74)), Palette.Shade(p.Roof, 0.2f));
        // Watch towers.
        PaintTower(c, p, true, new Pen(1f, 0, 0), 4, 70, 54, 180);
        // The eaves stick out 4 pixels on each side, so the two towers fill the picture exactly
        // from x 0 to 256; a wider tower would be cut off.
        PaintTower(c, p, true, new Pen(1f, 0, 0), 198, 70, 54, 180);
        // Gate with a skull.
        c.Body(Shape.RoundedRect(102, 178, 52, 72, 8), Palette.Shade(wood, -0.5f));
        c.Flat(Shape.Rect(126, 182, 4, 68), Palette.Shade(wood, -0.7f));
        c.Body(Shape.Circle(128, 166, 11) | Shape.RoundedRect(121, 168, 14, 12, 3), p.Cloth, 2f);
        c.Flat(Shape.Circle(124, 165, 3) | Shape.Circle(132, 165, 3), p.Ink);
        // Spikes along the front.
        for (int i = 0; i < 6; i++)
            c.Body(Shape.Polygon((30 + i * 40, 246), (46 + i * 40, 228), (50 + i * 40, 248)), p.Cloth, 1.5f);
    }

    /// <summary>A tower from (x, top) of width w and height h down to the ground line.</summary>
    private static void PaintTower(PixelCanvas c, Palette p, bool orc, Pen pen, float x, float top, float w, float h)
    {
        // Both kinds of tower end at top + h but rise above top: the pole ends at top - 40 here
        // and at top - 66 on the stone tower, so a corner tower with top 70 reaches y 30 or y 4.
        if (orc)
        {
            c.Body(pen.Box(x + 6, top + 30, w - 12, h - 30, 2), p.Leather);
            for (int i = 1; i < 4; i++) c.Flat(pen.Box(x + 6 + i * (w - 12) / 4f, top + 32, 2.5f, h - 34), Palette.Shade(p.Leather, -0.4f));
            c.Body(pen.Box(x, top + 20, w, 16, 3), Palette.Shade(p.Leather, 0.1f));
            c.Body(pen.Poly((x - 4, top + 24), (x + w / 2, top - 8), (x + w + 4, top + 24)), p.Roof);
            c.Body(pen.Capsule(x + w / 2, top - 8, x + w / 2, top - 40, 1.8f), p.Leather, 1.5f);
            c.Body(pen.Poly((x + w / 2 + 2, top - 40), (x + w / 2 + 26, top - 32), (x + w / 2 + 2, top - 22)), p.Trim);
            return;
        }
        Shape body = pen.Box(x + 4, top + 26, w - 8, h - 26);
        // Merlons and gaps share one width and both ends are merlons, hence 2 * merlons - 1 slots.
        // With w 52 there are 3 merlons of 10.4 pixels at offsets 0, 20.8 and 41.6, the last
        // ending flush at 52. The minimum of 2 keeps a narrow tower crenellated and the divisor
        // above 1.
        int merlons = Math.Max(2, (int)(w / 14f));
        float mw = w / (merlons * 2 - 1);
        Shape crown = pen.Box(x, top + 14, w, 16, 2);
        for (int i = 0; i < merlons; i++) crown |= pen.Box(x + i * 2 * mw, top + 4, mw, 12);
        c.Body(body, Palette.Shade(p.Stone, 0.05f));
        Masonry(c, p.Stone, x + 6, top + 32, w - 12, h - 34);
        c.Body(crown, Palette.Shade(p.Stone, 0.12f));
        c.Body(pen.Poly((x - 2, top + 6), (x + w / 2, top - 44), (x + w + 2, top + 6)), p.Roof);
        c.Flat(pen.Poly((x + w / 2 - 3, top - 38), (x + w / 2, top - 44), (x + w / 2 + 3, top - 38), (x + w / 2 + 1, top + 4), (x + w / 2 - 1, top + 4)), Palette.WithAlpha(Color.white, 0.18f));
        c.Body(pen.Capsule(x + w / 2, top - 44, x + w / 2, top - 66, 1.5f), p.Metal, 1.5f);
        c.Body(pen.Poly((x + w / 2 + 1, top - 66), (x + w / 2 + 22, top - 60), (x + w / 2 + 1, top - 54)), p.Trim);
        // The window ends at top + 64, so h must be at least that; the shortest tower drawn here,
        // behind the keep's gate, has h 70.
        c.Body(pen.Box(x + w / 2 - 6, top + 44, 12, 20, 6), Palette.Shade(p.Ink, 0.15f), 1.5f);
    }

    private static void Masonry(PixelCanvas c, Color stone, float x, float y, float w, float h)
    {
        Color line = Palette.WithAlpha(Palette.Shade(stone, -0.45f), 0.55f);
        int row = 0;
        // Each pass draws one bed line and the upright joints above it. Odd rows start 10 pixels
        // further right, so joints do not line up between neighbouring courses. With x 14 and w 40
        // the first row has joints at 24 and 46, the second only at 34. An area no taller than 12
        // gets no lines.
        for (float yy = y + 12; yy < y + h; yy += 14, row++)
        {
            c.Fill(Shape.Rect(x, yy, w, 1.5f), line);
            for (float xx = x + (row % 2 == 0 ? 10 : 20); xx < x + w - 4; xx += 22)
                c.Fill(Shape.Rect(xx, yy - 12.5f, 1.5f, 12.5f), line);
        }
    }

    private static void PaintThorns(PixelCanvas c, Palette p)
    {
        // The vine takes its colour from the orc palette whichever side the name belongs to; only
        // the thorns follow p.
        Color vine = Palette.Shade(Palette.Orcs.Secondary, -0.2f);
        c.Body(Shape.Capsule(8, 50, 120, 50, 5), vine);
        for (int i = 0; i < 9; i++)
        {
            float x = 10 + i * 13;
            c.Body(Shape.Polygon((x, 50), (x + 5, 12 + (i % 3) * 8), (x + 10, 50)), Palette.Shade(p.Cloth, -0.1f), 1.8f);
        }
    }
}
