namespace Lanekeep.Server.Hub;

/// <summary>
/// The ranges the game itself keeps a profile in, checked on every write before anything is stored (the
/// same for every store). A value out of range refuses the whole request, naming its field.
/// </summary>
internal static class ValueRanges
{
    /// <summary>The most copies of one card a profile is taken to hold.</summary>
    public const int MaxCardCount = 1_000_000;

    public static int Within(string request, string field, int value, int min, int max) =>
        value >= min && value <= max ? value
            : throw new RequestException($"{request}: '{field}' is {value}, it must be {Range(min, max)}.");

    public static float Within(string request, string field, float value, float min, float max) =>
        float.IsFinite(value) && value >= min && value <= max ? value
            : throw new RequestException($"{request}: '{field}' is {value}, it must be {Range(min, max)}.");

    public static int? Within(string request, string field, int? value, int min, int max) =>
        value is { } v ? Within(request, field, v, min, max) : null;

    public static float? Within(string request, string field, float? value, float min, float max) =>
        value is { } v ? Within(request, field, v, min, max) : null;

    private static string Range(double min, double max) => max >= int.MaxValue ? $"{min} or more" : $"from {min} to {max}";
}
