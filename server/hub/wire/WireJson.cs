using System.Text.Json;

namespace Lanekeep.Server.Hub.Wire;

/// <summary>How replies are written: names exactly as declared, compact.</summary>
internal static class WireJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = null,
        WriteIndented = false,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static string Ok<T>(T data, string message = "ok") => Write(new Reply<T>(0, message, data));

    /// <summary>The reply to a write: nothing to read back.</summary>
    public static string Done(string message = "ok") => Write(new Reply<object?>(0, message, null));
}
