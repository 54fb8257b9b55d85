namespace Lanekeep.Engine.Storage;

/// <summary>
/// The game's preferences: text, integer and real values by key, kept in "Preferences.json"
/// in the application's data folder. The file is read on first use in each world; values
/// reach it on <see cref="Save"/> and when the application quits.
/// </summary>
public static class Preferences
{
    public const string FileName = "Preferences.json";

    private static PreferenceStore? _store;

    static Preferences() => EngineStatics.RegisterReset(() => _store = null);

    public static PreferenceStore Store => _store ??= Open(Application.persistentDataPath);

    /// <summary>Loads the preferences kept in the given data folder and makes them current.</summary>
    public static PreferenceStore Open(string dataFolder)
    {
        _store = new PreferenceStore(Path.Combine(dataFolder, FileName), message => Debug.LogWarning(message));
        Application.quitting -= SaveOnQuit;
        Application.quitting += SaveOnQuit;
        return _store;
    }

    private static void SaveOnQuit() => _store?.Save();

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
