using System.Runtime.InteropServices;

namespace Lanekeep.Engine;

/// <summary>Facts about the device.</summary>
public static class SystemInfo
{
    private const string IdFile = "device-id";
    private static string? id;

    public static string deviceModel => $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string operatingSystem => RuntimeInformation.OSDescription;

    /// <summary>
    /// A stable identifier of this installation: made once and kept in the data folder, so it stays the
    /// same across runs and differs between data folders.
    /// </summary>
    public static string deviceUniqueIdentifier => id ??= LoadOrCreateId();

    private static string LoadOrCreateId()
    {
        string file = Path.Combine(Application.persistentDataPath, IdFile);
        try
        {
            if (File.Exists(file))
            {
                string existing = File.ReadAllText(file).Trim();
                if (existing.Length == 32 && existing.All(Uri.IsHexDigit)) return existing;
                Debug.LogWarning("The device identifier file was damaged; a new identifier was made.");
            }
            string made = Guid.NewGuid().ToString("N");
            File.WriteAllText(file, made);
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The device identifier could not be stored ({e.Message}); it will change next run.");
            return Guid.NewGuid().ToString("N");
        }
    }

    internal static void ResetState() => id = null;
}
