namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// A castle's add-ons. "bastion": the tower that stands before the front wall (a stone bastion with a blue banner
/// for the humans, a log scaffold with a hide roof rim for the orcs); with "ballista" or "sling" the turret that turns
/// on its top, drawn pointing right and mirror-even top to bottom so it reads the same aimed either way. Projectiles
/// with "bastion": a heavy bolt, or a rock for "rock". "thorns pikes N": a beam along the wall's foot with N spikes
/// leaning towards the enemy (2, 4 or 6), iron for the humans and sharpened bone and wood for the orcs.
/// </summary>
public sealed class CastleAddOnPainter : ISpritePainter
{
    public static bool Claims(SpriteName n) => n.Has("bastion") || (n.Has("thorns") && n.Has("pikes"));

    private static bool IsTurret(SpriteName n) => n.HasAny("ballista", "sling");

    private static bool IsProjectile(SpriteName n) => n.HasAny("projectile", "projectiles", "bolt", "rock");

    public SpriteArt Measure(SpriteName n) =>
        n.Has("thorns") ? new SpriteArt(160, 64)
        : IsTurret(n) ? new SpriteArt(96, 48)
        : IsProjectile(n) ? (n.Has("rock") ? new SpriteArt(32, 32) : new SpriteArt(64, 16))
        : new SpriteArt(96, 192);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        Palette p = n.Palette;
        bool orc = n.Faction == Faction.Orcs;
        if (n.Has("thorns")) PaintPikes(c, p, orc, PikeCount(n));
        else if (IsTurret(n)) PaintTurret(c, p, orc);
        else if (IsProjectile(n)) PaintProjectile(c, n);
        else if (orc) PaintScaffold(c, p);
        else PaintBastion(c, p);
    }

    private static int PikeCount(SpriteName n)
    {
        foreach (string word in n.Words)
            if (int.TryParse(word, out int count))
                return Math.Clamp(count, 1, 8);
        return 2;
    }

    private static void PaintBastion(PixelCanvas c, Palette p)
    {
        c.GroundShadow(48, 188, 42, 5);
        // A round-shouldered stone body, wider at the foot.
        Shape body = Shape.Polygon((18, 52), (78, 52), (84, 188), (12, 188));
        c.Body(body, Palette.Shade(p.Stone, 0.04f));
        Color line = Palette.WithAlpha(Palette.Shade(p.Stone, -0.45f), 0.55f);
        int row = 0;
        for (float y = 64; y < 186; y += 13, row++)
        {
            float inset = 18 - (y - 52) / 136f * 6f;
            c.Fill(Shape.Rect(inset + 1, y, 96 - 2 * inset - 2, 1.4f), line);
            for (float x = inset + (row % 2 == 0 ? 8 : 16); x < 96 - inset - 4; x += 17)
                c.Fill(Shape.Rect(x, y - 11.5f, 1.4f, 11.5f), line);
        }
        // A corbelled platform with merlons; the turret sits on it.
        Shape parapet = Shape.Rect(8, 36, 80, 18);
        for (int i = 0; i < 4; i++) parapet |= Shape.Rect(8 + i * 22, 24, 14, 14);
        c.Body(parapet, Palette.Shade(p.Stone, 0.14f));
        for (int i = 0; i < 5; i++) c.Flat(Shape.Polygon((12 + i * 17, 54), (20 + i * 17, 54), (16 + i * 17, 62)), Palette.Shade(p.Stone, -0.3f));
        // Banner with the star, and an arrow slit.
        c.Body(Shape.Polygon((34, 66), (62, 66), (62, 112), (48, 102), (34, 112)), p.Primary);
        c.Flat(Shape.Star(48, 82, 8, 3.5f, 5), p.Trim);
        c.Flat(Shape.Rect(34, 66, 28, 3), Palette.Shade(p.Trim, -0.2f));
        c.Body(Shape.RoundedRect(44, 128, 8, 22, 4), Palette.Shade(p.Ink, 0.15f), 1.5f);
        c.Body(Shape.RoundedRect(36, 160, 24, 28, 11) & Shape.Rect(36, 160, 24, 28), Palette.Shade(p.Leather, -0.4f), 1.8f);
    }

    private static void PaintScaffold(PixelCanvas c, Palette p)
    {
        Color wood = p.Leather;
        c.GroundShadow(48, 188, 42, 5);
        // Four log legs with cross braces.
        foreach ((float top, float foot) in new[] { (22f, 12f), (40f, 34f), (56f, 62f), (74f, 84f) })
            c.Body(Shape.Taper(top, 50, foot, 188, 4.5f, 5.5f), Palette.Shade(wood, top % 2 == 0 ? 0.05f : -0.05f), 2f);
        for (int i = 0; i < 3; i++)
        {
            float y = 80 + i * 36;
            c.Body(Shape.Capsule(20 - i * 2, y, 78 + i * 2, y + 30, 2.6f), Palette.Shade(wood, -0.15f), 1.6f);
            c.Body(Shape.Capsule(78 + i * 2, y, 20 - i * 2, y + 30, 2.6f), Palette.Shade(wood, -0.25f), 1.6f);
        }
        // Plank platform with a palisade rim of sharpened stakes.
        c.Body(Shape.Rect(6, 44, 84, 12), Palette.Shade(wood, 0.1f), 2f);
        for (int i = 0; i < 7; i++)
        {
            float x = 8 + i * 11.5f;
            c.Body(Shape.Polygon((x, 46), (x + 5, 26 + (i % 2) * 5), (x + 10, 46)), Palette.Shade(wood, (i % 2) * 0.1f), 1.6f);
        }
        c.Flat(Shape.Rect(6, 38, 84, 3), Palette.Shade(wood, -0.5f));
        // A hide banner with a painted skull.
        c.Body(Shape.Polygon((32, 60), (64, 60), (60, 108), (48, 100), (36, 108)), p.Cloth, 1.8f);
        c.Flat(Shape.Circle(48, 76, 8) | Shape.RoundedRect(43, 78, 10, 9, 2), Palette.Shade(p.Trim, -0.05f));
        c.Flat(Shape.Circle(45, 75, 2.2f) | Shape.Circle(51, 75, 2.2f), p.Cloth);
    }

    /// <summary>A turret pointing right, even top to bottom: a stock on a pivot, a great bow drawn back and a loaded shot.</summary>
    private static void PaintTurret(PixelCanvas c, Palette p, bool orc)
    {
        Color stock = orc ? Palette.Shade(p.Leather, -0.1f) : p.Leather;
        Color limb = orc ? Palette.Hex("E8DEC2") : Palette.Shade(p.Leather, -0.25f);
        Color cap = orc ? p.Trim : p.Metal;
        // The string, drawn back to the trigger, under everything else.
        c.Fill(Shape.Capsule(50, 3, 28, 24, 1.2f) | Shape.Capsule(50, 45, 28, 24, 1.2f), Palette.Hex("F2EBDC"));
        c.Body(Shape.RoundedRect(8, 18, 74, 12, 5), stock, 2.2f);
        // The bow: two thick limbs curving back from the stock's front to the tips.
        Shape limbs = Shape.Taper(66, 24, 58, 10, 6f, 4.5f) | Shape.Taper(58, 10, 49, 3, 4.5f, 3f)
            | Shape.Taper(66, 24, 58, 38, 6f, 4.5f) | Shape.Taper(58, 38, 49, 45, 4.5f, 3f);
        c.Body(limbs, limb, 2.2f);
        c.Glossy(Shape.Circle(49, 3.5f, 3.2f) | Shape.Circle(49, 44.5f, 3.2f), cap, 1.5f);
        // The loaded shot along the stock: a bolt head, or a rock in a sling cup.
        if (orc)
        {
            c.Body(Shape.Circle(84, 24, 8), Palette.Hex("8E8576"), 2f);
            c.Flat(Shape.Circle(81, 21, 2.5f), Palette.Shade(Palette.Hex("8E8576"), -0.3f));
        }
        else
        {
            c.Flat(Shape.Rect(30, 22.5f, 52, 3), Palette.Hex("6E4A2A"));
            c.Glossy(Shape.Polygon((80, 17), (95, 24), (80, 31)), p.Metal, 1.6f);
        }
        // The pivot plate and the winch at the back.
        c.Body(Shape.Circle(44, 24, 7), cap, 2f);
        c.Flat(Shape.Circle(44, 24, 2.5f), p.Ink);
        c.Body(Shape.Circle(14, 24, 7), Palette.Shade(stock, -0.25f), 2f);
        c.Flat(Shape.Rect(13, 17, 2, 14) | Shape.Rect(7, 23, 14, 2), Palette.Shade(stock, 0.3f));
    }

    private static void PaintProjectile(PixelCanvas c, SpriteName n)
    {
        if (n.Has("rock"))
        {
            Shape rock = Shape.Polygon((6, 12), (12, 5), (22, 4), (29, 11), (28, 22), (20, 29), (9, 27), (4, 19));
            c.Body(rock, Palette.Hex("8E8576"), 2f);
            c.Flat(Shape.Circle(13, 12, 3) | Shape.Circle(21, 20, 2.2f), Palette.Shade(Palette.Hex("8E8576"), -0.3f));
            return;
        }
        c.Body(Shape.Capsule(8, 8, 48, 8, 2.8f), Palette.Hex("6E4A2A"), 1.5f);
        c.Glossy(Shape.Polygon((44, 1.5f), (63, 8), (44, 14.5f)), Palette.Hex("C4CCD6"), 1.5f);
        c.Flat(Shape.Polygon((4, 2), (18, 8), (4, 14), (9, 8)), Palette.Hex("3A6FB8"));
    }

    /// <summary>Stakes on a beam, each tipped with a spike leaning to the right; more pikes grow taller.</summary>
    private static void PaintPikes(PixelCanvas c, Palette p, bool orc, int count)
    {
        Color beam = orc ? Palette.Shade(p.Leather, -0.05f) : Palette.Shade(p.Leather, 0.05f);
        Color stake = orc ? Palette.Hex("8A6034") : Palette.Hex("5E4630");
        Color spike = orc ? Palette.Hex("EFE6CC") : Palette.Hex("D6DDE6");
        float height = 26 + count * 3.5f;
        float step = 132f / count;
        c.FillSoft(Shape.Ellipse(80, 60, 76, 4), Palette.WithAlpha(Color.black, 0.3f), 4f);
        for (int i = 0; i < count; i++)
        {
            float x = 12 + i * step + step * 0.2f;
            float tipX = x + 20, tipY = 56 - height + (i % 2) * 5;
            c.Body(Shape.Taper(x, 58, tipX - 5, tipY + 10, 5.5f, 3f), stake, 2f);
            c.Glossy(Shape.Polygon((tipX - 11, tipY + 13), (tipX + 2, tipY - 2), (tipX - 2, tipY + 18)), spike, 1.8f);
            if (orc)
                c.Flat(Shape.Circle(tipX - 2, tipY + 4, 2.4f), Palette.WithAlpha(p.Trim, 0.9f));
        }
        c.Body(Shape.RoundedRect(4, 50, 152, 10, 4), beam, 2f);
        for (int i = 0; i < 5; i++)
            c.Flat(Shape.Rect(16 + i * 30, 52, 3f, 6), Palette.Shade(p.Metal, -0.2f));
    }
}
