namespace Lanekeep.Engine.Net;

/// <summary>The common frame of the JSON readers: an empty text, a null value or a read failure is reported, never thrown.</summary>
internal static class JsonTextReading
{
    public static bool TryRead<T>(string? text, Func<string, T?> parse, Func<Exception, bool> isReadFailure, out T? value, out string? error)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "The text is empty.";
            return false;
        }
        try
        {
            value = parse(text);
        }
        catch (Exception e) when (isReadFailure(e))
        {
            error = e.Message;
            return false;
        }
        error = value is null ? "The text holds null." : null;
        return value is not null;
    }
}
