using System.Reflection;
using System.Runtime.InteropServices;

namespace Lanekeep.Engine;

/// <summary>The running application: version, platform, data folder, focus and quitting.</summary>
public static class Application
{
    private static string? dataPath;
    private static string? versionOverride;

    /// <summary>
    /// Asked before the application quits; any handler returning false keeps it running.
    /// All handlers are asked.
    /// </summary>
    public static event Func<bool>? wantsToQuit;

    /// <summary>Raised once quitting has been accepted, after OnApplicationQuit ran on every active behaviour.</summary>
    public static event Action? quitting;

    /// <summary>Raised when focus changes, after OnApplicationFocus ran.</summary>
    public static event Action<bool>? focusChanged;

    public static string version => versionOverride ?? DefaultVersion();

    public static RuntimePlatform platform =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? RuntimePlatform.WindowsPlayer
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public static bool isEditor => false;
    public static bool isMobilePlatform => false;

    /// <summary>The folder where the game keeps its files (save, preferences); chosen by the host.</summary>
    public static string persistentDataPath => dataPath ??= DefaultDataPath();

    public static bool isFocused { get; private set; } = true;

    /// <summary>True once a quit request was accepted; the host closes when it sees this.</summary>
    public static bool isQuitting { get; private set; }

    public static int targetFrameRate { get; set; } = 60;

    /// <summary>Asks to quit, as a window close or a back gesture does. Returns whether quitting goes ahead.</summary>
    public static bool RequestQuit()
    {
        if (isQuitting) return true;
        bool proceed = true;
        if (wantsToQuit is { } handlers)
        {
            foreach (Func<bool> handler in handlers.GetInvocationList().Cast<Func<bool>>())
            {
                try
                {
                    if (!handler()) proceed = false;
                }
                catch (Exception e)
                {
                    Behaviour.ReportFailure(null, "wantsToQuit", e);
                }
            }
        }
        if (!proceed) return false;
        isQuitting = true;
        Registry.BroadcastQuit();
        try { quitting?.Invoke(); }
        catch (Exception e) { Behaviour.ReportFailure(null, "quitting", e); }
        return true;
    }

    /// <summary>The game's own quit (a quit button); it goes through <see cref="wantsToQuit"/> like any request.</summary>
    public static void Quit() => RequestQuit();

    /// <summary>Set by the host when the window gains or loses focus.</summary>
    public static void SetFocus(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        Registry.BroadcastFocus(focused);
        try { focusChanged?.Invoke(focused); }
        catch (Exception e) { Behaviour.ReportFailure(null, "focusChanged", e); }
    }

    internal static void Configure(string? persistentData, string? appVersion)
    {
        if (persistentData is not null)
        {
            Directory.CreateDirectory(persistentData);
            dataPath = Path.GetFullPath(persistentData);
        }
        versionOverride = appVersion;
    }

    private static string DefaultDataPath()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root)) root = Path.GetTempPath();
        string path = Path.Combine(root, "lanekeep");
        Directory.CreateDirectory(path);
        return path;
    }

    private static string DefaultVersion()
    {
        Assembly assembly = Assembly.GetEntryAssembly() is { } entry && entry.GetName().Name?.StartsWith("Lanekeep", StringComparison.Ordinal) == true
            ? entry : typeof(Application).Assembly;
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational)) return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = informational.IndexOf('+');
        return plus >= 0 ? informational[..plus] : informational;
    }

    internal static void ResetState()
    {
        dataPath = null;
        versionOverride = null;
        wantsToQuit = null;
        quitting = null;
        focusChanged = null;
        isFocused = true;
        isQuitting = false;
        targetFrameRate = 60;
    }
}
