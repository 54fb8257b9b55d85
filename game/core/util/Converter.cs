using System.Globalization;

/// <summary>Text to number with a fallback, always in the invariant culture.</summary>
public static class Converter
{
    public static int ConvertToInt(string? value, int defaultValue) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int result) ? result : defaultValue;

    public static float ConvertToFloat(string? value, float defaultValue) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float result)
            ? result
            : defaultValue;
}
