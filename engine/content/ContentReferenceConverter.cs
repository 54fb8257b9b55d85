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
            throw JsonFieldError.At(reader, $"expected the name of a {objectType.Name} as text, found {reader.TokenType}");
        string text = (string)reader.Value!;
        if (text.Length == 0) return null;

        // Outside a world there is nothing to build a template or measure a sprite with: the name is all there is.
        if (objectType == typeof(Sprite)) return database.resolvesAssets ? Sprite.Get(text) : null;
        try
        {
            ContentPath.Normalise(text);
        }
        catch (ContentException e)
        {
            throw JsonFieldError.At(reader, e.Message);
        }
        if (typeof(ContentRecord).IsAssignableFrom(objectType))
        {
            if (!database.HasRecordFile(text)) throw JsonFieldError.At(reader, $"no record '{text}' exists");
            if (!database.RecordFits(text, objectType))
                throw JsonFieldError.At(reader, $"'{text}' is a {database.RecordClassName(text)} record, not a {objectType.Name}");
            return database.LoadRecord(text, objectType, reader.Depth);
        }
        if (!database.resolvesAssets) return null;

        GameObject template = database.GetTemplate(text) ?? throw JsonFieldError.At(reader, $"no template is registered as '{text}'");
        if (objectType == typeof(GameObject)) return template;
        return template.GetComponent(objectType) ?? throw JsonFieldError.At(reader, $"template '{text}' has no {objectType.Name}");
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Records are read-only data.");
}
