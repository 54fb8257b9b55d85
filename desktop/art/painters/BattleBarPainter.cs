/*
 * Parts are picked by the words of the name: Measure gives the size and stretch borders, and Paint
 * sends the canvas to the helper for that part. Both test plate, charge, badge and star in the
 * same order, which keeps a drawing and its canvas size in step. RoleColor supplies the tint for
 * plates, rims and the charge fill, while the other parts use fixed colours. Sockets and rims
 * share measurements so that one can lie over the other.
 */
namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The battle bar's parts ("hud/bar/..."): hero plates and portrait rims in the colour of the hero's role (steel
/// blue for the right hand, crimson for the warrior, violet for the mage), the dark spell sockets, the gold frame of
/// a chosen slot, the ember glow and badge of the double-speed slot, the level stars, and the charge bar's pieces.
/// </summary>
public sealed class BattleBarPainter : ISpritePainter
{
    private static readonly Color Gold = Palette.Hex("E8BE4E");
    private static readonly Color Slate = Palette.Hex("1E2636");
    private static readonly Color Ember = Palette.Hex("FF8A2A");

    /// <summary>
    /// Warrior wins if a name holds both role words, and a name with neither gets the blue.
    /// </summary>
    public static Color RoleColor(SpriteName n) =>
        n.Has("warrior") ? Palette.Hex("B8402F") : n.Has("mage") ? Palette.Hex("7B4FC4") : Palette.Hex("3D78B8");

    public SpriteArt Measure(SpriteName n)
    {
        // The plate's rounded corners end 23 pixels in (3 + 20), inside the 32 pixel border, so
        // stretching does not distort them.
        if (n.Has("plate")) return SpriteArt.Sliced(96, 96, 32);
        if (n.Has("charge")) return SpriteArt.Sliced(64, 24, 11);
        if (n.Has("badge")) return new SpriteArt(64, 44);
        if (n.Has("star")) return new SpriteArt(32, 32);
        return new SpriteArt(128, 128);
    }

    public void Paint(PixelCanvas c, SpriteName n)
    {
        // Order decides when several words match: "charge" comes before "glow", and "socket"
        // before "rim". A name that matches nothing still gets a plain socket.
        if (n.Has("plate")) Plate(c, n);
        else if (n.Has("charge")) Charge(c, n);
        else if (n.Has("badge")) X2Badge(c);
        else if (n.Has("star")) c.Glossy(Shape.Star(16, 17, 14, 6f, 5), n.Has("empty") ? Palette.Hex("4A5060") : Gold, 2f);
        else if (n.Has("glow")) c.FillSoft(Shape.RoundedRect(14, 14, 100, 100, 26), Brush.Radial(64, 64, 70, Palette.WithAlpha(Palette.Hex("FFD27A"), 0.95f), Palette.WithAlpha(Ember, 0.25f)), 14f);
        else if (n.Has("chosen")) Chosen(c);
        else if (n.Has("socket")) Socket(c, portrait: n.Has("portrait"));
        else if (n.Has("rim")) Rim(c, n);
        else Socket(c, portrait: false);
    }

    private static void Plate(PixelCanvas c, SpriteName n)
    {
        Color role = RoleColor(n);
        Shape outer = Shape.RoundedRect(3, 3, 90, 90, 20);
        // Laid first and 2 pixels larger, so only a dark edge of it shows around the plate.
        c.Fill(outer.Inflate(2f), Palette.WithAlpha(Color.black, 0.55f));
        c.Fill(outer, Brush.Vertical(new Box(3, 3, 93, 93), Palette.Shade(role, -0.35f), Palette.Shade(Slate, -0.2f)).Bevel(10f, 0.3f));
        // Subtracting the shape shrunk by 3 leaves a 3 pixel gold band just inside the edge.
        c.Fill(outer - outer.Inflate(-3f), Palette.WithAlpha(Gold, 0.9f));
        c.Fill(Shape.RoundedRect(8, 8, 80, 80, 15).Inflate(1.2f) - Shape.RoundedRect(8, 8, 80, 80, 15), Palette.WithAlpha(Palette.Shade(role, 0.3f), 0.55f));
    }

    private static void Socket(PixelCanvas c, bool portrait)
    {
        // The portrait socket has the same outline as the outer shape in Rim. Change both
        // together.
        Shape s = portrait ? Shape.RoundedRect(2, 2, 124, 124, 22) : Shape.RoundedRect(6, 6, 116, 116, 20);
        c.Glossy(s, Palette.Hex("8C94A3"), 2f);
        Shape well = s.Inflate(-7f);
        c.Fill(well, Brush.Radial(64, 54, 70, Palette.Hex("2C3446"), Palette.Hex("0E121A")));
        c.Fill(well.Inflate(1.5f) - well, Palette.WithAlpha(Color.black, 0.6f));
    }

    private static void Rim(PixelCanvas c, SpriteName n)
    {
        Color role = RoleColor(n);
        Shape outer = Shape.RoundedRect(2, 2, 124, 124, 22);
        // This opening equals the well of a portrait socket: 2 + 7 = 9 for the edge and 22 - 7 =
        // 15 for the corner radius. The rim therefore covers the socket's metal edge and leaves
        // the well open.
        Shape inner = Shape.RoundedRect(9, 9, 110, 110, 15);
        c.Glossy(outer - inner, role, 1.5f);
        c.Fill(inner.Inflate(1.5f) - inner, Palette.WithAlpha(Gold, 0.95f));
        // The role's emblem on a gem at the bottom of the rim.
        c.Glossy(Shape.Circle(64, 112, 13), role, 2f);
        if (n.Has("warrior")) c.Flat(Shape.Polygon((58, 104), (70, 104), (70, 112), (64, 121), (58, 112)), Gold);
        else if (n.Has("mage")) c.Flat(Shape.Star(64, 112, 8, 3.2f, 4), Gold);
        else c.Flat(Shape.Polygon((64, 102), (72, 112), (64, 122), (56, 112)), Gold);
    }

    private static void Chosen(PixelCanvas c)
    {
        Shape frame = Shape.RoundedRect(6, 6, 116, 116, 22);
        // The soft band runs from 2 pixels outside the frame to 8 inside, wider than the 6 pixel
        // gold band drawn over it, so light shows on both sides.
        c.FillSoft(frame.Inflate(2f) - frame.Inflate(-8f), Palette.WithAlpha(Palette.Hex("FFE9A0"), 0.55f), 6f);
        c.Glossy(frame - frame.Inflate(-6f), Gold, 1.5f);
        foreach (var (x, y) in new[] { (12f, 12f), (116f, 12f), (12f, 116f), (116f, 116f) })
            c.Glossy(Shape.Star(x, y, 9f, 3.5f, 4), Palette.Hex("FFF1B8"), 1.2f);
    }

    private static void X2Badge(PixelCanvas c)
    {
        // Only the pill and its rim are drawn here, with no lettering.
        Shape pill = Shape.RoundedRect(3, 3, 58, 38, 18);
        c.Glossy(pill, Palette.Hex("E2542A"), 2.5f);
        c.Fill(pill - pill.Inflate(-2.5f), Palette.WithAlpha(Palette.Hex("FFD27A"), 0.95f));
    }

    private static void Charge(PixelCanvas c, SpriteName n)
    {
        Shape pill = Shape.RoundedRect(2, 2, 60, 20, 10);
        // The fill is the one charge piece that follows the role, so its name must carry the role
        // word too.
        if (n.Has("fill"))
        {
            Color role = RoleColor(n);
            c.Glossy(pill, Palette.Shade(role, 0.35f), 0f);
            return;
        }
        if (n.Has("frame"))
        {
            bool super = n.Has("super");
            // The super frame is 4 pixels thick (1.5 out, 2.5 in) against 2.5 for the plain one (1
            // out, 1.5 in).
            c.Fill(pill.Inflate(super ? 1.5f : 1f) - pill.Inflate(super ? -2.5f : -1.5f), super ? Gold : Palette.Hex("9AA3B3"));
            return;
        }
        c.Body(pill, Palette.Hex("121722"), 1.5f, 0.02f);
    }
}
