namespace Lanekeep.Server.Hub;

/// <summary>A request the server refuses; the message is short, safe to show and never echoes credentials.</summary>
internal sealed class RequestException(string message) : Exception(message)
{
    /// <summary>The request refused, once the router knows it.</summary>
    public string? Request { get; init; }
}
