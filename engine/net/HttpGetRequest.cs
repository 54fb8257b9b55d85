namespace Lanekeep.Engine.Net;

/// <summary>
/// One HTTP GET with custom headers. It runs off the main thread and reports its end once, on the
/// main thread: finished (with the reply, whatever its status), error, aborted, connection timed out
/// (no connection within the connect time-out) or timed out (the whole exchange took too long).
/// </summary>
public sealed class HttpGetRequest
{
    public static readonly TimeSpan DefaultConnectTimeout = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    private static readonly Lazy<HttpMessageHandler> sharedHandler = new(() => new SocketsHttpHandler
    {
        ConnectTimeout = DefaultConnectTimeout,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AllowAutoRedirect = false,
    });

    private readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly Action<HttpGetRequest, HttpResponse?> onFinished;
    private readonly CancellationTokenSource abort = new();

    static HttpGetRequest() => EngineStatics.RegisterReset(() => handler = null);

    public HttpGetRequest(Uri address, Action<HttpGetRequest, HttpResponse?> onFinished)
    {
        Address = address;
        this.onFinished = onFinished;
    }

    /// <summary>
    /// The handler every request goes through: the shared socket handler unless a host or a test puts
    /// another in (for the current world only).
    /// </summary>
    public static HttpMessageHandler? handler { get; set; }

    public Uri Address { get; }

    /// <summary>The longest the whole exchange may take, connection included.</summary>
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    public HttpRequestState State { get; private set; } = HttpRequestState.Initial;

    public HttpResponse? Response { get; private set; }

    /// <summary>What went wrong, for the error and time-out states; null when the request finished or holds no exception.</summary>
    public Exception? Exception { get; private set; }

    public void SetHeader(string name, string value) => headers[name] = value;

    public void Send()
    {
        if (State != HttpRequestState.Initial)
            throw new InvalidOperationException("A request is sent once.");
        State = HttpRequestState.Processing;
        int world = NetThread.Generation;
        var client = new HttpClient(handler ?? sharedHandler.Value, disposeHandler: false) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        _ = Task.Run(async () =>
        {
            var (state, response, exception) = await Exchange(client);
            client.Dispose();
            NetThread.Post(world, () => Complete(state, response, exception));
        });
    }

    /// <summary>Stops a request in flight; it then ends as aborted.</summary>
    public void Abort()
    {
        if (State == HttpRequestState.Processing)
            abort.Cancel();
    }

    private async Task<(HttpRequestState, HttpResponse?, Exception?)> Exchange(HttpClient client)
    {
        if (TransportRules.Refusal(Address) is { } refusal)
            return (HttpRequestState.Error, null, new InvalidOperationException(refusal));
        using var overall = new CancellationTokenSource(Timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(overall.Token, abort.Token);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, Address);
            foreach (var (name, value) in headers)
                if (!message.Headers.TryAddWithoutValidation(name, value))
                    return (HttpRequestState.Error, null, new InvalidOperationException($"The header \"{name}\" cannot be sent."));
            using var reply = await client.SendAsync(message, HttpCompletionOption.ResponseContentRead, linked.Token);
            string body = await reply.Content.ReadAsStringAsync(linked.Token);
            return (HttpRequestState.Finished, new HttpResponse((int)reply.StatusCode, reply.ReasonPhrase ?? "", body), null);
        }
        catch (OperationCanceledException e) when (abort.IsCancellationRequested)
        {
            return (HttpRequestState.Aborted, null, e);
        }
        catch (OperationCanceledException e) when (overall.IsCancellationRequested)
        {
            return (HttpRequestState.TimedOut, null, e);
        }
        catch (OperationCanceledException e) when (e.InnerException is TimeoutException)
        {
            // The socket handler ends a connection attempt that outlasts its connect time-out this way.
            return (HttpRequestState.ConnectionTimedOut, null, e.InnerException);
        }
        catch (Exception e)
        {
            return (HttpRequestState.Error, null, e);
        }
    }

    private void Complete(HttpRequestState state, HttpResponse? response, Exception? exception)
    {
        State = state;
        Response = response;
        Exception = exception;
        onFinished(this, response);
    }
}
