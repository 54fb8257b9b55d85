/*
 * Reads numeric fields without silent rounding to whole numbers or overflow. ReadJson settles null
 * and non-number tokens, then picks a path by the field's type: types listed in WholeRanges go to
 * ReadWhole, while float and double go to ReadReal. Both return a value boxed as the field's own
 * type, or throw an error carrying the reader's position.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace Lanekeep.Engine.Content;

/// <summary>
/// Number fields keep their meaning: a whole-number field takes only whole numbers in its range
/// (2.0 reads as 2, 1.5 is refused), a real field only finite numbers in its range, and neither
/// takes text.
/// </summary>
internal sealed class StrictNumberConverter : JsonConverter
{
    /// <summary>
    /// BigInteger bounds let one comparison serve both long.MinValue and ulong.MaxValue, which no
    /// built-in 64-bit type can hold together. The keys also decide which types count as whole
    /// numbers.
    /// </summary>
    private static readonly Dictionary<Type, (BigInteger min, BigInteger max)> WholeRanges = new()
    {
        [typeof(sbyte)] = (sbyte.MinValue, sbyte.MaxValue),
        [typeof(byte)] = (byte.MinValue, byte.MaxValue),
        [typeof(short)] = (short.MinValue, short.MaxValue),
        [typeof(ushort)] = (ushort.MinValue, ushort.MaxValue),
        [typeof(int)] = (int.MinValue, int.MaxValue),
        [typeof(uint)] = (uint.MinValue, uint.MaxValue),
        [typeof(long)] = (long.MinValue, long.MaxValue),
        [typeof(ulong)] = (ulong.MinValue, ulong.MaxValue),
    };

    public override bool CanWrite => false;

    /// <summary>
    /// A decimal field is not claimed here, so these rules do not apply to it.
    /// </summary>
    public override bool CanConvert(Type objectType)
    {
        Type t = Nullable.GetUnderlyingType(objectType) ?? objectType;
        return WholeRanges.ContainsKey(t) || t == typeof(float) || t == typeof(double);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        Type? nullable = Nullable.GetUnderlyingType(objectType);
        Type type = nullable ?? objectType;
        if (reader.TokenType == JsonToken.Null && nullable is not null) return null;
        // Null for a non-nullable field ends here too, as does quoted text such as "5".
        if (reader.TokenType is not (JsonToken.Integer or JsonToken.Float))
            throw JsonFieldError.At(reader, $"expected a number, found {reader.TokenType}");
        return WholeRanges.TryGetValue(type, out var range) ? ReadWhole(reader, type, range) : ReadReal(reader, type);
    }

    private static object ReadWhole(JsonReader reader, Type type, (BigInteger min, BigInteger max) range)
    {
        BigInteger value;
        // Case order matters: infinity equals its own floor, so it must be refused before the
        // fraction test, and BigInteger cannot be built from it. The 1e30 cut-off loses no valid
        // value, as ulong ends near 1.8e19.
        switch (reader.Value)
        {
            case BigInteger big: value = big; break;
            case double d when !double.IsFinite(d): throw JsonFieldError.At(reader, $"{Text(reader)} is not a whole number");
            case double d when Math.Abs(d) >= 1e30: throw JsonFieldError.At(reader, "value too large for a whole number");
            case double d when d != Math.Floor(d): throw JsonFieldError.At(reader, $"{Text(reader)} is not a whole number");
            case double d: value = new BigInteger(d); break;
            case decimal m when m != decimal.Floor(m): throw JsonFieldError.At(reader, $"{Text(reader)} is not a whole number");
            case decimal m: value = new BigInteger(m); break;
            default: value = new BigInteger(Convert.ToInt64(reader.Value, CultureInfo.InvariantCulture)); break;
        }
        // For a byte field, -1 gives the negative-value message and 300 gives "too large"; for an
        // sbyte field, -200 gives "too small".
        if (value < range.min || value > range.max)
            throw JsonFieldError.At(reader, value < 0 && range.min == 0 ? "a negative value for a field that takes none" : $"value too {(value < 0 ? "small" : "large")} for a whole number");
        // BigInteger does not implement IConvertible, so the value travels as text: 2.0 becomes
        // BigInteger 2, then "2", then an int 2. The range check above keeps this parse from
        // overflowing.
        return Convert.ChangeType(value.ToString(CultureInfo.InvariantCulture), type, CultureInfo.InvariantCulture);
    }

    private static object ReadReal(JsonReader reader, Type type)
    {
        double value = Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture);
        if (!double.IsFinite(value)) throw JsonFieldError.At(reader, $"{Text(reader)} is not a finite number");
        if (type == typeof(double)) return value;
        // Checked before the cast, which would turn a finite double such as 1e39 into infinity.
        if (Math.Abs(value) > float.MaxValue) throw JsonFieldError.At(reader, "value too large for a real number");
        return (float)value;
    }

    /// <summary>
    /// Invariant culture keeps messages the same on each machine, with 1.5 never shown as 1,5.
    /// </summary>
    private static string Text(JsonReader reader) => Convert.ToString(reader.Value, CultureInfo.InvariantCulture) ?? "?";

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Records are read-only data.");
}
