/*
 * The scene is built from back to front: mountains, far hills with their landmarks, then near
 * hills with trees. Each range is a function from x to the height of its top edge, and Paint hands
 * the same function to BattleMood.Ridge and to the helpers that place things on it, so scenery
 * follows the slope. BattleMood.For turns the name into colours and a landscape kind, which
 * chooses the helpers. Y grows downwards, so a smaller value is higher. Placement comes from Vary
 * or fixed numbers and repeats for the same name.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The far backdrop of a battlefield, drawn over the sky on the layer that follows the camera slowly: hazy
/// mountains, then rolling hills with what the land holds (a village with a windmill and fields, a pine wood, or
/// crags, dead trees and a watchtower), then a nearer line of hills and trees that the ground overlaps. Open at the
/// top so the sky shows; the picture is drawn twice side by side, the second mirrored.
/// </summary>
public sealed class BattleFarPainter : ISpritePainter
{
    /// <summary>
    /// The helpers loop and spread scenery by these values, but ridge heights and landmark
    /// positions are fixed pixels and do not scale with them.
    /// </summary>
    public const int Width = 1024, Height = 384;

    public SpriteArt Measure(SpriteName n) => new(Width, Height);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        BattleMood m = BattleMood.For(n);
        bool ashen = m.Landscape == BattleMood.Kind.Ashen;

        // Mountains: jagged crags over the ashen pass, broad snowy peaks elsewhere.
        Func<float, float> peaks = x => ashen
            ? 150 - 70 * MathF.Abs(BattleMood.Wave(n, 1, x, 420)) - 16 * MathF.Abs(BattleMood.Wave(n, 2, x, 200))
            : 150 - 55 * BattleMood.Wave(n, 1, x, 520) - 18 * MathF.Abs(BattleMood.Wave(n, 2, x, 160));
        // The second colour is mixed towards the sky's horizon, 30 percent over the ashen pass and
        // 55 percent elsewhere, which makes the haze.
        BattleMood.Ridge(c, peaks, m.Mountains, Color.Lerp(m.Mountains, m.SkyHorizon, ashen ? 0.3f : 0.55f), 130, shadeFrom: 70);
        if (!ashen) SnowCaps(c, peaks, m.MountainCaps);

        // This curve also carries the village, mill, pines, crags and tower. Give them the same
        // function, or they float above the hill or sink into it.
        Func<float, float> far = x => 222 - 26 * BattleMood.Wave(n, 3, x, 560);
        Color farFoot = Color.Lerp(m.FarHills, m.NearHills, 0.6f);
        BattleMood.Ridge(c, far, Color.Lerp(m.FarHills, m.SkyHorizon, 0.25f), farFoot, 90);
        // Drawn after the far ridge and before the near one, so the near hills can cover the lower
        // parts.
        switch (m.Landscape)
        {
            case BattleMood.Kind.Meadow: Fields(c, far, m); Village(c, far, m, 250); Windmill(c, far, m, 700); break;
            case BattleMood.Kind.Greenwood: PineLine(c, n, far, Color.Lerp(m.Trees, m.SkyHorizon, 0.3f), 9f, 0); break;
            default: Crags(c, n, far, m); Watchtower(c, far, m, 620); break;
        }

        Func<float, float> near = x => 282 - 16 * BattleMood.Wave(n, 4, x, 380);
        BattleMood.Ridge(c, near, m.NearHills, m.GrassDark, 60);
        // The default here is copses, while the default above is crags and a watchtower. A new
        // landscape kind needs a case in both switches, or it gets a mix of the two.
        switch (m.Landscape)
        {
            case BattleMood.Kind.Greenwood: PineLine(c, n, near, m.Trees, 15f, 50); break;
            case BattleMood.Kind.Ashen: DeadTrees(c, n, near, m); break;
            default: Copses(c, n, near, m); break;
        }
    }

    private static void SnowCaps(PixelCanvas c, Func<float, float> top, Color snow)
    {
        for (int x = 0; x < Width; x++)
        {
            float t = top(x + 0.5f);
            if (t > 118) continue;
            // Snow lies only on tops above y = 118 and grows deeper with height; the sine makes
            // its lower edge ragged. A top at 88 gives 30 * 0.7 = 21, scaled by 0.4 to 1, so about
            // 8 to 21 pixels. At exactly 118 the depth is zero, but the loop below then has no
            // rows, so nothing is divided by it.
            float depth = (118 - t) * 0.7f * (0.7f + 0.3f * MathF.Sin(x * 0.21f));
            // The clamp gives the first row only the share of the pixel below the edge: a top at
            // 88.4 paints row 88 at 0.6. The next factor fades the snow out downwards.
            for (int y = Math.Max(0, (int)t); y < t + depth && y < Height; y++)
                c.Blend(x, y, snow, Math.Clamp(y + 1f - t, 0f, 1f) * (1f - (y - t) / depth) * 0.9f);
        }
    }

    /// <summary>Stripes of tilled and fallow fields on the hill slope below the village.</summary>
    private static void Fields(PixelCanvas c, Func<float, float> top, BattleMood m)
    {
        for (int x = 0; x < Width; x++)
        {
            float t = top(x + 0.5f) + 10f;
            for (int y = (int)t; y < t + 60 && y < Height; y++)
            {
                // Adding x and y slants the stripes, which repeat about every 57 rows or 209
                // columns. Values between -0.6 and 0.55 leave the hill as it is.
                float stripe = MathF.Sin((x * 0.6f + y * 2.2f) * 0.05f);
                if (stripe > 0.55f) c.Blend(x, y, Palette.Hex("D8C06A"), 0.35f * (1f - (y - t) / 60f));
                else if (stripe < -0.6f) c.Blend(x, y, Palette.Shade(m.FarHills, -0.25f), 0.25f);
            }
        }
    }

    private static void Village(PixelCanvas c, Func<float, float> top, BattleMood m, float at)
    {
        for (int i = 0; i < 6; i++)
        {
            // Remainders vary the spacing and size the same way for every name. The last house
            // ends 160 pixels from the start, just short of the chapel at 164.
            float x = at + i * 26 + (i % 2) * 6, w = 16 + (i % 3) * 4, h = 12 + (i % 2) * 4;
            // The height is taken at the middle of the house and lowered by 4, so the wall reaches
            // into the slope and no gap shows under a corner.
            float ground = top(x + w / 2) + 4;
            Color wall = Palette.Hex("EDE3C8"), roof = i % 3 == 1 ? Palette.Hex("8E4A32") : m.Accent;
            c.Flat(Shape.Rect(x, ground - h, w, h), Palette.Shade(wall, -0.05f), 1f);
            c.Flat(Shape.Polygon((x - 3, ground - h), (x + w / 2, ground - h - 11), (x + w + 3, ground - h)), roof, 1f);
            c.Fill(Shape.Rect(x + w * 0.4f, ground - h * 0.55f, 3, h * 0.55f), Palette.Hex("5A3E2A"));
        }
        // The chapel's spire.
        float sx = at + 6 * 26 + 8, sg = top(sx) + 4;
        c.Flat(Shape.Rect(sx, sg - 30, 12, 30), Palette.Hex("E4DCC6"), 1f);
        c.Flat(Shape.Polygon((sx - 2, sg - 30), (sx + 6, sg - 52), (sx + 14, sg - 30)), Palette.Hex("3A5E94"), 1f);
    }

    private static void Windmill(PixelCanvas c, Func<float, float> top, BattleMood m, float x)
    {
        float g = top(x) + 4;
        c.Flat(Shape.Polygon((x - 10, g), (x - 6, g - 40), (x + 6, g - 40), (x + 10, g)), Palette.Hex("E9E0CA"), 1.2f);
        c.Flat(Shape.Polygon((x - 9, g - 40), (x, g - 50), (x + 9, g - 40)), m.Accent, 1.2f);
        for (int b = 0; b < 4; b++)
        {
            // Four blades a quarter turn apart, tilted by 0.5 radians so that they do not stand as
            // an upright cross. The first one ends about 26 right of and 14 below the hub at g -
            // 42.
            float a = 0.5f + b * MathF.PI / 2, ex = x + MathF.Cos(a) * 30, ey = g - 42 + MathF.Sin(a) * 30;
            c.Fill(Shape.Capsule(x, g - 42, ex, ey, 1.4f), Palette.Hex("6A4A32"));
            // This is the blade's direction turned by 90 degrees, 6 long. It gives the sail its
            // width on one side of the spar, from 30 percent of the way out to the tip.
            float px = -MathF.Sin(a) * 6, py = MathF.Cos(a) * 6;
            c.Fill(Shape.Polygon((x + (ex - x) * 0.3f, g - 42 + (ey - g + 42) * 0.3f), (ex, ey), (ex + px, ey + py), (x + (ex - x) * 0.3f + px, g - 42 + (ey - g + 42) * 0.3f + py)),
                Palette.WithAlpha(Palette.Hex("F4EEDC"), 0.9f));
        }
        // Drawn last to hide where the spars meet.
        c.Fill(Shape.Circle(x, g - 42, 3), Palette.Hex("4A3424"));
    }

    /// <summary>A dense line of pines standing on a ridge.</summary>
    private static void PineLine(PixelCanvas c, SpriteName n, Func<float, float> top, Color tree, float size, int salt)
    {
        // Starts and ends one size beyond the canvas so that the edges have trees too. The step of
        // 0.55 is less than a tree's width of 1.5 sizes, which closes the line.
        for (float x = -size; x < Width + size; x += size * 0.55f)
        {
            // Trees are 2.2 to 3.8 sizes tall, so 33 to 57 pixels at size 15. The salt keeps the
            // near line from repeating the far line's variations.
            float h = size * (2.2f + n.Vary((int)x + salt) * 1.6f), g = top(x) + size * 0.6f;
            Color shade = Palette.Shade(tree, (n.Vary((int)x + salt + 7) - 0.5f) * 0.2f);
            for (int tier = 0; tier < 3; tier++)
            {
                // Each tier starts 0.3 h above the last but is 0.5 h tall, so the tiers overlap,
                // and the tip ends at 1.1 h.
                float ty = g - h * tier * 0.3f, half = size * (0.75f - tier * 0.18f);
                c.Fill(Shape.Polygon((x - half, ty), (x, ty - h * 0.5f), (x + half, ty)), shade);
            }
            c.Fill(Shape.Polygon((x, g - h * 1.08f), (x + size * 0.2f, g - h * 0.7f), (x, g - h * 0.72f)), Palette.WithAlpha(Palette.Shade(shade, 0.25f), 0.6f));
        }
    }

    /// <summary>Round clumps of broad-leaved trees and hedges along the near hills.</summary>
    private static void Copses(PixelCanvas c, SpriteName n, Func<float, float> top, BattleMood m)
    {
        for (int i = 0; i < 14; i++)
        {
            // Each clump stays within its own fourteenth of the width, about 73 pixels, so the
            // clumps are irregular but never all gather in one place.
            float x = (i + n.Vary(i + 300)) * Width / 14f, g = top(x) + 6;
            int trees = 1 + n.Pick(i + 320, 3);
            for (int t = 0; t < trees; t++)
            {
                // The factor 3 matches the limit of three trees per clump, so no two trees share a
                // salt. Raise both together.
                float tx = x + t * 16, r = 10 + n.Vary(i * 3 + t + 340) * 7;
                c.Fill(Shape.Rect(tx - 1.5f, g - r, 3, r), Palette.Hex("5A4030"));
                Shape crown = Shape.Circle(tx, g - r - r * 0.6f, r) | Shape.Circle(tx - r * 0.6f, g - r - r * 0.2f, r * 0.7f) | Shape.Circle(tx + r * 0.6f, g - r - r * 0.25f, r * 0.7f);
                // The gradient spans the bounds of the joined crown, so the three circles shade as
                // one tree.
                c.Fill(crown, Brush.Vertical(crown.Bounds, Palette.Shade(m.Trees, 0.18f), Palette.Shade(m.Trees, -0.2f)));
            }
        }
    }

    private static void Crags(PixelCanvas c, SpriteName n, Func<float, float> top, BattleMood m)
    {
        Color rock = Color.Lerp(m.Mountains, m.FarHills, 0.4f);
        for (int i = 0; i < 7; i++)
        {
            // One crag per seventh of the width, 30 to 70 tall and 28 to 52 wide at the foot.
            float x = (i + n.Vary(i + 400)) * Width / 7f, g = top(x) + 8, h = 30 + n.Vary(i + 410) * 40, w = 14 + n.Vary(i + 420) * 12;
            Shape crag = Shape.Polygon((x - w, g), (x - w * 0.4f, g - h * 0.7f), (x - w * 0.1f, g - h), (x + w * 0.5f, g - h * 0.6f), (x + w, g));
            // The brush runs sideways, lighter on the left, to give the rock a lit and a shaded
            // flank.
            c.Fill(crag, Brush.Linear(x - w, 0, Palette.Shade(rock, 0.15f), x + w, 0, Palette.Shade(rock, -0.3f)));
        }
    }

    private static void Watchtower(PixelCanvas c, Func<float, float> top, BattleMood m, float x)
    {
        float g = top(x) + 6;
        Color wood = Palette.Hex("4A3626");
        c.Fill(Shape.Polygon((x - 12, g), (x - 7, g - 46), (x + 7, g - 46), (x + 12, g)), wood);
        c.Fill(Shape.Rect(x - 11, g - 54, 22, 8), Palette.Shade(wood, -0.2f));
        // Three spikes centred at -7, 0 and 7, standing on the platform's top at g - 54.
        for (int s = -1; s <= 1; s++) c.Fill(Shape.Polygon((x + s * 7 - 3, g - 54), (x + s * 7, g - 61), (x + s * 7 + 3, g - 54)), Palette.Shade(wood, -0.3f));
        c.Fill(Shape.Rect(x - 0.8f, g - 80, 1.6f, 26), wood);
        c.Fill(Shape.Polygon((x + 0.8f, g - 80), (x + 16, g - 75), (x + 0.8f, g - 70)), m.Accent);
        c.FillSoft(Shape.Circle(x, g - 30, 4), Palette.WithAlpha(Palette.Hex("FFB050"), 0.9f), 3f);
    }

    private static void DeadTrees(PixelCanvas c, SpriteName n, Func<float, float> top, BattleMood m)
    {
        for (int i = 0; i < 9; i++)
        {
            float x = (i + n.Vary(i + 500)) * Width / 9f, g = top(x) + 6, h = 26 + n.Vary(i + 510) * 18;
            c.Fill(Shape.Taper(x, g, x + 2, g - h, 3f, 1f), m.Trees);
            for (int b = 0; b < 3; b++)
            {
                // Branches leave the trunk at 45, 63 and 81 percent of its height, to the right,
                // left and right, and rise by 0.7 of their length.
                float by = g - h * (0.45f + b * 0.18f), dir = b % 2 == 0 ? 1f : -1f, len = 8 + n.Vary(i * 4 + b + 520) * 8;
                c.Fill(Shape.Taper(x + 1, by, x + 1 + dir * len, by - len * 0.7f, 1.5f, 0.6f), m.Trees);
            }
        }
    }
}
