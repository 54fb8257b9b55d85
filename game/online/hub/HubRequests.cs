using Lanekeep.Engine.Net;

namespace Trelvin;

/// <summary>
/// Sends one request through the hub method "Action": the envelope written as JSON is its one argument,
/// and the reply text comes back on the main thread. Only the request's name is logged, never the
/// envelope (an account request carries the access token).
/// </summary>
public static class HubRequests
{
    public const string ActionMethod = "Action";

    /// <summary>An account request: <see cref="ActionEnvelope"/> with the signed-in user's token.</summary>
    public static bool SendWithToken(string request, object? data, Action<string>? onReply = null, Action<Exception>? onError = null)
    {
        if (!HasHub())
            return false;
        if (GameManager.Instance.user?.access_token is not { Length: > 0 } token)
        {
            Debug.LogError($"Request {request} was not sent: no account is signed in");
            return false;
        }
        return Send(request, new ActionEnvelope(request, token, data), onReply, onError);
    }

    /// <summary>A request that needs no account: <see cref="TokenlessActionEnvelope"/>.</summary>
    public static bool SendWithoutToken(string request, object? data, Action<string>? onReply = null, Action<Exception>? onError = null) =>
        HasHub() && Send(request, new TokenlessActionEnvelope(request, data), onReply, onError);

    /// <summary>The envelope text a request goes out as.</summary>
    public static string Write(object envelope) => ObjectGraphJson.Write(envelope);

    /// <summary>Replies longer than this are cut in the log; the whole reply is what the game reads.</summary>
    public const int LoggedReplyLength = 500;

    /// <summary>
    /// A reply fit for the log: the signed-in account's token, should a reply echo it, is blotted out, and a long
    /// reply is cut to its first <see cref="LoggedReplyLength"/> characters with a note of its whole length.
    /// </summary>
    public static string Loggable(string text)
    {
        if (GameManager.Instance.user?.access_token is { Length: > 0 } token)
            text = text.Replace(token, "***", StringComparison.Ordinal);
        return text.Length <= LoggedReplyLength ? text : $"{text[..LoggedReplyLength]}… ({text.Length} characters)";
    }

    private static bool HasHub()
    {
        if (SocketConnectionManager.hub is not null)
            return true;
        Debug.LogError(HubSender.NotConnectedText);
        return false;
    }

    private static bool Send(string request, object envelope, Action<string>? onReply, Action<Exception>? onError)
    {
        string text = Write(envelope);
        Debug.Log("Request: " + request);
        SocketConnectionManager.hub!.Invoke(ActionMethod, new object?[] { text },
            onReply ?? (reply => Debug.LogDebug($"Reply to {request}: {Loggable(reply)}")),
            onError ?? (error => Debug.Log($"Request {request} failed: {error.Message}")));
        return true;
    }
}
