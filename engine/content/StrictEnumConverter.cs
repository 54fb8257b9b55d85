/*
 * Reads enum and nullable enum fields from a JSON string or integer, and reports other tokens or
 * unknown members as an error at the reader's position.
 */
using Newtonsoft.Json;

namespace Lanekeep.Engine.Content;

/// <summary>Enum fields take a member's name (exact) or its number, and nothing the enum does not define.</summary>
internal sealed class StrictEnumConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => (Nullable.GetUnderlyingType(objectType) ?? objectType).IsEnum;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        Type? nullable = Nullable.GetUnderlyingType(objectType);
        Type enumType = nullable ?? objectType;
        switch (reader.TokenType)
        {
            // Null passes only for a nullable enum; for a plain one it falls to the default case
            // and is refused.
            case JsonToken.Null when nullable is not null:
                return null;
            case JsonToken.String:
                string text = (string)reader.Value!;
                // The name check comes first because Enum.Parse alone would also accept numeric
                // text such as "1" and comma-separated lists.
                if (Enum.GetNames(enumType).Contains(text, StringComparer.Ordinal)) return Enum.Parse(enumType, text);
                throw JsonFieldError.At(reader, $"'{text}' is not one of {enumType.Name}: {string.Join(", ", Enum.GetNames(enumType))}");
            case JsonToken.Integer:
                object value = Enum.ToObject(enumType, Convert.ToInt64(reader.Value, System.Globalization.CultureInfo.InvariantCulture));
                // IsDefined knows single declared values only. In a [Flags] enum declaring 1 and
                // 2, the combination 3 is undeclared, so the attribute lets it through.
                if (Enum.IsDefined(enumType, value) || enumType.IsDefined(typeof(FlagsAttribute), false)) return value;
                throw JsonFieldError.At(reader, $"{reader.Value} is not a value of {enumType.Name}");
            default:
                throw JsonFieldError.At(reader, $"expected a {enumType.Name} name or number, found {reader.TokenType}");
        }
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Records are read-only data.");
}
