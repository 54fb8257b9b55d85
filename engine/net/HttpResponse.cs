namespace Lanekeep.Engine.Net;

/// <summary>The reply to a finished HTTP request.</summary>
public sealed class HttpResponse
{
    public HttpResponse(int statusCode, string statusMessage, string body)
    {
        StatusCode = statusCode;
        StatusMessage = statusMessage;
        Body = body;
    }

    public int StatusCode { get; }

    /// <summary>The reason phrase the server sent with the status ("Unauthorized").</summary>
    public string StatusMessage { get; }

    public string Body { get; }

    /// <summary>A 2xx status, or 304 (not modified).</summary>
    public bool IsSuccess => StatusCode is >= 200 and <= 299 or 304;
}
