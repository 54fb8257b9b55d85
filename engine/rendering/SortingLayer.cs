namespace Lanekeep.Engine.Rendering;

/// <summary>
/// The named sorting layers, back to front. "Default" always exists; the game lists its own with
/// <see cref="SetLayers"/>. A renderer naming an unknown layer sorts with "Default" (and is reported once).
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    private static readonly List<string> names = new() { DefaultName };
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    static SortingLayer() => EngineStatics.RegisterReset(ResetState);

    public static IReadOnlyList<string> layers => names;

    /// <summary>Replaces the layer list, back to front; "Default" is put first when the list leaves it out.</summary>
    public static void SetLayers(params string[] backToFront)
    {
        names.Clear();
        if (Array.IndexOf(backToFront, DefaultName) < 0) names.Add(DefaultName);
        foreach (string n in backToFront)
            if (!string.IsNullOrEmpty(n) && !names.Contains(n)) names.Add(n);
        SpriteRenderer.SortingLayersChanged();
    }

    /// <summary>The layer's place from the back; unknown names give the place of "Default".</summary>
    public static int GetLayerValueFromName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return names.IndexOf(DefaultName);
        int i = names.IndexOf(name);
        if (i >= 0) return i;
        if (reported.Add(name)) Debug.LogWarning($"Sorting layer \"{name}\" is not defined; drawing it with \"{DefaultName}\".");
        return names.IndexOf(DefaultName);
    }

    private static void ResetState()
    {
        names.Clear();
        names.Add(DefaultName);
        reported.Clear();
    }
}
