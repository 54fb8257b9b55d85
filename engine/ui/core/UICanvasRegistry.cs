namespace Lanekeep.Engine.UI;

/// <summary>The canvases that are on, in the order they were turned on.</summary>
internal static class UICanvasRegistry
{
    private static readonly List<Canvas> canvases = new();

    static UICanvasRegistry() => EngineStatics.RegisterReset(Reset);

    public static IReadOnlyList<Canvas> enabledCanvases => canvases;

    public static void Add(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    public static void Remove(Canvas c) => canvases.Remove(c);

    public static void Reset() => canvases.Clear();
}
