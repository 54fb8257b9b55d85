namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// Nine-slice bar parts: the frame and background are dark pills; the fill is light so a tint can colour it,
/// unless the name gives a colour (green, red, blue, yellow or gold, purple).
/// </summary>
public sealed class BarPainter : ISpritePainter
{
    public SpriteArt Measure(SpriteName n) => SpriteArt.Sliced(64, 24, 11);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        Shape pill = Shape.RoundedRect(2, 2, 60, 20, 10);
        if (n.HasAny("fill", "value", "progress", "hp", "health", "charge", "foreground", "fg"))
        {
            Color col = n.HasAny("green", "hp", "health") ? Palette.Hex("5CC24A")
                : n.HasAny("red", "enemy") ? Palette.Hex("D9483A")
                : n.HasAny("blue", "mana", "charge") ? Palette.Hex("4A8FE0")
                : n.HasAny("yellow", "gold", "exp", "xp") ? Palette.Hex("F0C043")
                : n.HasAny("purple") ? Palette.Hex("9A5CE0")
                : Palette.Hex("F2F2F2");
            c.Glossy(pill, col, 0f);
            return;
        }
        if (n.HasAny("frame", "border", "outline"))
        {
            c.Fill(pill.Inflate(2) - pill.Inflate(-2), Palette.Hex("1B202A"));
            c.Fill(pill - pill.Inflate(-1.5f), Palette.WithAlpha(Palette.Hex("D6AE52"), 0.9f));
            return;
        }
        c.Body(pill, Palette.Hex("262C38"), 2f, 0.04f);
    }
}
