/*
 * Each effect is one still picture on a 128 pixel square, built from the centre and painted from
 * the back layer to the front. Claims tells whether a name belongs here, and Paint then picks the
 * helper from the effect word. Curved trails are made of many overlapping soft dots whose size and
 * opacity change along the path. Impact, Miss and Explose scatter their pieces by the name's Vary,
 * while Merge and Regen look the same for every name.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The battle's five effects, each one drawing that its clip swells, lifts or turns: a violet and gold swirl for a
/// merge, a white-hot star of sparks for a hit, a green ring with rising crosses for healing, a pale swoosh with dust
/// for a miss, and a fireball in smoke with flying debris for an explosion.
/// </summary>
public sealed class BattleEffectPainter : ISpritePainter
{
    public const int Size = 128;
    private const float C = Size / 2f;

    /// <summary>
    /// Both a family word and an effect word are needed: "fx/merge" is claimed, "merge" alone is
    /// not. A new effect needs its word here and a branch in Paint.
    /// </summary>
    public static bool Claims(SpriteName n) => n.HasAny("fx", "vfx", "effect", "effects") && n.HasAny("merge", "impact", "regen", "miss", "explose");

    public SpriteArt Measure(SpriteName n) => new(Size, Size);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        // Impact has no test of its own and is the fallback for names without the other four
        // words.
        if (n.Has("merge")) Merge(c);
        else if (n.Has("regen")) Regen(c);
        else if (n.Has("miss")) Miss(c, n);
        else if (n.Has("explose")) Explose(c, n);
        else Impact(c, n);
    }

    private static void Merge(PixelCanvas c)
    {
        Color violet = Palette.Hex("A57CFF"), gold = Palette.Hex("FFD86A");
        c.FillSoft(Shape.Circle(C, C, 56), Palette.WithAlpha(violet, 0.25f), 24f);
        for (int arm = 0; arm < 3; arm++)
        {
            for (int k = 0; k < 40; k++)
            {
                // The arms start a third of a turn apart. As t goes from 0 to 1, a dot moves out
                // from radius 8 to 54 while turning 4.2 radians, about two thirds of a circle, and
                // shrinks from 6.5 to 2.5.
                float t = k / 39f, a = arm * MathF.Tau / 3 + t * 4.2f, r = 8 + t * 46;
                Color tone = Color.Lerp(Palette.Shade(violet, 0.6f), violet, t);
                c.FillSoft(Shape.Circle(C + MathF.Cos(a) * r, C + MathF.Sin(a) * r, 6.5f - t * 4f), Palette.WithAlpha(tone, 0.9f - t * 0.4f), 2.5f);
            }
        }
        for (int s = 0; s < 8; s++)
        {
            // The remainder cycles the radius through 30, 39 and 48, so the stars do not sit on
            // one ring.
            float a = s * MathF.Tau / 8 + 0.3f, r = 30 + (s % 3) * 9;
            c.Flat(Shape.Star(C + MathF.Cos(a) * r, C + MathF.Sin(a) * r, 6f, 2f, 4), gold);
        }
        // Drawn last to cover the place where the three arms begin.
        c.FillSoft(Shape.Circle(C, C, 12), Palette.WithAlpha(Color.white, 0.95f), 6f);
    }

    private static void Impact(PixelCanvas c, SpriteName n)
    {
        Color hot = Palette.Hex("FFB040");
        c.FillSoft(Shape.Circle(C, C, 44), Palette.WithAlpha(hot, 0.35f), 18f);
        // The larger star goes first, as the smaller, brighter one would otherwise be hidden under
        // it.
        c.Fill(Shape.Star(C, C, 50, 18, 9), Palette.WithAlpha(Palette.Hex("FF8A2A"), 0.9f));
        c.Fill(Shape.Star(C, C, 36, 14, 9), Palette.WithAlpha(Palette.Hex("FFE070"), 0.95f));
        c.FillSoft(Shape.Circle(C, C, 13), Color.white, 5f);
        for (int s = 0; s < 10; s++)
        {
            // Sparks are 0.63 radians apart and shift by less than 0.4, so they look uneven but
            // keep their order. Each starts 40 to 48 from the centre and is 10 to 20 long.
            float a = s * MathF.Tau / 10 + n.Vary(s) * 0.4f, r0 = 40 + n.Vary(s + 10) * 8, r1 = r0 + 10 + n.Vary(s + 20) * 10;
            c.Fill(Shape.Taper(C + MathF.Cos(a) * r0, C + MathF.Sin(a) * r0, C + MathF.Cos(a) * r1, C + MathF.Sin(a) * r1, 2.2f, 0.6f), Palette.Hex("FFF2C0"));
        }
    }

    private static void Regen(PixelCanvas c)
    {
        Color green = Palette.Hex("5EE07A");
        // Cutting a flatter ellipse out of a flat one makes the ring seem to lie on the ground.
        Shape ring = Shape.Ellipse(C, 100, 46, 14) - Shape.Ellipse(C, 100, 36, 9);
        c.FillSoft(Shape.Ellipse(C, 100, 50, 16), Palette.WithAlpha(green, 0.3f), 10f);
        c.FillSoft(ring, Palette.WithAlpha(Palette.Shade(green, 0.3f), 0.9f), 3f);
        (float x, float y, float s)[] crosses = { (C, 52, 14), (C - 30, 74, 9), (C + 30, 66, 10), (C - 14, 22, 7), (C + 18, 30, 6) };
        foreach ((float x, float y, float s) in crosses)
        {
            // Two bars of length 2s and thickness 0.7s cross at the centre; for s = 14 they are 28
            // by 9.8.
            Shape plus = Shape.RoundedRect(x - s, y - s * 0.35f, s * 2, s * 0.7f, s * 0.2f) | Shape.RoundedRect(x - s * 0.35f, y - s, s * 0.7f, s * 2, s * 0.2f);
            c.FillSoft(plus.Inflate(3f), Palette.WithAlpha(green, 0.5f), 4f);
            c.Body(plus, Palette.Shade(green, 0.15f), 1.5f);
        }
        // The remainder scatters the heights without Vary: the dots sit at y = 40, 77, 64, 51, 88,
        // 75 and 62.
        for (int s = 0; s < 7; s++)
            c.FillSoft(Shape.Circle(24 + s * 13, 40 + (s * 37 % 50), 2.2f), Palette.WithAlpha(Color.white, 0.9f), 2f);
    }

    private static void Miss(PixelCanvas c, SpriteName n)
    {
        Color pale = Palette.Hex("EAF2FF");
        for (int k = 0; k < 36; k++)
        {
            // Since y grows downwards, angles from 1.15 to 1.95 pi trace the upper arc from left
            // to right. The dots shrink from 8.5 to 1.5 and fade, which gives the stroke its tail.
            float t = k / 35f, a = MathF.PI * (1.15f + t * 0.8f);
            float r = 44 - t * 6;
            c.FillSoft(Shape.Circle(C + 10 + MathF.Cos(a) * r, C + 18 + MathF.Sin(a) * r, 7f * (1f - t) + 1.5f), Palette.WithAlpha(pale, 0.85f * (1f - t * 0.7f)), 2f);
        }
        for (int k = 0; k < 28; k++)
        {
            // A shorter, fainter arc inside the first one; its opacity reaches zero at the tip.
            float t = k / 27f, a = MathF.PI * (1.25f + t * 0.6f);
            float r = 28 - t * 4;
            c.FillSoft(Shape.Circle(C + 12 + MathF.Cos(a) * r, C + 22 + MathF.Sin(a) * r, 4f * (1f - t) + 1f), Palette.WithAlpha(Color.white, 0.7f * (1f - t)), 2f);
        }
        for (int p = 0; p < 5; p++)
            c.FillSoft(Shape.Circle(30 + p * 17 + n.Vary(p) * 6, 104 - (p % 2) * 6, 8 + n.Vary(p + 5) * 5), Palette.WithAlpha(Palette.Hex("D6D0C4"), 0.55f), 6f);
    }

    private static void Explose(PixelCanvas c, SpriteName n)
    {
        Color smoke = Palette.Hex("4A4240");
        for (int p = 0; p < 9; p++)
        {
            // Smoke goes down before the fire so that it shows only around the fireball; 0.85
            // flattens its ring a little.
            float a = p * MathF.Tau / 9 + n.Vary(p) * 0.5f, r = 40 + n.Vary(p + 9) * 10;
            c.FillSoft(Shape.Circle(C + MathF.Cos(a) * r, C + MathF.Sin(a) * r * 0.85f, 16 + n.Vary(p + 18) * 8), Palette.WithAlpha(smoke, 0.7f), 8f);
        }
        c.FillSoft(Shape.Circle(C, C, 46), Palette.WithAlpha(Palette.Hex("C8321E"), 0.95f), 8f);
        // Each hotter layer is smaller and sits further up and left, so the white core ends up off
        // centre.
        c.FillSoft(Shape.Circle(C - 3, C - 3, 34), Palette.Hex("FF7A22"), 8f);
        c.FillSoft(Shape.Circle(C - 5, C - 6, 22), Palette.Hex("FFD050"), 7f);
        c.FillSoft(Shape.Circle(C - 6, C - 8, 10), Color.white, 5f);
        for (int d = 0; d < 8; d++)
        {
            // Debris flies 52 to 60 from the centre, beyond the fireball's radius of 46, and is
            // drawn over the smoke.
            float a = d * MathF.Tau / 8 + 0.2f, r = 52 + n.Vary(d + 30) * 8;
            float x = C + MathF.Cos(a) * r, y = C + MathF.Sin(a) * r;
            c.Body(Shape.Polygon((x - 3, y - 2), (x + 2, y - 4), (x + 4, y + 2), (x - 1, y + 4)), Palette.Hex("5A4030"), 1f);
        }
    }
}
