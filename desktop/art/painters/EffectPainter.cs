/*
 * Draws missiles on a 64 by 16 canvas and effects on a 96 by 96 one, choosing the look from words
 * in the name. Measure and Paint both ask IsMissile, so the canvas size agrees with the
 * coordinates drawn on it. Paint then tries missile, ring and puff in turn, each returning when
 * done, and any other name falls through to the layered starburst at the end.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// Projectiles and effects: arrows and spears fly to the right; fireballs, bolts, bursts for impacts and merges,
/// green rings for healing, a puff for misses and the explosion.
/// </summary>
public sealed class EffectPainter : ISpritePainter
{
    public SpriteArt Measure(SpriteName n) =>
        IsMissile(n) ? new SpriteArt(64, 16) : new SpriteArt(96, 96);

    /// <summary>
    /// The word "fx" rules a missile out, so an arrow's impact effect gets the square canvas and a
    /// burst instead of a shaft.
    /// </summary>
    private static bool IsMissile(SpriteName n) => n.HasAny("arrow", "spear", "javelin", "bullet", "quarrel") && !n.HasAny("fx");

    public void Paint(PixelCanvas c, SpriteName n)
    {
        if (IsMissile(n))
        {
            bool bone = n.Has("bone");
            Color shaft = bone ? Palette.Hex("E8E0C8") : Palette.Hex("8E6238");
            if (n.Has("quarrel"))
            {
                // A short, heavy crossbow bolt with a broad head.
                c.Body(Shape.Capsule(16, 8, 50, 8, 2.4f), shaft, 1.5f);
                c.Glossy(Shape.Polygon((46, 2), (62, 8), (46, 14)), Palette.Hex("B4BFCC"), 1.5f);
                c.Flat(Shape.Polygon((12, 4), (22, 8), (12, 12)), Palette.Hex("3A6FB8"));
                return;
            }
            bool heavy = n.HasAny("spear", "javelin");
            c.Body(Shape.Capsule(4, 8, 52, 8, heavy ? 2.2f : 1.6f), shaft, 1.5f);
            c.Glossy(Shape.Polygon((50, heavy ? 2 : 3), (63, 8), (50, heavy ? 14 : 13)), bone ? Palette.Hex("D8D0B8") : Palette.Hex("B4BFCC"), 1.5f);
            if (!heavy)
                c.Flat(Shape.Polygon((4, 3), (14, 8), (4, 13), (8, 8)), n.Faction == Faction.Orcs ? Palette.Hex("B8392E") : Palette.Hex("EDE3C8"));
            if (bone)
                c.FillSoft(Shape.Circle(56, 8, 6), Palette.WithAlpha(Palette.Hex("9AE05A"), 0.6f), 4f);
            return;
        }
        // The first matching row gives the colour, so a name with both "frost" and "bolt" glows
        // blue, not violet.
        Color glow = n.HasAny("heal", "regen", "healing") ? Palette.Hex("6FE08A")
            : n.HasAny("ice", "frost", "frozen", "freeze") ? Palette.Hex("8FD8FF")
            : n.HasAny("poison", "acid") ? Palette.Hex("9AE05A")
            : n.HasAny("merge", "magic", "lightning", "bolt") ? Palette.Hex("B48CFF")
            : n.HasAny("miss", "smoke", "dust") ? Palette.Hex("D8D4CC")
            : Palette.Hex("FF9A3A");
        if (n.HasAny("heal", "regen", "healing", "merge"))
        {
            c.FillSoft(Shape.Circle(48, 48, 38) - Shape.Circle(48, 48, 26), Palette.WithAlpha(glow, 0.8f), 6f);
            // Six sparkles stand 60 degrees apart at radius 30, inside the ring's band of 26 to
            // 38; i = 0 lands at (78, 48).
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3;
                c.Flat(Shape.Star(48 + MathF.Cos(a) * 30, 48 + MathF.Sin(a) * 30, 7, 2.5f, 4), Palette.Shade(glow, 0.5f));
            }
            return;
        }
        if (n.HasAny("miss", "smoke", "dust"))
        {
            // Index offsets 0, 9 and 20 keep x, y and radius of the five puffs on separate Vary
            // values.
            for (int i = 0; i < 5; i++)
                c.FillSoft(Shape.Circle(30 + n.Vary(i) * 36, 34 + n.Vary(i + 9) * 30, 14 + n.Vary(i + 20) * 8), Palette.WithAlpha(glow, 0.55f), 8f);
            return;
        }
        c.FillSoft(Shape.Circle(48, 48, 40), Palette.WithAlpha(glow, 0.45f), 16f);
        c.Fill(Shape.Star(48, 48, 38, 16, 8), Palette.WithAlpha(Palette.Shade(glow, 0.2f), 0.9f));
        c.FillSoft(Shape.Circle(48, 48, 16), Palette.WithAlpha(Palette.Shade(glow, 0.75f), 0.95f), 6f);
    }
}
