/*
 * Draws the minimap's pieces, one per sprite name. Measure fixes the pixel size for a name, and
 * Paint then fills a canvas in coordinates that assume that size, so their word tests must be
 * changed together. Both act on the first word that matches. Nothing is kept between calls, and
 * the two static colours are only read.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The battle minimap's parts ("hud/minimap/..."): the strip (a little battlefield: sky, far hills, meadow and the
/// road), the view handle (a gold frame over a light glaze), the round arrow buttons, the two zoom eyes, the castle
/// mark and the unit mark (both white, for tinting, with a dark rim that stays dark).
/// </summary>
public sealed class MinimapPainter : ISpritePainter
{
    public const string Family = "hud/minimap/*";

    private static readonly Color Gold = Palette.Hex("E8BE4E");
    private static readonly Color Rim = Palette.Hex("161B26");

    public SpriteArt Measure(SpriteName n)
    {
        if (n.Has("track")) return new SpriteArt(512, 64);
        if (n.Has("handle")) return SpriteArt.Sliced(48, 48, 16);
        if (n.Has("mark")) return new SpriteArt(32, 32);
        return new SpriteArt(96, 96);
    }

    public void Paint(PixelCanvas c, SpriteName n)
    {
        if (n.Has("track")) Track(c);
        else if (n.Has("handle")) Handle(c);
        else if (n.Has("arrow")) Arrow(c, left: n.Has("left"));
        else if (n.Has("eye")) Eye(c, wide: n.Has("big"));
        else if (n.Has("castle")) Castle(c);
        else UnitMark(c);
    }

    private static void Track(PixelCanvas c)
    {
        Shape strip = Shape.RoundedRect(1, 1, 510, 62, 10);
        c.Fill(strip, Brush.Vertical(new Box(0, 0, 512, 40), Palette.Hex("8FC3EE"), Palette.Hex("D6ECFA")));
        // Far hills, then the meadow and the road along the strip's lower part.
        Shape hills = Shape.Ellipse(60, 44, 110, 16) | Shape.Ellipse(220, 46, 130, 14) | Shape.Ellipse(380, 44, 120, 17) | Shape.Ellipse(500, 46, 90, 13);
        c.Fill(hills & strip, Palette.Hex("8DB6A0"));
        // Rect takes a width and a height but Box takes two corners, so Rect(0, 40, 512, 24) pairs
        // with Box(0, 40, 512, 64). y grows downwards.
        c.Fill(Shape.Rect(0, 40, 512, 24) & strip, Brush.Vertical(new Box(0, 40, 512, 64), Palette.Hex("6DBB4A"), Palette.Hex("4C9A36")));
        c.Fill(Shape.Rect(0, 50, 512, 6) & strip, Palette.Hex("C9A46B"));
        // The rim is the strip minus itself shrunk by 2.5, painted last so that the meadow and the
        // road don't cover it.
        c.Fill(strip - strip.Inflate(-2.5f), Palette.WithAlpha(Rim, 0.9f));
    }

    private static void Handle(PixelCanvas c)
    {
        Shape frame = Shape.RoundedRect(2, 2, 44, 44, 10);
        c.Fill(frame, Palette.WithAlpha(Color.white, 0.2f));
        // The dark ring is 5 wide. The gold one, from 1 to 4 inside the edge, goes over it and
        // leaves a dark line on both sides.
        c.Fill(frame - frame.Inflate(-5f), Palette.WithAlpha(Rim, 0.8f));
        c.Fill(frame.Inflate(-1f) - frame.Inflate(-4f), Gold);
    }

    private static void Arrow(PixelCanvas c, bool left)
    {
        c.Fill(Shape.Circle(48, 50, 44), Palette.WithAlpha(Color.black, 0.45f));
        c.Glossy(Shape.Circle(48, 47, 43), Gold, 3f);
        c.Fill(Shape.Circle(48, 47, 34), Brush.Radial(48, 38, 40, Palette.Hex("3A4A66"), Palette.Hex("151C2B")));
        // s mirrors the chevron about x = 48: its tip is at 64 for right and at 32 for left.
        float s = left ? -1f : 1f;
        Shape chevron = Shape.Polygon((48 - 12 * s, 27), (48 + 16 * s, 47), (48 - 12 * s, 67), (48 - 12 * s, 55), (48 + 2 * s, 47), (48 - 12 * s, 39));
        c.Glossy(chevron, Palette.Hex("FFE9A8"), 2f);
    }

    private static void Eye(PixelCanvas c, bool wide)
    {
        float open = wide ? 26f : 15f;
        Shape lids = Shape.Ellipse(48, 48, 42, open);
        c.Glossy(lids, Palette.Hex("F4F1E6"), 3f);
        // The iris radius stays below the lid opening (20 under 26, 13 under 15), so the lids
        // don't cut into it.
        float iris = wide ? 20f : 13f;
        c.Fill(Shape.Circle(48, 48, iris) & lids, Brush.Radial(44, 44, iris, Palette.Hex("6FB7FF"), Palette.Hex("1F5FA8")));
        c.Fill(Shape.Circle(48, 48, iris * 0.45f) & lids, Rim);
        c.Fill(Shape.Circle(42, 42, iris * 0.22f), Color.white);
    }

    private static void Castle(PixelCanvas c)
    {
        Shape keep = Shape.Rect(26, 34, 44, 50) | Shape.Rect(14, 22, 18, 62) | Shape.Rect(64, 22, 18, 62);
        // Battlements start 7 apart, so the last covers 28 to 32 and ends flush with the 18 wide
        // tower. They reach y = 24, 2 pixels into its top, which leaves no gap.
        for (int i = 0; i < 3; i++)
        {
            keep |= Shape.Rect(14 + i * 7, 14, 4, 10);
            keep |= Shape.Rect(64 + i * 7, 14, 4, 10);
        }
        keep |= Shape.Polygon((36, 34), (48, 12), (60, 34));
        Shape gate = Shape.RoundedRect(40, 60, 16, 24, 8);
        // The dark copy, grown by 4, goes first. The gate is then left out of the white, so the
        // dark shows through it.
        c.Fill(keep.Inflate(4f), Rim);
        c.Fill(keep - gate, Color.white);
    }

    private static void UnitMark(PixelCanvas c)
    {
        c.Fill(Shape.Circle(16, 16, 15), Rim);
        c.Fill(Shape.Circle(16, 16, 11), Color.white);
    }
}
