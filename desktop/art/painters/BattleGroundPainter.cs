/*
 * Paints the battlefield ground from back to front, so each layer may cover the ones before it.
 * Paint takes the mood from the name, lays the ridge and soft patches, then the road, fence,
 * bushes and grass, and ends with the small things that suit the landscape. Centre and HalfWidth
 * give the road's course to the road, fence and stones alike, so a change there moves them
 * together. Scatter comes from n.Vary, read as a fraction of one, with index offsets that differ
 * by feature.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The battlefield's ground: a grassy edge against the far hills, a meadow, the dirt road the armies march along
/// (wheel ruts, pebbles, grass at its edges, widening towards the castle at the field's end), and a lush foreground
/// with flowers, mushrooms or bones and stones by mood. The picture is one half of the field: its left edge is the
/// field's end and its right edge the middle, where the mirrored copy joins it.
/// </summary>
public sealed class BattleGroundPainter : ISpritePainter
{
    public const int Width = 2040, Height = 384;
    /// <summary>The road's centre line, in pixels from the top.</summary>
    public const float RoadCentre = 186f;
    /// <summary>
    /// Half the road's width before HalfWidth widens it: the result is 60 at x = 0, 52 at x = 260
    /// and 44 from x = 520 on.
    /// </summary>
    public const float RoadHalfWidth = 44f;

    public SpriteArt Measure(SpriteName n) => new(Width, Height);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        BattleMood m = BattleMood.For(n);
        // The ridge, the bushes and the far grass share this function, so they keep to the same
        // wavy line around y = 16.
        Func<float, float> edge = x => 16 + 6 * BattleMood.Wave(n, 11, x, 300);
        BattleMood.Ridge(c, edge, Palette.Shade(m.Grass, 0.08f), m.GrassDark, Height);

        for (int i = 0; i < 90; i++)
        {
            float x = n.Vary(i + 40) * Width, y = 50 + n.Vary(i + 41) * 220;
            float rx = 30 + n.Vary(i + 42) * 70, ry = 6 + n.Vary(i + 43) * 10;
            bool darker = i % 2 == 0;
            c.FillSoft(Shape.Ellipse(x, y, rx, ry), Palette.WithAlpha(Palette.Shade(m.Grass, darker ? -0.3f : 0.15f), 0.22f), 12f);
        }

        // Road also plants the grass on both verges, so the fence drawn next stands in front of
        // the far blades where they meet.
        Road(c, n, m);
        Fence(c, n, m);
        Bushes(c, n, edge, m);
        Tufts(c, n, edge, m, 0f, -1f, 340, Palette.Shade(m.Grass, 0.12f), 0);

        if (m.Landscape == BattleMood.Kind.Ashen) Cracks(c, n, m);
        Stones(c, n, m);
        // Any landscape but Meadow and Greenwood ends in the default, so a new kind would get
        // bones too.
        switch (m.Landscape)
        {
            case BattleMood.Kind.Meadow: Flowers(c, n); break;
            case BattleMood.Kind.Greenwood: Mushrooms(c, n); Flowers(c, n); break;
            default: Bones(c, n); break;
        }
    }

    private static float Centre(SpriteName n, float x) => RoadCentre + 7 * BattleMood.Wave(n, 12, x, 1100);

    /// <summary>Wider near the field's end, where the road opens before the castle's gate.</summary>
    private static float HalfWidth(float x) => RoadHalfWidth + 16f * MathF.Max(0f, 1f - x / 520f);

    private static void Road(PixelCanvas c, SpriteName n, BattleMood m)
    {
        for (int x = 0; x < Width; x++)
        {
            // The small extra wave roughens the painted edge only; the fence, stones and verge
            // grass use HalfWidth without it.
            float cx = x + 0.5f, yc = Centre(n, cx), hw = HalfWidth(cx) + 2.5f * BattleMood.Wave(n, 13, cx, 60);
            float top = yc - hw, bottom = yc + hw;
            for (int y = (int)top - 2; y <= bottom + 2; y++)
            {
                float py = y + 0.5f;
                // Softens the edge over 2.5 px: coverage is 0.5 on the edge itself, 1 from 1.25 px
                // inside and 0 from 1.25 px outside. The loop's 2 px margin leaves room for that
                // fringe.
                float coverage = Math.Clamp(MathF.Min(py - top, bottom - py) / 2.5f + 0.5f, 0f, 1f);
                if (coverage <= 0f) continue;
                // Runs from 0 at the upper edge to 1 at the lower one, and slightly past both in
                // the soft fringe.
                float k = (py - top) / (bottom - top);
                Color dirt = Color.Lerp(Palette.Shade(m.Road, 0.1f), m.Road, k);
                // Darker along the lower edge, where the road dips below the verge.
                if (k > 0.85f) dirt = Color.Lerp(dirt, m.RoadDark, (k - 0.85f) / 0.15f * 0.6f);
                // Two wheel ruts.
                float rut = MathF.Min(MathF.Abs(py - (yc - hw * 0.35f)), MathF.Abs(py - (yc + hw * 0.3f)));
                // A rut is darkest on its own line, at 35 percent, and fades to nothing 3 px away.
                if (rut < 3f) dirt = Color.Lerp(dirt, m.RoadDark, 0.35f * (1f - rut / 3f));
                c.Blend(x, y, dirt, coverage);
            }
        }
        // Worn, darker patches where the dirt is packed.
        for (int i = 0; i < 70; i++)
        {
            // Keeps patch centres within half the half-width of the centre line, so 22 px either
            // way where the road is 44.
            float x = n.Vary(i + 640) * Width, y = Centre(n, x) + (n.Vary(i + 641) - 0.5f) * HalfWidth(x);
            c.FillSoft(Shape.Ellipse(x, y, 20 + n.Vary(i + 642) * 40, 4 + n.Vary(i + 643) * 6), Palette.WithAlpha(m.RoadDark, 0.18f), 8f);
        }
        for (int i = 0; i < 110; i++)
        {
            // The factor 1.7 spreads pebbles over 85 percent of the half-width, which keeps their
            // centres off the verge.
            float x = n.Vary(i + 600) * Width, y = Centre(n, x) + (n.Vary(i + 601) - 0.5f) * 1.7f * HalfWidth(x);
            float r = 1.5f + n.Vary(i + 602) * 3f;
            Shape pebble = Shape.Ellipse(x, y, r * 1.4f, r);
            c.Fill(pebble, Palette.Shade(m.RoadDark, 0.1f));
            c.Fill(Shape.Ellipse(x - r * 0.2f, y - r * 0.3f, r, r * 0.55f), Palette.Shade(m.Road, 0.3f));
        }
        // Grass leaning over both edges of the road.
        Tufts(c, n, x => Centre(n, x) - HalfWidth(x) + 3f, m, 0f, -1f, 420, Palette.Shade(m.Grass, 0.05f), 1);
        // The roots sit just outside the lower edge and the blades rise across it; on the upper
        // edge they start just inside the road for the same effect.
        Tufts(c, n, x => Centre(n, x) + HalfWidth(x) + 4f, m, 0f, -1f, 380, Palette.Shade(m.GrassDark, 0.1f), 2);
    }

    /// <summary>Blades of grass standing up from a line, in little clumps.</summary>
    private static void Tufts(PixelCanvas c, SpriteName n, Func<float, float> line, BattleMood m, float dx, float up, int count, Color colour, int salt)
    {
        for (int i = 0; i < count; i++)
        {
            // Gives each clump its own slot of Width / count pixels, 6 px for 340 clumps, so the
            // line has no large bare stretches. The salt moves the draws so that the three lines
            // differ, and dx is added to y, not x.
            float x = (i + n.Vary(i * 3 + salt * 1000)) * Width / count, y = line(x) + dx;
            int blades = 2 + n.Pick(i + salt * 1000 + 1, 3);
            for (int b = 0; b < blades; b++)
            {
                float bx = x + (b - blades / 2f) * 3f, h = 6 + n.Vary(i * 7 + b + salt * 1000 + 2) * 9, lean = (n.Vary(i * 5 + b + salt * 1000 + 3) - 0.5f) * 6;
                // y grows downwards, so up = -1 puts the tip above the root.
                c.Fill(Shape.Polygon((bx - 1.6f, y + 2), (bx + lean, y + up * h), (bx + 1.6f, y + 2)), Palette.Shade(colour, (b % 2) * 0.1f));
            }
        }
    }

    /// <summary>Stretches of a wooden rail fence along the far side of the road, with gaps.</summary>
    private static void Fence(PixelCanvas c, SpriteName n, BattleMood m)
    {
        Color wood = m.Landscape == BattleMood.Kind.Ashen ? Palette.Hex("5A4434") : Palette.Hex("8A6440");
        float x = 40;
        // Ends because each pass moves x on by at least 160. Draws are keyed on x, so changing one
        // stretch's length changes all that follow it.
        while (x < Width - 40)
        {
            float length = 180 + n.Vary((int)x) * 260;
            float end = MathF.Min(Width - 20, x + length);
            // The fence's foot is 10 px above the road's upper edge, and posts rise 26 px from it.
            float baseAt(float px) => Centre(n, px) - HalfWidth(px) - 10f;
            for (float px = x; px <= end; px += 46)
                c.Body(Shape.Rect(px - 2.5f, baseAt(px) - 26, 5, 28), wood, 1.2f);
            // Each rail is one straight piece between the stretch's ends, 20 or 9 px above the
            // foot, while the posts follow the road's curve.
            for (int rail = 0; rail < 2; rail++)
            {
                float dy = 20 - rail * 11;
                c.Body(Shape.Capsule(x, baseAt(x) - dy, end, baseAt(end) - dy, 2f), Palette.Shade(wood, 0.08f), 1.2f);
            }
            x = end + 160 + n.Vary((int)x + 1) * 300;
        }
    }

    /// <summary>Bushes dotted along the meadow's far edge.</summary>
    private static void Bushes(PixelCanvas c, SpriteName n, Func<float, float> edge, BattleMood m)
    {
        Color leaf = m.Landscape == BattleMood.Kind.Ashen ? Palette.Hex("5A5A34") : Palette.Shade(m.GrassDark, 0.05f);
        for (int i = 0; i < 24; i++)
        {
            float x = n.Vary(i + 1100) * Width, y = edge(x) + 24 + n.Vary(i + 1101) * 40, r = 9 + n.Vary(i + 1102) * 8;
            // Joins three circles into one shape, so the bush is shaded as a single body.
            Shape bush = Shape.Circle(x, y - r * 0.5f, r) | Shape.Circle(x - r * 0.8f, y, r * 0.7f) | Shape.Circle(x + r * 0.8f, y, r * 0.75f);
            c.GroundShadow(x, y + r * 0.6f, r * 1.6f, r * 0.35f);
            c.Body(bush, leaf, 1.2f);
        }
    }

    private static void Stones(PixelCanvas c, SpriteName n, BattleMood m)
    {
        Color stone = m.Landscape == BattleMood.Kind.Ashen ? Palette.Hex("6E625A") : Palette.Hex("9A9890");
        for (int i = 0; i < 26; i++)
        {
            float x = n.Vary(i + 700) * Width, y = 60 + n.Vary(i + 701) * 300;
            // Off the road and clear of the fence along its far side.
            float roadTop = Centre(n, x) - HalfWidth(x);
            // Moves a stone that would hit the road or fence to the near side. The fence reaches
            // 36 px above the road and a stone's half-height is at most about 11, hence the 48.
            if (y > roadTop - 48 && y < Centre(n, x) + HalfWidth(x) + 8) y = Centre(n, x) + HalfWidth(x) + 14 + n.Vary(i + 703) * 90;
            if (y > Height - 10) continue;
            float r = 5 + n.Vary(i + 702) * 9;
            c.Body(Shape.Ellipse(x, y, r * 1.3f, r * 0.8f), stone, 1.5f);
        }
    }

    private static void Flowers(PixelCanvas c, SpriteName n)
    {
        Color[] petals = { Palette.Hex("FFFFFF"), Palette.Hex("F6D54A"), Palette.Hex("E8646A"), Palette.Hex("B48CE8") };
        for (int i = 0; i < 120; i++)
        {
            // Without its waves the road's lower edge lies at 246 at the field's end and 230
            // further right, so starting at 255 keeps flowers in the foreground.
            float x = n.Vary(i + 800) * Width, y = 255 + n.Vary(i + 801) * 120;
            Color p = petals[n.Pick(i + 802, petals.Length)];
            // The stem goes first so that petals and centre cover its top.
            c.Fill(Shape.Capsule(x, y, x, y + 7, 0.8f), Palette.Hex("3E6E2A"));
            for (int k = 0; k < 4; k++) c.Fill(Shape.Circle(x + MathF.Cos(k * MathF.PI / 2) * 2.2f, y + MathF.Sin(k * MathF.PI / 2) * 2.2f, 1.8f), p);
            c.Fill(Shape.Circle(x, y, 1.2f), Palette.Hex("F2B23A"));
        }
    }

    private static void Mushrooms(PixelCanvas c, SpriteName n)
    {
        for (int i = 0; i < 16; i++)
        {
            float x = n.Vary(i + 900) * Width, y = 270 + n.Vary(i + 901) * 90, s = 0.8f + n.Vary(i + 902) * 0.6f;
            c.Body(Shape.Rect(x - 2 * s, y - 7 * s, 4 * s, 8 * s), Palette.Hex("EDE3C8"), 1f);
            // Cutting the ellipse at y - 7s gives the cap a flat underside, exactly where the stem
            // begins.
            c.Body(Shape.Ellipse(x, y - 8 * s, 7 * s, 4.5f * s) & Shape.Rect(x - 8 * s, y - 14 * s, 16 * s, 7 * s), Palette.Hex("C8473A"), 1f);
            c.Fill(Shape.Circle(x - 2 * s, y - 10 * s, 1.1f * s), Color.white);
        }
    }

    private static void Bones(PixelCanvas c, SpriteName n)
    {
        Color bone = Palette.Hex("E2D8C2");
        for (int i = 0; i < 14; i++)
        {
            float x = n.Vary(i + 950) * Width, y = 270 + n.Vary(i + 951) * 90, a = n.Vary(i + 952) * MathF.PI;
            // The second end moves up to 12 px sideways but only 4 px down, which makes the bone
            // look as if it lies on the ground.
            float ex = x + MathF.Cos(a) * 12, ey = y + MathF.Sin(a) * 4;
            c.Body(Shape.Capsule(x, y, ex, ey, 1.6f) | Shape.Circle(x, y, 2.6f) | Shape.Circle(ex, ey, 2.6f), bone, 1f);
        }
    }

    private static void Cracks(PixelCanvas c, SpriteName n, BattleMood m)
    {
        for (int i = 0; i < 40; i++)
        {
            float x = n.Vary(i + 980) * Width, y = 40 + n.Vary(i + 981) * 320;
            for (int s = 0; s < 4; s++)
            {
                // Each segment starts where the last one ended and moves 6 to 18 px right. Stride
                // 9 with offsets 0 to 7 keeps the draws of different cracks apart.
                float nx = x + 6 + n.Vary(i * 9 + s) * 12, ny = y + (n.Vary(i * 9 + s + 4) - 0.5f) * 8;
                c.Fill(Shape.Capsule(x, y, nx, ny, 0.9f), Palette.WithAlpha(Palette.Shade(m.GrassDark, -0.5f), 0.5f));
                (x, y) = (nx, ny);
            }
        }
    }
}
