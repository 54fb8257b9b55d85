namespace Lanekeep.Desktop.Art.Painters;

/// <summary>What a name with no painter gets: a neutral rounded tile with the name printed on it.</summary>
public sealed class FallbackTilePainter : ISpritePainter
{
    public SpriteArt Measure(SpriteName n) => new(128, 128);

    public void Paint(PixelCanvas c, SpriteName n)
    {
        c.Body(Shape.RoundedRect(4, 4, 120, 120, 18), Palette.Hex("6E7686"), 3f, 0.15f);
        c.Fill(Shape.RoundedRect(12, 12, 104, 104, 12).Inflate(1.2f) - Shape.RoundedRect(12, 12, 104, 104, 12), Palette.WithAlpha(Palette.Hex("C8CED8"), 0.6f));
    }

    public string? Label(SpriteName n) => n.Name;
}
