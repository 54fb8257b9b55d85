using System.Net;

namespace Lanekeep.Tests.Game.Online;

/// <summary>An HTTP handler that answers from a script and keeps what it was sent.</summary>
public sealed class ScriptedHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
{
    public readonly List<HttpRequestMessage> requests = new();

    public static ScriptedHandler Reply(HttpStatusCode status, string body, string? reason = null) =>
        new((_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body), ReasonPhrase = reason ?? status.ToString() }));

    /// <summary>Never answers; only cancellation ends the wait.</summary>
    public static ScriptedHandler Silent() =>
        new(async (_, cancel) =>
        {
            await Task.Delay(Timeout.Infinite, cancel);
            throw new InvalidOperationException("unreachable");
        });

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        lock (requests) requests.Add(request);
        return answer(request, cancellationToken);
    }
}
