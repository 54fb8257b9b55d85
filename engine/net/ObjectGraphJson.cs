using Newtonsoft.Json;

namespace Lanekeep.Engine.Net;

/// <summary>
/// The object-graph JSON of requests and replies: written compact, members in declared order, enums as
/// numbers and every non-ASCII character escaped (a login text travels in a request header); read with
/// names matched regardless of case. Type names in a text are never honoured.
/// </summary>
public static class ObjectGraphJson
{
    private static readonly JsonSerializerSettings settings = new()
    {
        Formatting = Formatting.None,
        StringEscapeHandling = StringEscapeHandling.EscapeNonAscii,
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        NullValueHandling = NullValueHandling.Include,
        ReferenceLoopHandling = ReferenceLoopHandling.Error,
        MaxDepth = 64,
        ContractResolver = DeclarationOrderResolver.Instance,
    };

    public static string Write(object? value) => JsonConvert.SerializeObject(value, settings);

    /// <summary>Reads <paramref name="text"/> as a <typeparamref name="T"/>; false with the reason when it is not one.</summary>
    public static bool TryRead<T>(string? text, out T? value, out string? error) =>
        JsonTextReading.TryRead(text, t => JsonConvert.DeserializeObject<T>(t, settings), e => e is JsonException, out value, out error);
}
