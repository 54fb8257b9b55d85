/*
 * Turns fields of a parsed JSON request into typed values. Find does the lookup and gives null for
 * an absent field, Get turns that null into a refusal, and the typed readers check the value's
 * kind before converting it. The optional readers treat an explicit JSON null like an absent
 * field, while the required ones refuse it.
 */
using System.Text.Json;

namespace Lanekeep.Server.Hub;

/// <summary>Typed reads of request fields, by their exact names; a missing field or a wrong type is a <see cref="RequestException"/>.</summary>
internal static class JsonFields
{
    public static JsonElement Object(JsonElement parent, string name)
    {
        JsonElement value = Get(parent, name);
        return value.ValueKind == JsonValueKind.Object ? value : throw Wrong(name, "an object");
    }

    public static int Int(JsonElement parent, string name) => AsInt(Get(parent, name), name);

    public static int? OptionalInt(JsonElement parent, string name) =>
        Find(parent, name) is { } v && v.ValueKind != JsonValueKind.Null ? AsInt(v, name) : null;

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number. It returns
    /// false for 1.5 or 3000000000, so both are refused.
    /// </summary>
    public static int AsInt(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) ? n : throw Wrong(name, "a whole number");

    public static float? OptionalFloat(JsonElement parent, string name)
    {
        if (Find(parent, name) is not { } v || v.ValueKind == JsonValueKind.Null)
            return null;
        // The range test runs on the double: 1e39 would become infinity in the cast, so it is
        // refused instead.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && Math.Abs(d) <= float.MaxValue)
            return (float)d;
        throw Wrong(name, "a number");
    }

    public static bool Bool(JsonElement parent, string name) => Get(parent, name).ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Wrong(name, "true or false"),
    };

    /// <summary>
    /// An explicit null counts as missing here, but an empty string passes.
    /// </summary>
    public static string Text(JsonElement parent, string name, int maxLength) =>
        OptionalText(parent, name, maxLength) ?? throw new RequestException($"'{name}' is missing.");

    public static string? OptionalText(JsonElement parent, string name, int maxLength)
    {
        if (Find(parent, name) is not { } v || v.ValueKind == JsonValueKind.Null)
            return null;
        if (v.ValueKind != JsonValueKind.String)
            throw Wrong(name, "text");
        string text = v.GetString()!;
        // Length counts UTF-16 units, so an emoji outside the basic plane uses up two.
        return text.Length <= maxLength ? text : throw new RequestException($"'{name}' is longer than {maxLength} characters.");
    }

    public static JsonElement Array(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Array ? value : throw Wrong(name, "a list");

    /// <summary>
    /// TryGetProperty throws on a parent that is not an object; the kind test makes such a parent
    /// look like one without the field.
    /// </summary>
    public static JsonElement? Find(JsonElement parent, string name) =>
        parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(name, out JsonElement v) ? v : null;

    private static JsonElement Get(JsonElement parent, string name) =>
        Find(parent, name) ?? throw new RequestException($"'{name}' is missing.");

    private static RequestException Wrong(string name, string kind) => new($"'{name}' must be {kind}.");
}
