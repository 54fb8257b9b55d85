namespace Lanekeep.Engine.Storage;

/// <summary>
/// The game's preferences: text, integer and real values by key. Until a host opens the
/// store in its data folder (<see cref="Open"/>) the values live in memory only.
/// </summary>
public static class Preferences
{
    public const string FileName = "Preferences.json";

    private static PreferenceStore _store = new();

    /// <summary>Where problems with the preference file are reported (the host points this at the log).</summary>
    public static Action<string> Report { get; set; } = _ => { };

    public static PreferenceStore Store => _store;

    /// <summary>Loads the preferences kept in the given data folder and makes them current.</summary>
    public static void Open(string dataFolder) =>
        _store = new PreferenceStore(Path.Combine(dataFolder, FileName), message => Report(message));

    /// <summary>Drops every value and goes back to a memory-only store.</summary>
    public static void Reset() => _store = new PreferenceStore();

    public static string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => _store.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => _store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => _store.SetFloat(key, value);
    public static bool HasKey(string key) => _store.HasKey(key);
    public static void DeleteKey(string key) => _store.DeleteKey(key);
    public static void DeleteAll() => _store.DeleteAll();
    public static void Save() => _store.Save();
}
