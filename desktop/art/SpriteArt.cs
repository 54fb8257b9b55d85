namespace Lanekeep.Desktop.Art;

/// <summary>
/// How big a painter draws a sprite, and the nine-slice borders in pixels of panels and buttons that stretch
/// (their corners keep their size, their edges and middle stretch).
/// </summary>
public readonly record struct SpriteArt(int Width, int Height, int BorderLeft = 0, int BorderTop = 0, int BorderRight = 0, int BorderBottom = 0)
{
    public bool IsSliced => BorderLeft + BorderTop + BorderRight + BorderBottom > 0;

    public static SpriteArt Sliced(int width, int height, int border) => new(width, height, border, border, border, border);
}
