namespace Lanekeep.Desktop.Art.Painters;

/// <summary>
/// The battle screen's round buttons ("hud/buttons/..."): a gold-rimmed slate disc with the glyph the last word
/// names (a book for the spell info, a gear for the pause menu), drawn by the icon painter.
/// </summary>
public sealed class BattleButtonPainter : ISpritePainter
{
    public const string Family = "hud/buttons/*";
    private const int Size = 112;
    private const int Glyph = 64;

    private static readonly IconPainter Glyphs = new();

    public SpriteArt Measure(SpriteName n) => new(Size, Size);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        const float mid = Size / 2f;
        c.Fill(Shape.Circle(mid, mid + 2f, 52f), Palette.WithAlpha(Color.black, 0.5f));
        c.Glossy(Shape.Circle(mid, mid, 50f), Palette.Hex("E8BE4E"), 2f);
        Shape well = Shape.Circle(mid, mid, 42f);
        c.Fill(well, Brush.Radial(mid, mid - 8f, 52f, Palette.Hex("3A4863"), Palette.Hex("141A27")));
        c.Fill(well.Inflate(1.5f) - well, Palette.WithAlpha(Color.black, 0.6f));
        var glyph = new PixelCanvas(Glyph, Glyph);
        Glyphs.Paint(glyph, new SpriteName(n.Words[^1]));
        int offset = (Size - Glyph) / 2;
        for (int y = 0; y < Glyph; y++)
            for (int x = 0; x < Glyph; x++)
                c.Blend(x + offset, y + offset, glyph.GetPixel(x, y));
    }
}
