namespace Lanekeep.Engine.Net;

/// <summary>Where an HTTP request stands; the last five are the ways it can end.</summary>
public enum HttpRequestState
{
    Initial,
    Processing,
    /// <summary>A reply came back, whatever its status.</summary>
    Finished,
    /// <summary>The request failed before a reply (refused, reset, name not found, refused by the transport rules).</summary>
    Error,
    Aborted,
    /// <summary>No connection to the server could be made in time.</summary>
    ConnectionTimedOut,
    /// <summary>The connection was made but the whole exchange took too long.</summary>
    TimedOut,
}
