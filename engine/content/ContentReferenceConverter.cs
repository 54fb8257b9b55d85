using Newtonsoft.Json;

namespace Lanekeep.Engine.Content;

/// <summary>
/// Reads fields that refer to other content by name: records and templates by path, sprites by name.
/// A null (or empty) value stays null; anything missing is an error naming what was asked for.
/// </summary>
internal sealed class ContentReferenceConverter : JsonConverter
{
    private readonly ContentDatabase database;

    internal ContentReferenceConverter(ContentDatabase database) => this.database = database;

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) =>
        typeof(ContentRecord).IsAssignableFrom(objectType) || objectType == typeof(Sprite)
        || objectType == typeof(GameObject) || typeof(Component).IsAssignableFrom(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null) return null;
        if (reader.TokenType != JsonToken.String)
            throw Fail(reader, $"expected the name of a {objectType.Name} as text, found {reader.TokenType}");
        string text = (string)reader.Value!;
        if (text.Length == 0) return null;

        if (objectType == typeof(Sprite)) return Sprite.Get(text);
        if (typeof(ContentRecord).IsAssignableFrom(objectType))
        {
            if (!database.HasRecordFile(text)) throw Fail(reader, $"no record '{text}' exists");
            if (!database.RecordFits(text, objectType))
                throw Fail(reader, $"'{text}' is a {database.RecordClassName(text)} record, not a {objectType.Name}");
            return database.LoadRecord(text, objectType);
        }

        GameObject template = database.GetTemplate(text) ?? throw Fail(reader, $"no template is registered as '{text}'");
        if (objectType == typeof(GameObject)) return template;
        return template.GetComponent(objectType) ?? throw Fail(reader, $"template '{text}' has no {objectType.Name}");
    }

    private static JsonSerializationException Fail(JsonReader reader, string message)
    {
        var line = reader as IJsonLineInfo;
        return new JsonSerializationException(message, reader.Path, line?.LineNumber ?? 0, line?.LinePosition ?? 0, null);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Records are read-only data.");
}
