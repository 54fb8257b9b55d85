/*
 * Fills the sky row by row, adds the sun's glow, then takes one of two ways by landscape. The
 * ashen one draws smoke bands and returns; the others get nine clouds from Cloud, and Greenwood
 * birds as well. Smoke and clouds come after the sun, so they can veil it.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The sky behind a battlefield: a gradient to a bright horizon, the sun's glow (a low red sun over the ashen pass),
/// banks of soft clouds lit from above, and a few birds in the morning wood.
/// </summary>
public sealed class BattleSkyPainter : ISpritePainter
{
    public const int Width = 1024, Height = 512;

    public SpriteArt Measure(SpriteName n) => new(Width, Height);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        BattleMood m = BattleMood.For(n);
        for (int y = 0; y < Height; y++)
        {
            // The power holds the top colour longer: halfway down t is only about 0.38. Dividing
            // by Height - 1 makes the last row exactly the horizon colour.
            float t = MathF.Pow(y / (float)(Height - 1), 1.4f);
            Color row = Color.Lerp(m.SkyTop, m.SkyHorizon, t);
            for (int x = 0; x < Width; x++) c.Blend(x, y, row);
        }

        (float sx, float sy, float r) = m.Landscape == BattleMood.Kind.Ashen ? (700f, 360f, 46f) : (760f, 170f, 34f);
        c.FillSoft(Shape.Circle(sx, sy, r * 5f), Palette.WithAlpha(m.Sun, 0.22f), r * 4f);
        c.FillSoft(Shape.Circle(sx, sy, r * 2f), Palette.WithAlpha(m.Sun, 0.35f), r * 1.5f);
        c.FillSoft(Shape.Circle(sx, sy, r), Palette.WithAlpha(Palette.Shade(m.Sun, 0.5f), 0.95f), 3f);

        if (m.Landscape == BattleMood.Kind.Ashen)
        {
            // Long bands of smoke across the dusk.
            for (int i = 0; i < 7; i++)
            {
                float y = 90 + i * 40 + n.Vary(i) * 25, x = n.Vary(i + 20) * Width;
                float w = 260 + n.Vary(i + 40) * 260, h = 10 + n.Vary(i + 60) * 10;
                Shape band = Shape.Ellipse(x, y, w, h);
                c.FillSoft(band, Palette.WithAlpha(m.CloudShade, 0.55f), 14f);
                c.FillSoft(band.Offset(10f, -4f).Inflate(-4f), Palette.WithAlpha(m.Cloud, 0.45f), 10f);
                // Repeats the shaded band one picture width away, so what runs off one side enters
                // at the other: a band reaching x = 1200 comes back as far as 176.
                c.FillSoft(band.Offset(x > Width / 2 ? -Width : Width, 0f), Palette.WithAlpha(m.CloudShade, 0.55f), 14f);
            }
            return;
        }

        for (int i = 0; i < 9; i++)
        {
            // Each cloud stays in the middle 60 percent of its own ninth of the width, which
            // prevents bunching.
            float x = (i + 0.2f + n.Vary(i) * 0.6f) * Width / 9f;
            float y = 120 + n.Vary(i + 10) * 170;
            float s = 0.55f + n.Vary(i + 20) * 0.7f;
            Cloud(c, n, m, x, y, s, i);
        }

        if (m.Landscape == BattleMood.Kind.Greenwood)
        {
            for (int i = 0; i < 7; i++)
            {
                float x = 220 + n.Vary(i + 80) * 260, y = 140 + n.Vary(i + 90) * 90, s = 4f + n.Vary(i + 100) * 3f;
                // Two strokes rising from one point make a shallow V.
                c.Fill(Shape.Capsule(x - s, y - s * 0.6f, x, y, 1.1f) | Shape.Capsule(x, y, x + s, y - s * 0.6f, 1.1f), Palette.WithAlpha(Palette.Hex("2E3A48"), 0.7f));
            }
        }
    }

    /// <summary>A cumulus of puffs: a shaded base, lit tops, a flat bottom.</summary>
    private static void Cloud(PixelCanvas c, SpriteName n, BattleMood m, float x, float y, float s, int salt)
    {
        Shape body = Shape.Ellipse(x, y, 90 * s, 20 * s);
        // Gives at least 4 puffs, so the divisions by puffs - 1 below cannot meet zero.
        int puffs = 4 + n.Pick(salt + 30, 3);
        for (int p = 0; p < puffs; p++)
        {
            float px = x + (p / (float)(puffs - 1) - 0.5f) * 130 * s;
            // Puffs shrink towards the ends, to 60 percent at the outermost.
            float pr = (22 + n.Vary(salt * 5 + p + 40) * 20) * s * (1f - MathF.Abs(p / (float)(puffs - 1) - 0.5f) * 0.8f);
            body |= Shape.Circle(px, y - pr * 0.55f, pr);
        }
        Shape flat = body & Shape.Rect(x - 200 * s, y - 200 * s, 400 * s, 200 * s + 12 * s);
        c.FillSoft(flat, Palette.WithAlpha(m.CloudShade, 0.85f), 5f);
        // The smaller lit copy sits up and left, leaving shade visible below and to the right.
        c.FillSoft(flat.Offset(-4f * s, -6f * s).Inflate(-5f * s), Palette.WithAlpha(m.Cloud, 0.95f), 6f);
    }
}
