namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// Nine-slice buttons with a raised lip: the colour comes from the name (green, red, blue, yellow or gold, orange,
/// purple, grey or disabled); a name with none is blue. "round" or "circle" gives a round button.
/// </summary>
public sealed class ButtonPainter : ISpritePainter
{
    public SpriteArt Measure(SpriteName n) =>
        n.HasAny("round", "circle") ? new SpriteArt(96, 96) : SpriteArt.Sliced(160, 64, 26);

    public static Color ColorOf(SpriteName n) =>
        n.HasAny("green", "ok", "confirm", "play", "fight", "buy") ? Palette.Hex("4DAA3F")
        : n.HasAny("red", "cancel", "danger", "close", "exit") ? Palette.Hex("C8412F")
        : n.HasAny("yellow", "gold", "premium") ? Palette.Hex("E3B23C")
        : n.HasAny("orange") ? Palette.Hex("E27A2E")
        : n.HasAny("purple", "violet") ? Palette.Hex("8A52C8")
        : n.HasAny("grey", "gray", "disabled", "locked", "inactive") ? Palette.Hex("7D828C")
        : Palette.Hex("3F7FCC");

    public void Paint(PixelCanvas c, SpriteName n)
    {
        Color col = ColorOf(n);
        if (n.HasAny("round", "circle"))
        {
            c.Fill(Shape.Circle(48, 52, 42), Palette.Shade(col, -0.45f));
            c.Glossy(Shape.Circle(48, 46, 40), col, 3f);
            return;
        }
        c.Fill(Shape.RoundedRect(3, 8, 154, 54, 20), Palette.Shade(col, -0.5f));
        c.Glossy(Shape.RoundedRect(3, 3, 154, 52, 20), col, 3f);
    }
}
