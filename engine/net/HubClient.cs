using System.Net.WebSockets;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.Http.Connections.Client;
using Microsoft.AspNetCore.SignalR.Client;

namespace Lanekeep.Engine.Net;

/// <summary>
/// One connection to a SignalR hub (JSON protocol): an optional pre-authentication through its
/// <see cref="IAuthenticationProvider"/>, then negotiation and a web socket (long polling as the
/// fallback), automatic reconnection after a lost connection with the given delays, client methods the
/// server may call, and invocations. Every event, client-method call and invocation result reaches
/// the caller on the main thread. Its text form (in log lines) is the server's base address only.
/// </summary>
public sealed class HubClient : IDisposable
{
    private static readonly HashSet<HubClient> open = new();

    private readonly HubConnection connection;
    private readonly Uri address;
    private readonly int world;
    private HubTransportKind? transport;
    private bool disposed;
    // Set off the main thread: once connected, a negotiation refused with 401 means the server ended the
    // credential (a token that expired), and the next attempt signs in again first.
    private volatile bool everConnected;
    private volatile bool credentialRefused;

    /// <summary>The longest a new pre-authentication before a reconnect may take.</summary>
    public static readonly TimeSpan RenewTimeout = TimeSpan.FromSeconds(30);

    static HubClient() => EngineStatics.RegisterReset(CloseAll);

    /// <param name="address">The hub's address; plain http only to this machine.</param>
    /// <param name="retryDelays">The waits before each reconnect attempt after a lost connection; after the last one it gives up.</param>
    /// <param name="keepTryingEvery">When set, it does not give up after the last of <paramref name="retryDelays"/>: it tries again
    /// after this wait, again and again, for as long as it lives (<see cref="ReconnectRoundFailed"/> reports each failed try).</param>
    public HubClient(Uri address, IAuthenticationProvider? authenticationProvider, IReadOnlyList<TimeSpan> retryDelays,
        TimeSpan? keepTryingEvery = null)
    {
        if (TransportRules.Refusal(address) is { } refusal)
            throw new ArgumentException(refusal, nameof(address));
        this.address = address;
        AuthenticationProvider = authenticationProvider;
        world = NetThread.Generation;
        connection = new HubConnectionBuilder()
            .WithUrl(address, options =>
            {
                options.Transports = HttpTransportType.WebSockets | HttpTransportType.LongPolling;
                options.HttpMessageHandlerFactory = inner => new PreparingHandler(this, inner);
                options.WebSocketFactory = OpenWebSocket;
            })
            .WithAutomaticReconnect(new HubRetryPolicy(retryDelays.ToArray(), keepTryingEvery,
                round => Relay(() => ReconnectRoundFailed?.Invoke(round))))
            .Build();
        connection.Reconnecting += error => Relay(() => OnReconnecting(error));
        connection.Reconnected += id => Relay(() => OnReconnected(id));
        connection.Closed += error => Relay(() => OnClosed(error));
        lock (open) open.Add(this);
    }

    public IAuthenticationProvider? AuthenticationProvider { get; set; }

    public HubClientState State { get; private set; } = HubClientState.Initial;

    /// <summary>True once the connection was stopped and let go.</summary>
    public bool IsDisposed => disposed;

    /// <summary>The connection id the server gave; null while not connected.</summary>
    public string? ConnectionId => connection.ConnectionId;

    /// <summary>The hub's address as given.</summary>
    public Uri Address => address;

    /// <summary>The connection was made (the first time; a reconnect raises <see cref="Reconnected"/>).</summary>
    public event Action? Connected;
    public event Action<Exception?>? Reconnecting;

    /// <summary>
    /// With a wait to keep trying: the reconnect attempts have failed so far and the next one waits that long. The
    /// number counts the rounds past the given delays (0: the given delays have just run out).
    /// </summary>
    public event Action<long>? ReconnectRoundFailed;
    /// <summary>Raised with the new connection id.</summary>
    public event Action<string?>? Reconnected;
    /// <summary>A failed start, a failed pre-authentication (its reason) or a connection closed by an error; <see cref="Closed"/> follows.</summary>
    public event Action<string>? Error;
    public event Action<Exception?>? Closed;
    /// <summary>The server's negotiation sent the client to another address.</summary>
    public event Action<Uri>? Redirected;
    public event Action<HubTransportKind, HubTransportEvent>? TransportChanged;

    public override string ToString() => TransportRules.BaseOf(address);

