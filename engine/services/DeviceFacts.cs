using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Lanekeep.Engine.Services;

/// <summary>
/// What the game tells its server and analytics about the machine. None of it names a person: the model
/// is a generic word (a machine's own name is often its owner's), and the identifier is a hash of the
/// machine id made for this game alone, so it cannot be matched with other programs' ids.
/// </summary>
public static class DeviceFacts
{
    public const string GenericModel = "Desktop";
    private const string IdSalt = "lanekeep/device/v1:";

    private static string? appSpecificIdCache;

    static DeviceFacts() => EngineStatics.RegisterReset(() => appSpecificIdCache = null);

    public static string model => GenericModel;

    public static string platform =>
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : "Desktop";

    public static string osDescription => RuntimeInformation.OSDescription;

    public static string appVersion => Application.version;

    /// <summary>32 hex digits, the same on every run on this machine.</summary>
    public static string appSpecificId => appSpecificIdCache ??= HashOf(MachineId());

    internal static string HashOf(string machineId) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(IdSalt + machineId)))[..32];

    private static string MachineId()
    {
        foreach (string file in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(file) && File.ReadAllText(file).Trim() is { Length: > 0 } id)
                    return id;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        // Without a machine id the installation's own identifier stands in.
        return SystemInfo.deviceUniqueIdentifier;
    }
}
