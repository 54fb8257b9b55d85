using Newtonsoft.Json;

namespace Lanekeep.Engine.Content;

/// <summary>A reading error at the reader's current field and line, for the database to turn into a content error.</summary>
internal static class JsonFieldError
{
    internal static JsonSerializationException At(JsonReader reader, string message)
    {
        var line = reader as IJsonLineInfo;
        return new JsonSerializationException(message, reader.Path, line?.LineNumber ?? 0, line?.LinePosition ?? 0, null);
    }
}
