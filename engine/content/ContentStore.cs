namespace Lanekeep.Engine.Content;

/// <summary>
/// The game's content: data records from content/, templates made by registered builders, sprites by name.
/// Everything is found by path ("heroes/Knight", "Menu/UIShopPopup"); records are one shared instance each.
/// </summary>
public static class ContentStore
{
    private static ContentDatabase? current;

    private static ContentDatabase Db => current ??= new ContentDatabase(DefaultRoot);

    /// <summary>content/ beside the running program, where every build copies it.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The folder records are read from.</summary>
    public static string root => Db.rootFolder;

    /// <summary>
    /// A record (by file path without extension), a template or one of its root's components (by
    /// registered path), or a sprite (by name). Throws <see cref="ContentException"/> when there is none.
    /// </summary>
    public static T Load<T>(string path) where T : class
    {
        Type t = typeof(T);
        if (typeof(ContentRecord).IsAssignableFrom(t)) return (T)(object)Db.LoadRecord(path, t);
        if (t == typeof(Sprite)) return (T)(object)Sprite.Get(path);
        if (t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t) || t.IsInterface)
        {
            GameObject template = Db.GetTemplate(path) ?? throw new ContentException($"No template is registered as '{path}'.");
            if (template is T whole) return whole;
            return template.GetComponent<T>() ?? throw new ContentException($"Template '{path}' has no {t.Name} on its root.");
        }
        throw new ArgumentException($"{t.Name} is not something the content store holds.");
    }

    /// <summary>Like <see cref="Load{T}"/>, but false when nothing exists at the path (bad data still throws).</summary>
    public static bool TryLoad<T>(string path, out T? found) where T : class
    {
        Type t = typeof(T);
        bool exists = typeof(ContentRecord).IsAssignableFrom(t) ? Db.HasRecordFile(path)
            : t == typeof(Sprite) || Db.IsTemplateRegistered(path);
        found = exists ? Load<T>(path) : null;
        return found is not null;
    }

    /// <summary>Every record of type T (or template with a T on its root) under the folder; "" is everything. Ordinal path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        Type t = typeof(T);
        if (typeof(ContentRecord).IsAssignableFrom(t)) return Db.LoadAllRecords<T>(folder);
        var found = new List<T>();
        foreach (string path in Db.TemplatePaths(folder))
        {
            GameObject template = Db.GetTemplate(path)!;
            if (template is T whole) found.Add(whole);
            else if (template.GetComponent<T>() is { } c) found.Add(c);
        }
        return found.ToArray();
    }

    /// <summary>Registers how to build a template; the builder runs once, on first request.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> builder) => Db.RegisterTemplate(path, builder);

    public static bool IsTemplateRegistered(string path) => Db.IsTemplateRegistered(path);

    public static bool Exists(string recordPath) => Db.HasRecordFile(recordPath);

    public static Sprite GetSprite(string name) => Sprite.Get(name);

    /// <summary>Releases records nobody uses. Records stay loaded for the whole run, so this does nothing.</summary>
    public static void UnloadUnusedAssets() { }

    /// <summary>Loads every record file and returns one message per file that fails.</summary>
    public static IReadOnlyList<string> ValidateAll() => Db.ValidateAll();

    /// <summary>Opens a fresh store over a folder; hosts call this when they build a world.</summary>
    internal static void Open(string? rootFolder) => current = new ContentDatabase(rootFolder ?? DefaultRoot);

    internal static void ResetState() => current = null;
}