    /// <summary>Starts connecting: the pre-authentication first when the provider asks for one.</summary>
    public void Start()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (State != HubClientState.Initial)
            throw new InvalidOperationException("A hub connection is started once.");
        if (AuthenticationProvider is { IsPreAuthRequired: true } provider)
        {
            State = HubClientState.Authenticating;
            provider.AuthenticationSucceeded += OnAuthenticationSucceeded;
            provider.AuthenticationFailed += OnAuthenticationFailed;
            provider.StartAuthentication();
        }
        else
        {
            Negotiate();
        }
    }

    /// <summary>A client method with one text argument that the server may call.</summary>
    public void On(string method, Action<string> handler) =>
        connection.On<string>(method, a => Post(() => handler(a)));

    /// <summary>A client method with two text arguments that the server may call.</summary>
    public void On(string method, Action<string, string> handler) =>
        connection.On<string, string>(method, (a, b) => Post(() => handler(a, b)));

    /// <summary>Calls a hub method that answers with a text; exactly one of the two callbacks runs, on the main thread.</summary>
    public void Invoke(string method, IReadOnlyList<object?> arguments, Action<string> onResult, Action<Exception> onError)
    {
        Task<string> call;
        try
        {
            call = connection.InvokeCoreAsync<string>(method, arguments.ToArray());
        }
        catch (Exception e)
        {
            Post(() => onError(e));
            return;
        }
        call.ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully)
                Post(() => onResult(t.Result));
            else
                Post(() => onError(t.Exception?.GetBaseException() ?? new TaskCanceledException()));
        }, TaskScheduler.Default);
    }

    /// <summary>Calls a hub method without waiting for an answer; a failure to send reaches <paramref name="onError"/>.</summary>
    public void Send(string method, IReadOnlyList<object?> arguments, Action<Exception>? onError = null)
    {
        Task call;
        try
        {
            call = connection.SendCoreAsync(method, arguments.ToArray());
        }
        catch (Exception e)
        {
            if (onError is not null) Post(() => onError(e));
            return;
        }
        call.ContinueWith(t =>
        {
            if (!t.IsCompletedSuccessfully && onError is not null)
                Post(() => onError(t.Exception?.GetBaseException() ?? new TaskCanceledException()));
        }, TaskScheduler.Default);
    }

    /// <summary>Stops the connection and lets it go; it raises nothing more.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (AuthenticationProvider is { } provider)
        {
            provider.AuthenticationSucceeded -= OnAuthenticationSucceeded;
            provider.AuthenticationFailed -= OnAuthenticationFailed;
        }
        lock (open) open.Remove(this);
        _ = Task.Run(async () =>
        {
            try { await connection.DisposeAsync(); }
            catch (Exception) { /* A connection that fails while stopping is gone all the same. */ }
        });
    }

    private static void CloseAll()
    {
        HubClient[] all;
        lock (open) all = open.ToArray();
        foreach (var client in all)
            client.Dispose();
    }

    private Task Relay(Action work)
    {
        Post(work);
        return Task.CompletedTask;
    }

    private void Post(Action work) => NetThread.Post(world, () =>
    {
        if (!disposed)
            work();
    });

    private void OnAuthenticationSucceeded(IAuthenticationProvider provider)
    {
        provider.AuthenticationSucceeded -= OnAuthenticationSucceeded;
        provider.AuthenticationFailed -= OnAuthenticationFailed;
        if (!disposed)
            Negotiate();
    }

    private void OnAuthenticationFailed(IAuthenticationProvider provider, string reason)
    {
        provider.AuthenticationSucceeded -= OnAuthenticationSucceeded;
        provider.AuthenticationFailed -= OnAuthenticationFailed;
        if (disposed)
            return;
        State = HubClientState.Closed;
        Error?.Invoke(reason);
        Closed?.Invoke(null);
    }

    private void Negotiate()
    {
        State = HubClientState.Connecting;
        connection.StartAsync().ContinueWith(t =>
        {
            if (t.IsCompletedSuccessfully)
                everConnected = true;
            Post(() => OnStarted(t.Exception?.GetBaseException()));
        }, TaskScheduler.Default);
    }

    private void OnStarted(Exception? failure)
    {
        if (failure is null)
        {
            State = HubClientState.Connected;
            if (transport is null)
            {
                // No web socket was opened, so the client fell back to long polling.
                transport = HubTransportKind.LongPolling;
                TransportChanged?.Invoke(HubTransportKind.LongPolling, HubTransportEvent.Connected);
            }
            Connected?.Invoke();
            return;
        }
        State = HubClientState.Closed;
        Error?.Invoke(failure.Message);
        Closed?.Invoke(failure);
    }

    private void OnReconnecting(Exception? error)
    {
        State = HubClientState.Reconnecting;
        if (transport is { } kind)
            TransportChanged?.Invoke(kind, error is null ? HubTransportEvent.Closed : HubTransportEvent.ClosedWithError);
        Reconnecting?.Invoke(error);
    }

    private void OnReconnected(string? connectionId)
    {
        State = HubClientState.Connected;
        Reconnected?.Invoke(connectionId);
    }

    private void OnClosed(Exception? error)
    {
        bool wasOpen = State is HubClientState.Connected;
        State = HubClientState.Closed;
        if (wasOpen && transport is { } kind)
            TransportChanged?.Invoke(kind, error is null ? HubTransportEvent.Closed : HubTransportEvent.ClosedWithError);
        if (error is not null)
            Error?.Invoke(error.Message);
        Closed?.Invoke(error);
    }

    /// <summary>Negotiation and long polling: the provider puts its credential on, and a negotiation sent elsewhere is reported.</summary>
    private void PrepareHttp(HttpRequestMessage message)
    {
        if (message.RequestUri is not { } uri)
            return;
        bool negotiation = uri.AbsolutePath.EndsWith("/negotiate", StringComparison.Ordinal);
        if (negotiation && (!SameServer(uri) || !uri.AbsolutePath.StartsWith(address.AbsolutePath, StringComparison.Ordinal)))
        {
            var target = new Uri(uri.GetLeftPart(UriPartial.Path)[..^"/negotiate".Length]);
            Post(() => Redirected?.Invoke(target));
        }
        if (AuthenticationProvider is not { } provider)
            return;
        var request = new HubHttpRequest(uri);
        provider.PrepareRequest(request);
        message.RequestUri = request.Address;
        foreach (var (name, value) in request.Headers)
        {
            message.Headers.Remove(name);
            message.Headers.TryAddWithoutValidation(name, value);
        }
    }

    private bool SameServer(Uri uri) => Uri.Compare(uri, address, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;

    private async ValueTask<WebSocket> OpenWebSocket(WebSocketConnectionContext context, CancellationToken cancellation)
    {
        var request = new HubHttpRequest(context.Uri);
        AuthenticationProvider?.PrepareRequest(request);
        if (TransportRules.Refusal(request.Address) is { } refusal)
            throw new InvalidOperationException(refusal);
        var socket = new ClientWebSocket();
        foreach (var (name, value) in request.Headers)
            socket.Options.SetRequestHeader(name, value);
        Post(() => TransportChanged?.Invoke(HubTransportKind.WebSocket, HubTransportEvent.SelectedToConnect));
        try
        {
            await socket.ConnectAsync(request.Address, cancellation);
        }
        catch
        {
            socket.Dispose();
            Post(() => TransportChanged?.Invoke(HubTransportKind.WebSocket, HubTransportEvent.FailedToConnect));
            throw;
        }
        transport = HubTransportKind.WebSocket;
        Post(() => TransportChanged?.Invoke(HubTransportKind.WebSocket, HubTransportEvent.Connected));
        return socket;
    }

    /// <summary>Runs the provider's pre-authentication again on the main thread and waits for its outcome.</summary>
    private async Task RenewCredential(CancellationToken cancellation)
    {
        if (AuthenticationProvider is not { } provider)
            return;
        var outcome = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Succeeded(IAuthenticationProvider _) => outcome.TrySetResult(true);
        void Failed(IAuthenticationProvider _, string reason) => outcome.TrySetResult(false);
        provider.AuthenticationSucceeded += Succeeded;
        provider.AuthenticationFailed += Failed;
        try
        {
            Post(() =>
            {
                Debug.Log("The server ended the sign-in of the hub connection; signing in again");
                provider.StartAuthentication();
            });
            if (await outcome.Task.WaitAsync(RenewTimeout, cancellation))
                credentialRefused = false;
        }
        catch (TimeoutException)
        {
            // The negotiation goes ahead with the old credential and is refused again; the next retry tries anew.
        }
        finally
        {
            provider.AuthenticationSucceeded -= Succeeded;
            provider.AuthenticationFailed -= Failed;
        }
    }

    private sealed class PreparingHandler(HubClient owner, HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            bool negotiation = request.RequestUri?.AbsolutePath.EndsWith("/negotiate", StringComparison.Ordinal) == true;
            if (negotiation && owner.credentialRefused)
                await owner.RenewCredential(cancellationToken);
            owner.PrepareHttp(request);
            HttpResponseMessage response = await base.SendAsync(request, cancellationToken);
            if (negotiation && owner.everConnected && response.StatusCode == System.Net.HttpStatusCode.Unauthorized)
                owner.credentialRefused = true;
            return response;
        }
    }
}
