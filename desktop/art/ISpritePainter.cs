namespace Lanekeep.Desktop.Art;

/// <summary>Draws one family of sprites once, into the atlas; the name picks the variant.</summary>
public interface ISpritePainter
{
    SpriteArt Measure(SpriteName name);
    void Paint(PixelCanvas canvas, SpriteName name);
    /// <summary>Text to print over the painted sprite (the fallback tile shows its name), or null.</summary>
    string? Label(SpriteName name) => null;
}
