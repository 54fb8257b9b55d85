namespace Lanekeep.Engine;

/// <summary>
/// Scenes registered by name with a builder. A load is deferred to the end of the frame: every object
/// not kept across loads is destroyed (OnDisable, OnDestroy), then the builder makes the new scene,
/// whose objects start on the next frame.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private static string activeName = "";
    private static string? requested;

    /// <summary>Raised after a scene was built, with the new scene.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static void Register(string name, Action builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        builders[name] = builder;
    }

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Every registered scene's name, in ordinal order.</summary>
    public static IReadOnlyList<string> RegisteredNames => builders.Keys.Order(StringComparer.Ordinal).ToArray();

    public static Scene GetActiveScene() => new(activeName);

    /// <summary>Asks for the scene to replace the current one at the end of this frame; the last request wins.</summary>
    public static void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Debug.LogError($"Scene '{name}' cannot be loaded: no scene is registered under that name.");
            return;
        }
        requested = name;
    }

    /// <summary>Runs a requested load (frame step 10).</summary>
    internal static void RunRequestedLoad()
    {
        if (requested is null) return;
        string name = requested;
        requested = null;
        LoadNow(name);
    }

    /// <summary>Replaces the current scene at once (hosts use it for the first scene).</summary>
    internal static void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out Action? builder))
            throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        Registry.UnloadScene();
        activeName = name;
        try
        {
            builder();
        }
        catch (Exception e)
        {
            Behaviour.ReportFailure(null, $"building scene '{name}'", e);
        }
        try
        {
            sceneLoaded?.Invoke(new Scene(name));
        }
        catch (Exception e)
        {
            Behaviour.ReportFailure(null, "sceneLoaded", e);
        }
    }

    internal static void ResetState()
    {
        builders.Clear();
        activeName = "";
        requested = null;
        sceneLoaded = null;
    }
}
