namespace Lanekeep.Engine.UI;

/// <summary>
/// One counter for everything that can move or resize UI: rect transform values, hierarchy and
/// activity changes, texts, layout settings, the screen size. A canvas tree whose last layout ran at
/// an older version lays itself out again the next time any of its rectangles is read.
/// </summary>
internal static class UILayoutVersion
{
    public static int current { get; private set; } = 1;

    public static void Bump() => current++;
}
