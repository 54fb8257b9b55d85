/*
 * Draws one picture per spell name. Subject strips the folder and lowers the case; Measure uses
 * the result to choose the canvas size and Paint to choose a drawing method, so a spell with a
 * size of its own needs an entry in both. Several methods serve more than one spell and take their
 * colours as arguments. Later calls cover earlier ones, so glows and trails tend to come first and
 * highlights last. Methods that use Vary, directly or through Sparkles, scatter details by the
 * name; the others draw the same picture each time. y grows downwards.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The cast spells on the battlefield ("spellfx/..."): what flies faces right with its trail behind it, what falls has
/// its trail above it, and what rests on a unit is drawn to sit around or over a figure of the lane. Pictures are
/// 128 pixels square, except the storm cloud (256 × 128) and the two lightning columns (64 × 256), whose proportions the
/// spell templates count on. Bright cores sit in soft glows so each spell reads at battle scale.
/// </summary>
public sealed class SpellFxPainter : ISpritePainter
{
    public const string Family = "spellfx/*";
    /// <summary>
    /// Side of the square canvas; C is its middle, 64. The cloud and the lightning columns have
    /// other canvases and use fixed coordinates instead.
    /// </summary>
    private const int S = 128;
    private const float C = S / 2f;

    /// <summary>
    /// Without a slash IndexOf gives -1, and -1 + 1 = 0 keeps the whole name. "spellfx/Storm Cloud"
    /// becomes "storm cloud". Only the first slash counts, so later ones stay in the result.
    /// </summary>
    private static string Subject(SpriteName n) => n.Name[(n.Name.IndexOf('/') + 1)..].ToLowerInvariant();

    /// <summary>
    /// Names must match in full, spaces included. The sizes must agree with the drawing: Cloud has
    /// puffs beyond x = 190 and LightningColumn runs down to y = 256, which a 128 square would cut
    /// off.
    /// </summary>
    public SpriteArt Measure(SpriteName n) => Subject(n) switch
    {
        "storm cloud" => new SpriteArt(256, 128),
        "storm lightning" or "spirit bolt" => new SpriteArt(64, 256),
        _ => new SpriteArt(S, S),
    };

    public void Paint(PixelCanvas c, SpriteName n)
    {
        // The same full-name match as in Measure. A name that isn't listed is no error: it gets
        // the square canvas and a pale violet flash.
        switch (Subject(n))
        {
            case "fireball": Fireball(c, n); break;
            case "fireball burst": Blast(c, n, Palette.Hex("FF8A2A"), Palette.Hex("FFD860"), Palette.Hex("4A3A36")); break;
            case "ember dart": Dart(c, Palette.Hex("FF7A22"), Palette.Hex("FFE27A"), Palette.Hex("C8321E")); break;
            case "frost shard": Shard(c); break;
            case "venom glob": Glob(c, n, Palette.Hex("7BD83A"), Palette.Hex("2E6A1E")); break;
            case "ball lightning": BallLightning(c, n); break;
            case "powder rocket": Rocket(c); break;
            case "rocket blast": Blast(c, n, Palette.Hex("FF6A1E"), Palette.Hex("FFE070"), Palette.Hex("3A3230")); break;
            case "spirit hammer": Hammer(c); break;
            case "storm cloud": Cloud(c, n); break;
            case "storm lightning": LightningColumn(c, n, Palette.Hex("BFD8FF"), Palette.Hex("6F8CFF")); break;
            case "meteor": Meteor(c, n); break;
            case "meteor shards": Shards(c, n); break;
            case "meteor blast": Blast(c, n, Palette.Hex("E0461E"), Palette.Hex("FFC040"), Palette.Hex("3E302A")); break;
            case "stone": Stone(c, n); break;
            case "stone dust": Dust(c, n, Palette.Hex("B8A48C")); break;
            case "gourd bomb": Gourd(c); break;
            case "gourd blast": Blast(c, n, Palette.Hex("F27A1A"), Palette.Hex("FFF08A"), Palette.Hex("4C4A2A")); break;
            case "rift": Rift(c, n); break;
            case "light shield": Bubble(c, Palette.Hex("FFE8A0"), Palette.Hex("FFC83A")); break;
            case "aegis": Aegis(c); break;
            case "venom blade": Blade(c, Palette.Hex("8BE04A"), Palette.Hex("3C8A24")); break;
            case "kindled blade": Blade(c, Palette.Hex("FF9A30"), Palette.Hex("D23A1A")); break;
            case "dawn blessing": Blessing(c); break;
            case "acid splash": Splash(c, n); break;
            case "ice cage": IceCage(c); break;
            case "spirit bolt": LightningColumn(c, n, Palette.Hex("E8FFD0"), Palette.Hex("7CE05A")); break;
            case "spirit bolt flash": Flash(c, n, Palette.Hex("C8FF9A")); break;
            case "bog": Bog(c, n); break;
            case "bog mud": Mud(c, n); break;
            case "war drums": Drums(c); break;
            case "drum beat": Chevrons(c, Palette.Hex("FFC24A")); break;
            case "mending flame": MendingFlame(c); break;
            case "cleansing light": Pillar(c, n); break;
            case "cleansing sparkle": Sparkles(c, n, Palette.Hex("FFF6C8")); break;
            case "eureka": Eureka(c); break;
            default: Flash(c, n, Palette.Hex("D8C8FF")); break;
        }
    }

    // ---- flying -------------------------------------------------------------------------------------

    private static void Fireball(PixelCanvas c, SpriteName n)
    {
        Color deep = Palette.Hex("C8321E"), hot = Palette.Hex("FF8A2A"), core = Palette.Hex("FFE27A");
        // Nine puffs run back from the ball to form the tail. As t goes from 0 to 1, x falls from
        // 84 to 18, the radius from 22 to 6 and the opacity from 0.8 to 0.25, while the sine makes
        // the tail waver.
        for (int k = 0; k < 9; k++)
        {
            float t = k / 8f;
            c.FillSoft(Shape.Circle(84 - t * 66, C + MathF.Sin(t * 7f) * 5f, 22 - t * 16), Palette.WithAlpha(Color.Lerp(hot, deep, t), 0.8f - t * 0.55f), 6f);
        }
        c.FillSoft(Shape.Circle(84, C, 40), Palette.WithAlpha(hot, 0.35f), 14f);
        // The gradient's centre lies 6 right of and 6 above the ball's, so the hottest spot is on
        // the leading side.
        c.Fill(Shape.Circle(84, C, 26), Brush.Radial(90, C - 6, 30, core, deep));
        c.FillSoft(Shape.Circle(90, C - 5, 11), Palette.WithAlpha(Color.white, 0.9f), 5f);
        // Sparks use seeds 0 to 5 for x and 7 to 12 for y, so the two don't follow each other.
        // They stay at x 20 to 70, along the tail, for a Vary of 0 to 1.
        for (int s = 0; s < 6; s++)
            c.FillSoft(Shape.Circle(20 + n.Vary(s) * 50, 30 + n.Vary(s + 7) * 68, 2.5f), Palette.WithAlpha(core, 0.9f), 2f);
    }

    private static void Dart(PixelCanvas c, Color body, Color core, Color trail)
    {
        // Two tapers widen towards the head at the right: the trail colour first, then the softer
        // body colour over its front part. The head is painted after them and hides their blunt
        // ends.
        c.Fill(Shape.Taper(10, C, 96, C, 3f, 14f), Palette.WithAlpha(trail, 0.55f));
        c.FillSoft(Shape.Taper(30, C, 100, C, 5f, 18f), Palette.WithAlpha(body, 0.7f), 6f);
        // The last point, at x = 80, lies ahead of the two rear corners at x = 70 and so notches
        // the back like an arrowhead.
        c.Fill(Shape.Polygon((70, C - 14), (122, C), (70, C + 14), (80, C)), body);
        c.Fill(Shape.Polygon((80, C - 7), (116, C), (80, C + 7)), core);
        c.FillSoft(Shape.Circle(100, C, 6), Color.white, 3f);
    }

    private static void Shard(PixelCanvas c)
    {
        Color ice = Palette.Hex("8FD8FF"), deep = Palette.Hex("3A7FC8");
        c.FillSoft(Shape.Taper(8, C, 90, C, 2f, 16f), Palette.WithAlpha(Palette.Hex("DDF4FF"), 0.5f), 6f);
        // The point at (70, C) notches the rear. The halo is this same shape grown by 8, so it
        // follows any change made to the outline here.
        Shape shard = Shape.Polygon((56, C - 16), (96, C - 10), (124, C), (96, C + 10), (56, C + 16), (70, C));
        c.FillSoft(shard.Inflate(8f), Palette.WithAlpha(ice, 0.4f), 8f);
        c.Glossy(shard, ice, 2f);
        c.Fill(Shape.Polygon((74, C - 4), (118, C), (74, C + 4)), Palette.WithAlpha(Color.white, 0.85f));
        // Frost stars trail at x = 20, 31, 42, 53 and 64, in turn 12 above and 12 below the flight
        // line.
        for (int s = 0; s < 5; s++)
            c.Flat(Shape.Star(20 + s * 11, C + (s % 2 == 0 ? -12 : 12), 4f, 1.2f, 4), Palette.WithAlpha(Color.white, 0.9f));
    }

    private static void Glob(PixelCanvas c, SpriteName n, Color venom, Color dark)
    {
        // Five drops trail to the left: x goes from 46 to 10, the radius from 9 to 3.4 and the
        // opacity from 0.75 to 0.27. They alternate above and below the middle so the trail
        // doesn't look like a straight row.
        for (int d = 0; d < 5; d++)
            c.FillSoft(Shape.Circle(46 - d * 9, C + (d % 2 == 0 ? -6 : 7), 9 - d * 1.4f), Palette.WithAlpha(venom, 0.75f - d * 0.12f), 3f);
        // Joining the two shapes before painting gives one outline round both; painted apart, an
        // edge would run through the blob where they overlap.
        Shape glob = Shape.Ellipse(80, C, 30, 24) | Shape.Circle(58, C + 4, 14);
        c.FillSoft(glob.Inflate(6f), Palette.WithAlpha(venom, 0.35f), 8f);
        c.Body(glob, venom, 2.5f, 0.35f);
        c.Flat(Shape.Circle(70, C + 6, 6), Palette.WithAlpha(dark, 0.6f));
        c.Flat(Shape.Circle(90, C + 9, 4), Palette.WithAlpha(dark, 0.5f));
        c.FillSoft(Shape.Ellipse(88, C - 10, 9, 5), Palette.WithAlpha(Color.white, 0.8f), 3f);
    }

    private static void BallLightning(PixelCanvas c, SpriteName n)
    {
        Color blue = Palette.Hex("8FB8FF"), violet = Palette.Hex("B48CFF");
        c.FillSoft(Shape.Circle(C, C, 54), Palette.WithAlpha(violet, 0.3f), 18f);
        c.Fill(Shape.Circle(C, C, 30), Brush.Radial(C - 6, C - 6, 34, Palette.Hex("F0F4FF"), blue));
        // Seven arcs are spread evenly round the ball, each turned a little by the name. They
        // start at radius 20, inside the ball's 30, so they seem to spring from it.
        for (int arc = 0; arc < 7; arc++)
        {
            float a = arc * MathF.Tau / 7 + n.Vary(arc) * 0.6f;
            (float x, float y) from = (C + MathF.Cos(a) * 20, C + MathF.Sin(a) * 20);
            // Each segment starts where the last one ended. The end points lie at radius 32, 41
            // and 50 and swing from +0.35 to -0.3 and back to +0.35 radians about the arc's angle,
            // which makes the zigzag. The white core thins from 2.2 to 1.2.
            for (int k = 0; k < 3; k++)
            {
                float r = 32 + k * 9, b = a + (k % 2 == 0 ? 0.35f : -0.3f);
                (float x, float y) to = (C + MathF.Cos(b) * r, C + MathF.Sin(b) * r);
                c.Fill(Shape.Capsule(from.x, from.y, to.x, to.y, 2.2f - k * 0.5f), Palette.WithAlpha(Color.white, 0.95f));
                c.FillSoft(Shape.Capsule(from.x, from.y, to.x, to.y, 4.5f), Palette.WithAlpha(blue, 0.45f), 4f);
                from = to;
            }
        }
        c.FillSoft(Shape.Circle(C - 7, C - 8, 10), Color.white, 5f);
    }

    private static void Rocket(PixelCanvas c)
    {
        Color flame = Palette.Hex("FF8A2A"), wood = Palette.Hex("9A5A2E"), band = Palette.Hex("C9A227");
        // Smoke, flame and the bright core are laid down from the back to the front. The wooden
        // body, starting at x = 44, then covers their right ends, which reach 44 to 48.
        c.FillSoft(Shape.Taper(4, C, 44, C, 4f, 16f), Palette.WithAlpha(Palette.Hex("7A6E68"), 0.55f), 8f);
        c.FillSoft(Shape.Taper(18, C, 48, C, 4f, 12f), Palette.WithAlpha(flame, 0.9f), 4f);
        c.Fill(Shape.Taper(30, C, 48, C, 2f, 6f), Palette.Hex("FFE27A"));
        c.Body(Shape.RoundedRect(44, C - 11, 58, 22, 6), wood, 2f);
        c.Flat(Shape.Rect(58, C - 11, 5, 22), band);
        c.Flat(Shape.Rect(84, C - 11, 5, 22), band);
        // The nose starts at x = 100 while the body runs to 102, and the overlap of 2 leaves no
        // gap between them.
        c.Glossy(Shape.Polygon((100, C - 12), (124, C), (100, C + 12)), Palette.Hex("B83A2A"), 2f);
        c.Body(Shape.Polygon((46, C - 10), (36, C - 24), (58, C - 10)), Palette.Hex("6E4424"), 1.5f);
        c.Body(Shape.Polygon((46, C + 10), (36, C + 24), (58, C + 10)), Palette.Hex("6E4424"), 1.5f);
    }

    private static void Hammer(PixelCanvas c)
    {
        Color spirit = Palette.Hex("9AE0FF"), stone = Palette.Hex("8E9AA8");
        c.FillSoft(Shape.Circle(C, C, 56), Palette.WithAlpha(spirit, 0.28f), 20f);
        // The shaft starts at y = 30, behind the head, which spans 18 to 48 and is painted later
        // to hide its upper end.
        c.Body(Shape.RoundedRect(C - 5, 30, 10, 70, 4), Palette.Hex("7A5634"), 2f);
        Shape head = Shape.RoundedRect(C - 30, 18, 60, 30, 7);
        c.FillSoft(head.Inflate(6f), Palette.WithAlpha(spirit, 0.55f), 6f);
        c.Glossy(head, stone, 2.5f);
        c.Flat(Shape.Rect(C - 30, 30, 60, 5), Palette.WithAlpha(spirit, 0.85f));
        // Three stars at C - 22, C and C + 22 sit on the glowing band, which covers y 30 to 35.
        for (int r = 0; r < 3; r++)
            c.Flat(Shape.Star(C - 22 + r * 22, 33, 5f, 1.6f, 4), Color.white);
    }

    // ---- storms and bolts -----------------------------------------------------------------------------

    private static void Cloud(PixelCanvas c, SpriteName n)
    {
        Color dark = Palette.Hex("4A5068"), mid = Palette.Hex("6E7690"), light = Palette.Hex("9AA2BC");
        (float x, float y, float r)[] puffs = { (60, 70, 34), (100, 54, 40), (146, 50, 44), (190, 64, 36), (126, 80, 40), (82, 88, 26), (174, 88, 28) };
        // Two passes over the puffs are needed. The dark, lowered copies all go down first; in a
        // single pass the shadow of a later puff would stain the lit top of an earlier one.
        foreach ((float x, float y, float r) in puffs)
            c.FillSoft(Shape.Circle(x, y + 6, r + 4), Palette.WithAlpha(dark, 0.85f), 6f);
        foreach ((float x, float y, float r) in puffs)
            c.Fill(Shape.Circle(x, y, r), Brush.Radial(x - r * 0.3f, y - r * 0.5f, r * 1.3f, light, mid));
        // Twelve raindrops stand 13 apart with a small shift by the name. They start at y 104 to
        // 118 and run 8 lower, so they end by 126 and the 128 high canvas holds them.
        for (int d = 0; d < 12; d++)
        {
            float x = 56 + d * 13 + n.Vary(d) * 6, y = 104 + n.Vary(d + 20) * 14;
            c.Fill(Shape.Capsule(x, y, x - 3, y + 8, 1.4f), Palette.WithAlpha(Palette.Hex("A8C4FF"), 0.8f));
        }
        c.Fill(Shape.Polygon((132, 76), (120, 96), (130, 96), (122, 114), (142, 90), (132, 90), (140, 76)), Palette.Hex("FFF08A"));
    }

    /// <summary>
    /// Draws a jagged bolt from the top of a 64 × 256 canvas to the ground. x carries the end of
    /// one segment into the next, so the bolt has no breaks.
    /// </summary>
    private static void LightningColumn(PixelCanvas c, SpriteName n, Color core, Color glow)
    {
        float x = 32;
        c.FillSoft(Shape.Rect(20, 0, 24, 256), Palette.WithAlpha(glow, 0.18f), 10f);
        for (int k = 0; k < 10; k++)
        {
            // Ten segments of 25.6 fill the full height of 256.
            float y0 = k * 25.6f, y1 = y0 + 25.6f;
            // For a Vary of 0 to 1 the bolt stays within x 17 to 47. A side branch reaches 14
            // further, to 3 or 61, which is still on the canvas.
            float nx = 32 + (n.Vary(k) - 0.5f) * 30f;
            // The last segment returns to the middle, so the bolt lands in the centre of the
            // ground flash, whatever the name.
            if (k == 9) nx = 32;
            c.FillSoft(Shape.Capsule(x, y0, nx, y1, 7f), Palette.WithAlpha(glow, 0.6f), 6f);
            c.Fill(Shape.Capsule(x, y0, nx, y1, 3f), core);
            c.Fill(Shape.Capsule(x, y0, nx, y1, 1.3f), Color.white);
            // True for k = 1, 4 and 7, so branches leave at y = 51.2, 128 and 204.8.
            if (k % 3 == 1)
            {
                float bx = nx + (n.Vary(k + 30) > 0.5f ? 14 : -14);
                c.Fill(Shape.Capsule(nx, y1, bx, y1 + 14, 1.4f), Palette.WithAlpha(core, 0.9f));
            }
            x = nx;
        }
        c.FillSoft(Shape.Ellipse(32, 246, 26, 10), Palette.WithAlpha(Color.white, 0.85f), 6f);
    }

    /// <summary>
    /// A burst lying low: star, core and sparks are centred at C + 6. The sparks reach 52 sideways
    /// but 36 up and down, so the flash looks flattened, as if on the ground. Paint also uses it
    /// for names it doesn't know.
    /// </summary>
    private static void Flash(PixelCanvas c, SpriteName n, Color glow)
    {
        c.FillSoft(Shape.Ellipse(C, C + 10, 56, 30), Palette.WithAlpha(glow, 0.45f), 14f);
        c.Fill(Shape.Star(C, C + 6, 48, 14, 8), Palette.WithAlpha(glow, 0.85f));
        c.FillSoft(Shape.Circle(C, C + 6, 14), Color.white, 5f);
        for (int s = 0; s < 8; s++)
        {
            float a = s * MathF.Tau / 8 + n.Vary(s) * 0.4f;
            c.Fill(Shape.Taper(C + MathF.Cos(a) * 30, C + 6 + MathF.Sin(a) * 22, C + MathF.Cos(a) * 52, C + 6 + MathF.Sin(a) * 36, 2f, 0.6f), Color.white);
        }
    }

    // ---- falling --------------------------------------------------------------------------------------

    private static void Meteor(PixelCanvas c, SpriteName n)
    {
        Color hot = Palette.Hex("FF8A2A"), deep = Palette.Hex("C8321E");
        // The tail rises behind the falling rock: y goes from 70 up to 6, while the radius shrinks
        // from 26 to 10 and the opacity from 0.75 to 0.25. The rock is painted afterwards over its
        // lower end.
        for (int k = 0; k < 8; k++)
        {
            float t = k / 7f;
            c.FillSoft(Shape.Circle(C + MathF.Sin(t * 6f) * 4, 70 - t * 64, 26 - t * 16), Palette.WithAlpha(Color.Lerp(hot, deep, t), 0.75f - t * 0.5f), 6f);
        }
        c.FillSoft(Shape.Circle(C, 84, 40), Palette.WithAlpha(hot, 0.4f), 12f);
        Shape rock = Shape.Polygon((C - 30, 78), (C - 16, 58), (C + 14, 56), (C + 32, 74), (C + 28, 104), (C - 4, 118), (C - 28, 104));
        c.Body(rock, Palette.Hex("5A4034"), 2.5f);
        // Five glowing cracks run down and to the right across the rock, their ends moved by the
        // name. Start points step by 10 and end points by 9, so the cracks aren't quite parallel.
        for (int k = 0; k < 5; k++)
            c.Fill(Shape.Capsule(C - 20 + k * 10, 74 + n.Vary(k) * 20, C - 12 + k * 9, 90 + n.Vary(k + 5) * 16, 2f), Palette.WithAlpha(Palette.Hex("FFB040"), 0.95f));
        c.FillSoft(Shape.Ellipse(C, 62, 30, 8), Palette.WithAlpha(Palette.Hex("FFE27A"), 0.8f), 6f);
    }

    private static void Shards(PixelCanvas c, SpriteName n)
    {
        for (int s = 0; s < 9; s++)
        {
            // The angle runs from π to 2π over nine pieces. Since y grows downwards, the negative
            // sine throws them up: piece 4 is at 1.5π, right above the middle. The factor 0.8
            // makes the fan wider than it is high.
            float a = MathF.PI + s * MathF.PI / 8, r = 28 + n.Vary(s) * 24;
            float x = C + MathF.Cos(a) * r, y = 96 + MathF.Sin(a) * r * 0.8f;
            c.Body(Shape.Polygon((x - 6, y - 3), (x + 2, y - 7), (x + 7, y + 1), (x, y + 6)), Palette.Hex("6A4C3A"), 1.5f);
            c.FillSoft(Shape.Circle(x, y, 4), Palette.WithAlpha(Palette.Hex("FF9A3A"), 0.6f), 3f);
        }
        c.FillSoft(Shape.Ellipse(C, 104, 50, 12), Palette.WithAlpha(Palette.Hex("3A2E28"), 0.5f), 8f);
    }

    private static void Stone(PixelCanvas c, SpriteName n)
    {
        // The pale streak widens from y = 8 down to 60 and is painted before the rock, whose top
        // hides its lower end.
        c.FillSoft(Shape.Taper(C, 8, C, 60, 4f, 20f), Palette.WithAlpha(Palette.Hex("D8CCB8"), 0.35f), 8f);
        Shape rock = Shape.Polygon((C - 34, 78), (C - 18, 52), (C + 16, 48), (C + 36, 70), (C + 30, 104), (C - 6, 116), (C - 32, 100));
        c.Body(rock, Palette.Hex("8C8276"), 3f);
        c.Flat(Shape.Polygon((C - 10, 66), (C + 12, 62), (C + 4, 76)), Palette.WithAlpha(Palette.Hex("B8AE9E"), 0.9f));
        c.Fill(Shape.Capsule(C - 16, 90, C + 8, 98, 1.6f), Palette.WithAlpha(Palette.Hex("4E463E"), 0.8f));
    }

    private static void Dust(PixelCanvas c, SpriteName n, Color dust)
    {
        // Eight puffs fill the upper half circle, from straight left for p = 0 to straight right
        // for p = 7, flattened to 0.7 of their height. The wide ellipse painted after them joins
        // their bases.
        for (int p = 0; p < 8; p++)
        {
            float a = MathF.PI + p * MathF.PI / 7, r = 26 + n.Vary(p) * 16;
            c.FillSoft(Shape.Circle(C + MathF.Cos(a) * r, 92 + MathF.Sin(a) * r * 0.7f, 14 + n.Vary(p + 9) * 8), Palette.WithAlpha(dust, 0.6f), 8f);
        }
        c.FillSoft(Shape.Ellipse(C, 100, 46, 14), Palette.WithAlpha(dust, 0.7f), 8f);
    }

    /// <summary>
    /// Shared by four explosions. It builds from the outside in: a ring of smoke, a twelve-pointed
    /// star in the fire colour, then ever smaller and brighter discs. Each disc moves slightly up
    /// and left, so the hot spot isn't dead centre.
    /// </summary>
    private static void Blast(PixelCanvas c, SpriteName n, Color fire, Color core, Color smoke)
    {
        for (int p = 0; p < 10; p++)
        {
            float a = p * MathF.Tau / 10 + n.Vary(p) * 0.5f, r = 40 + n.Vary(p + 9) * 12;
            c.FillSoft(Shape.Circle(C + MathF.Cos(a) * r, C + MathF.Sin(a) * r * 0.8f, 18 + n.Vary(p + 18) * 8), Palette.WithAlpha(smoke, 0.65f), 8f);
        }
        c.Fill(Shape.Star(C, C, 58, 30, 12), Palette.WithAlpha(fire, 0.9f));
        c.FillSoft(Shape.Circle(C, C, 36), fire, 8f);
        c.FillSoft(Shape.Circle(C - 3, C - 4, 24), core, 7f);
        c.FillSoft(Shape.Circle(C - 4, C - 6, 11), Color.white, 5f);
        for (int d = 0; d < 8; d++)
        {
            // The 0.3 turns the streaks away from the axes. They end at 54 to 60 from the middle
            // for a Vary of 0 to 1, short of the canvas edge at 64, and start 16 nearer.
            float a = d * MathF.Tau / 8 + 0.3f, r = 54 + n.Vary(d + 30) * 6;
            c.Fill(Shape.Taper(C + MathF.Cos(a) * (r - 16), C + MathF.Sin(a) * (r - 16), C + MathF.Cos(a) * r, C + MathF.Sin(a) * r, 2.6f, 0.8f), core);
        }
    }

    private static void Gourd(PixelCanvas c)
    {
        Color rind = Palette.Hex("D0902A"), stripe = Palette.Hex("8A5A1A");
        // The joined circles also serve as a mask: the stripes are cut to this shape, so they
        // can't run over its edge.
        Shape gourd = Shape.Circle(C, 80, 32) | Shape.Circle(C, 44, 20);
        c.Body(gourd, rind, 2.5f, 0.3f);
        // For s = -1, 0 and 1 the stripes start 14 apart and end 18 apart, spreading towards the
        // bottom as on a round body.
        for (int s = -1; s <= 1; s++)
            c.Fill(Shape.Capsule(C + s * 14, 54, C + s * 18, 106, 2.2f) & gourd, Palette.WithAlpha(stripe, 0.7f));
        c.Body(Shape.Capsule(C, 26, C + 10, 12, 3f), Palette.Hex("6E4A26"), 1.5f);
        c.FillSoft(Shape.Circle(C + 12, 10, 9), Palette.WithAlpha(Palette.Hex("FFB040"), 0.9f), 4f);
        c.Flat(Shape.Star(C + 12, 10, 7f, 2.5f, 5), Palette.Hex("FFF08A"));
        // Two triangles for eyes and one for a mouth, painted last to lie over the stripes.
        c.Flat(Shape.Polygon((C - 12, 76), (C - 4, 70), (C - 4, 82)), Palette.Hex("2A1E14"));
        c.Flat(Shape.Polygon((C + 12, 76), (C + 4, 70), (C + 4, 82)), Palette.Hex("2A1E14"));
        c.Flat(Shape.Polygon((C - 12, 92), (C + 12, 92), (C, 100)), Palette.Hex("2A1E14"));
    }

    private static void Rift(PixelCanvas c, SpriteName n)
    {
        // Drawn in pale tones: the rift takes the colour of the shot it readies (fire or ice) as a tint.
        c.FillSoft(Shape.Ellipse(C, C, 40, 60), Palette.WithAlpha(Color.white, 0.3f), 18f);
        // Four arms of thirty dots each wind outwards. As t goes from 0 to 1 an arm turns by 4.6
        // radians, about three quarters of a circle, and the radius grows from 6 to 40. The dots
        // shrink from 5.5 to 2.5 and fade, and the 0.7 on x makes the spiral tall and narrow.
        for (int arm = 0; arm < 4; arm++)
            for (int k = 0; k < 30; k++)
            {
                float t = k / 29f, a = arm * MathF.Tau / 4 + t * 4.6f, r = 6 + t * 34;
                c.FillSoft(Shape.Circle(C + MathF.Cos(a) * r * 0.7f, C + MathF.Sin(a) * r, 5.5f - t * 3f), Palette.WithAlpha(Color.Lerp(Color.white, Palette.Hex("C8C8D8"), t), 0.9f - t * 0.4f), 2f);
            }
        // The dark slit covers the inner ends of the arms, so it has to come after them.
        c.Fill(Shape.Ellipse(C, C, 10, 22), Palette.WithAlpha(Palette.Hex("2A2438"), 0.9f));
        c.FillSoft(Shape.Ellipse(C, C, 5, 14), Palette.WithAlpha(Color.white, 0.8f), 3f);
        for (int s = 0; s < 6; s++)
            c.Flat(Shape.Star(C + (n.Vary(s) - 0.5f) * 80, C + (n.Vary(s + 6) - 0.5f) * 100, 4f, 1.4f, 4), Color.white);
    }

    // ---- on units -------------------------------------------------------------------------------------

    private static void Bubble(PixelCanvas c, Color glow, Color rim)
    {
        Shape sphere = Shape.Circle(C, C, 56);
        // Opacity rises from 0.05 in the middle to about 0.4 at the edge, so a unit inside stays
        // visible.
        c.Fill(sphere, Brush.Radial(C, C, 58, Palette.WithAlpha(glow, 0.05f), Palette.WithAlpha(glow, 0.4f)));
        c.FillSoft(sphere - Shape.Circle(C, C, 50), Palette.WithAlpha(rim, 0.85f), 4f);
        c.FillSoft(Shape.Ellipse(C - 22, C - 30, 14, 8), Palette.WithAlpha(Color.white, 0.7f), 5f);
        for (int s = 0; s < 6; s++)
        {
            // Six stars stand 60 degrees apart at radius 53, the middle of the rim that runs from
            // 50 to 56.
            float a = s * MathF.Tau / 6;
            c.Flat(Shape.Star(C + MathF.Cos(a) * 53, C + MathF.Sin(a) * 53, 5f, 1.6f, 4), Color.white);
        }
    }

    private static void Aegis(PixelCanvas c)
    {
        // Reuses the bubble in deeper gold and sets a shield with a cross at the top, from y = 12
        // to 44. The bubble must come first, or its rim would cross the shield.
        Bubble(c, Palette.Hex("FFF0B0"), Palette.Hex("E8B030"));
        Shape shield = Shape.Polygon((C - 18, 12), (C + 18, 12), (C + 20, 26), (C, 44), (C - 20, 26));
        c.Glossy(shield, Palette.Hex("E8C050"), 2f);
        c.Flat(Shape.Rect(C - 2, 16, 4, 22), Palette.Hex("FFFFFF"));
        c.Flat(Shape.Rect(C - 10, 22, 20, 4), Palette.Hex("FFFFFF"));
    }

    /// <summary>
    /// Shared by the venom and the kindled blade; the colours alone differ. The sword points up
    /// with its tip at y = 12, and the guard at 90 to 98 covers the blade's lower end at 92.
    /// </summary>
    private static void Blade(PixelCanvas c, Color glow, Color deep)
    {
        c.FillSoft(Shape.Circle(C, C, 50), Palette.WithAlpha(glow, 0.3f), 16f);
        Shape blade = Shape.Polygon((C - 7, 92), (C - 7, 28), (C, 12), (C + 7, 28), (C + 7, 92));
        c.FillSoft(blade.Inflate(8f), Palette.WithAlpha(glow, 0.65f), 8f);
        c.Glossy(blade, Palette.Hex("D8E0EA"), 2f);
        c.Fill(Shape.Rect(C - 1.5f, 26, 3, 64), Palette.WithAlpha(deep, 0.6f));
        c.Body(Shape.RoundedRect(C - 22, 90, 44, 8, 3), Palette.Hex("C9A227"), 2f);
        c.Body(Shape.RoundedRect(C - 5, 98, 10, 20, 3), Palette.Hex("6E4424"), 2f);
        c.Glossy(Shape.Circle(C, 120, 5), Palette.Hex("C9A227"), 1.5f);
        // Tongues of flame lick up over the blade. % and * bind equally and run left to right, so
        // f % 2 * 10 is 0 or 10: for f = 3 the flame rises from (71, 76) to (69, 28).
        for (int f = 0; f < 5; f++)
            c.FillSoft(Shape.Taper(C - 14 + f * 7, 86 - f % 2 * 10, C - 10 + f * 5, 40 - f * 4, 5f, 1f), Palette.WithAlpha(glow, 0.7f), 3f);
    }

    private static void Blessing(PixelCanvas c)
    {
        Color gold = Palette.Hex("FFD86A"), dawn = Palette.Hex("FFB070");
        // Twelve rays at even angles, from radius 18 to 62. They go down before the glow, which
        // softens their inner ends.
        for (int r = 0; r < 12; r++)
        {
            float a = r * MathF.Tau / 12;
            c.Fill(Shape.Taper(C + MathF.Cos(a) * 18, C + MathF.Sin(a) * 18, C + MathF.Cos(a) * 62, C + MathF.Sin(a) * 62, 5f, 1f), Palette.WithAlpha(dawn, 0.5f));
        }
        c.FillSoft(Shape.Circle(C, C, 44), Palette.WithAlpha(gold, 0.35f), 18f);
        c.FillSoft(Shape.Ellipse(C, 18, 28, 8) - Shape.Ellipse(C, 18, 20, 4), Palette.WithAlpha(gold, 0.95f), 2f);
        // This ring reaches y = 144, below the canvas, so it shows as an arch that is open at the
        // bottom edge.
        c.Fill(Shape.Circle(C, 100, 44) - Shape.Circle(C, 100, 40), Palette.WithAlpha(gold, 0.8f));
    }

    private static void Splash(PixelCanvas c, SpriteName n)
    {
        Color acid = Palette.Hex("B4F03A"), deep = Palette.Hex("5A8A1A");
        c.FillSoft(Shape.Ellipse(C, 96, 50, 16), Palette.WithAlpha(deep, 0.55f), 8f);
        // Ten drops fly up in a half circle, from left to right, at a distance of 22 to 52 for a
        // Vary of 0 to 1. The pool is painted after them and covers the roots of the near ones.
        for (int d = 0; d < 10; d++)
        {
            float a = MathF.PI + d * MathF.PI / 9, r = 22 + n.Vary(d) * 30;
            float x = C + MathF.Cos(a) * r, y = 84 + MathF.Sin(a) * r;
            c.Body(Shape.Circle(x, y, 5 + n.Vary(d + 10) * 5), acid, 1.5f, 0.4f);
        }
        c.Body(Shape.Ellipse(C, 84, 26, 14), acid, 2f, 0.4f);
        for (int b = 0; b < 4; b++)
            c.Flat(Shape.Circle(C - 14 + b * 10, 78 + (b % 2) * 6, 3f), Palette.WithAlpha(Color.white, 0.7f));
    }

    private static void IceCage(PixelCanvas c)
    {
        Color ice = Palette.Hex("A8E4FF"), deep = Palette.Hex("4A9AD8");
        // The pane is only 0.3 opaque, so the frozen unit shows through it.
        c.Fill(Shape.RoundedRect(14, 12, 100, 108, 10), Palette.WithAlpha(ice, 0.3f));
        // Bars stand at x = 20, 42, 64, 86 and 108, each narrowing to a point at y = 8. The two
        // rails are painted after them and seem to hold them together.
        for (int bar = 0; bar < 5; bar++)
        {
            float x = 20 + bar * 22;
            c.Glossy(Shape.Polygon((x - 5, 118), (x - 4, 20), (x, 8), (x + 4, 20), (x + 5, 118)), ice, 1.5f);
        }
        c.Glossy(Shape.RoundedRect(10, 108, 108, 14, 4), deep, 2f);
        c.Glossy(Shape.RoundedRect(10, 14, 108, 10, 4), deep, 2f);
        c.FillSoft(Shape.Ellipse(40, 40, 10, 20), Palette.WithAlpha(Color.white, 0.5f), 6f);
    }

    // ---- near the castle and the marks they leave on units ---------------------------------------------

    private static void Bog(PixelCanvas c, SpriteName n)
    {
        Color mud = Palette.Hex("5A4A26"), slime = Palette.Hex("7A9A3A");
        c.Body(Shape.Ellipse(C, 96, 60, 22), mud, 2.5f, 0.1f);
        c.Fill(Shape.Ellipse(C, 94, 50, 15), Brush.Radial(C, 90, 50, slime, Palette.Shade(mud, -0.2f)));
        // Six bubbles sit 16 apart with small shifts. Seeds b, b + 6 and b + 12 never meet, so
        // place, height and size vary on their own.
        for (int b = 0; b < 6; b++)
        {
            float x = C - 40 + b * 16 + n.Vary(b) * 6, y = 90 + n.Vary(b + 6) * 8;
            c.Body(Shape.Circle(x, y, 4 + n.Vary(b + 12) * 4), Palette.Shade(slime, 0.3f), 1.2f, 0.5f);
        }
        // Five reeds lean slightly. For r = 1 the base is (42, 86) and the tip (39, 42); even ones
        // end lower, at y = 54.
        for (int r = 0; r < 5; r++)
            c.Body(Shape.Taper(C - 44 + r * 22, 86, C - 48 + r * 23, 54 - (r % 2) * 12, 2.5f, 1f), Palette.Hex("6A8A2A"), 1.2f);
    }

    private static void Mud(PixelCanvas c, SpriteName n)
    {
        Color mud = Palette.Hex("6A5430");
        c.Body(Shape.Ellipse(C, 100, 50, 14), mud, 2f, 0.15f);
        // Five clods 18 apart lie across the puddle, raised by up to 16 for a Vary of 0 to 1 so
        // that their tops look uneven.
        for (int d = 0; d < 5; d++)
            c.Body(Shape.Circle(C - 36 + d * 18, 92 - n.Vary(d) * 16, 4f + n.Vary(d + 5) * 3f), Palette.Shade(mud, 0.15f), 1.2f);
    }

    private static void Drums(PixelCanvas c)
    {
        Color hide = Palette.Hex("E8D2A8"), wood = Palette.Hex("8A4A24"), red = Palette.Hex("B8392E");
        c.FillSoft(Shape.Circle(C, 70, 56), Palette.WithAlpha(Palette.Hex("FFC24A"), 0.25f), 18f);
        c.Body(Shape.RoundedRect(C - 40, 50, 80, 62, 10), wood, 2.5f);
        c.Flat(Shape.Rect(C - 40, 66, 80, 6), red);
        c.Flat(Shape.Rect(C - 40, 92, 80, 6), red);
        // The cords slant 8 to the right. They cross over the red hoops, and the drumhead painted
        // next hides their upper ends.
        for (int k = 0; k < 5; k++)
            c.Fill(Shape.Capsule(C - 36 + k * 18, 54, C - 28 + k * 18, 108, 1.5f), Palette.WithAlpha(hide, 0.7f));
        c.Body(Shape.Ellipse(C, 50, 40, 12), hide, 2f, 0.3f);
        c.Body(Shape.Capsule(C - 44, 14, C - 12, 44, 3f), Palette.Hex("C8A46A"), 1.5f);
        c.Body(Shape.Capsule(C + 44, 14, C + 12, 44, 3f), Palette.Hex("C8A46A"), 1.5f);
        c.Fill(Shape.Circle(C, 50, 18) - Shape.Circle(C, 50, 14), Palette.WithAlpha(Palette.Hex("FFC24A"), 0.9f));
    }

    private static void Chevrons(PixelCanvas c, Color glow)
    {
        // Three arrows start at x = 28, 56 and 84, the last ending at 116. Each is 0.2 closer to
        // white than the one before, so the row brightens towards the right, the way it points.
        for (int k = 0; k < 3; k++)
        {
            float x = 28 + k * 28;
            Shape chevron = Shape.Polygon((x, 34), (x + 22, C), (x, 94), (x + 10, 94), (x + 32, C), (x + 10, 34));
            c.FillSoft(chevron.Inflate(5f), Palette.WithAlpha(glow, 0.4f), 5f);
            c.Body(chevron, Color.Lerp(glow, Color.white, k * 0.2f), 2f, 0.4f);
        }
    }

    private static void MendingFlame(PixelCanvas c)
    {
        Color warm = Palette.Hex("FFB040"), heal = Palette.Hex("6FE08A");
        c.FillSoft(Shape.Circle(C, 70, 56), Palette.WithAlpha(heal, 0.3f), 20f);
        Shape flame = Shape.Polygon((C, 8), (C + 20, 40), (C + 30, 72), (C + 22, 104), (C, 116), (C - 22, 104), (C - 30, 72), (C - 20, 40));
        c.FillSoft(flame.Inflate(6f), Palette.WithAlpha(warm, 0.5f), 8f);
        // Using the flame's own bounds keeps the gradient from tip to base in step with the shape
        // if its points change.
        c.Fill(flame, Brush.Vertical(flame.Bounds, Palette.Hex("FFF2A0"), Palette.Hex("FF7A22")));
        Shape inner = Shape.Polygon((C, 44), (C + 14, 80), (C, 106), (C - 14, 80));
        c.Fill(inner, Palette.WithAlpha(Color.white, 0.8f));
        // Both bars are centred on y = 79, and joining them first gives the cross a single
        // outline.
        Shape plus = Shape.RoundedRect(C - 16, 74, 32, 10, 3) | Shape.RoundedRect(C - 5, 63, 10, 32, 3);
        c.Body(plus, heal, 1.8f);
    }

    private static void Pillar(PixelCanvas c, SpriteName n)
    {
        Color light = Palette.Hex("FFF6C8");
        // The beam widens from 40 at the top to 68 at the base, and its opacity rises from 0.25 to
        // 0.75, so the light seems to gather on the ground.
        c.Fill(Shape.Polygon((C - 20, 0), (C + 20, 0), (C + 34, 116), (C - 34, 116)), Brush.Vertical(new Box(0, 0, S, 116), Palette.WithAlpha(light, 0.25f), Palette.WithAlpha(light, 0.75f)));
        c.FillSoft(Shape.Ellipse(C, 114, 50, 12), Palette.WithAlpha(light, 0.9f), 8f);
        c.Fill(Shape.Polygon((C - 6, 0), (C + 6, 0), (C + 10, 112), (C - 10, 112)), Palette.WithAlpha(Color.white, 0.7f));
        // Sparkles draws over the beam in a deeper yellow; its positions come from the same name.
        Sparkles(c, n, Palette.Hex("FFE27A"));
    }

    private static void Sparkles(PixelCanvas c, SpriteName n, Color glow)
    {
        for (int s = 0; s < 9; s++)
        {
            // Seeds in three blocks of nine keep place and size independent. For a Vary of 0 to 1
            // the centres stay within 16 to 112 and the largest star, radius 14, still fits on the
            // canvas.
            float x = 16 + n.Vary(s) * 96, y = 16 + n.Vary(s + 9) * 96, r = 6 + n.Vary(s + 18) * 8;
            c.FillSoft(Shape.Circle(x, y, r * 1.4f), Palette.WithAlpha(glow, 0.45f), 5f);
            c.Flat(Shape.Star(x, y, r, r * 0.3f, 4), Color.white);
        }
    }

    private static void Eureka(PixelCanvas c)
    {
        Color gold = Palette.Hex("FFE27A");
        // Rays, glow and bulb share the centre (C, 54), not the middle of the canvas, which leaves
        // room for the metal cap below. Move all of them together.
        for (int r = 0; r < 10; r++)
        {
            float a = r * MathF.Tau / 10;
            c.Fill(Shape.Taper(C + MathF.Cos(a) * 30, 54 + MathF.Sin(a) * 30, C + MathF.Cos(a) * 58, 54 + MathF.Sin(a) * 58, 4f, 1f), Palette.WithAlpha(gold, 0.8f));
        }
        c.FillSoft(Shape.Circle(C, 54, 30), Palette.WithAlpha(gold, 0.5f), 10f);
        c.Glossy(Shape.Circle(C, 54, 22), Palette.Hex("FFF4B8"), 2f);
        // The cap starts at y = 76, just where the bulb of radius 22 ends.
        c.Body(Shape.RoundedRect(C - 11, 76, 22, 18, 4), Palette.Hex("9AA2B0"), 2f);
        c.Flat(Shape.Rect(C - 11, 82, 22, 3), Palette.Hex("5A6270"));
    }
}
