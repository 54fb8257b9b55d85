namespace Lanekeep.Desktop.Art;

/// <summary>
/// How big a painter draws a sprite and how it is placed: pivot in 0..1 from the bottom-left (as sprites are placed
/// in the world), and nine-slice borders in pixels for panels and buttons that stretch.
/// </summary>
public readonly record struct SpriteArt(int Width, int Height, float PivotX = 0.5f, float PivotY = 0.5f,
    int BorderLeft = 0, int BorderTop = 0, int BorderRight = 0, int BorderBottom = 0)
{
    public bool IsSliced => BorderLeft + BorderTop + BorderRight + BorderBottom > 0;

    public static SpriteArt Sliced(int width, int height, int border) =>
        new(width, height, 0.5f, 0.5f, border, border, border, border);

    /// <summary>Standing on its feet: the pivot at the bottom centre.</summary>
    public static SpriteArt Standing(int width, int height) => new(width, height, 0.5f, 0f);
}
