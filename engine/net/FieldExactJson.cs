using System.Text.Json;

namespace Lanekeep.Engine.Net;

/// <summary>
/// The strict reader of server replies: a key fills a public field only when it matches the field's name
/// exactly, case included; keys the record does not declare are skipped, missing ones keep their
/// defaults, and a value of the wrong type makes the whole text unreadable.
/// </summary>
public static class FieldExactJson
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        MaxDepth = 64,
    };

    /// <summary>Reads <paramref name="text"/> as a <typeparamref name="T"/>; false with the reason when it is not one.</summary>
    public static bool TryRead<T>(string? text, out T? value, out string? error) =>
        JsonTextReading.TryRead(text, t => JsonSerializer.Deserialize<T>(t, options),
            e => e is JsonException or NotSupportedException or InvalidOperationException, out value, out error);
}
