using Lanekeep.Engine.Net;

namespace Trelvin;

/// <summary>
/// Holds the one connection to the game server's hub. A sign-in hands it the login text; it builds a new
/// connection that pre-authenticates with it, starts it, relays the sign-in result and the server's
/// calls as static events (on the main thread) and logs the connection's life.
/// </summary>
public class SocketConnectionManager
{
    public static string _path = "/messages";
    public static string _jwtTokenPath = "/generateJwtToken";
    /// <summary>The game server's base address, without a trailing slash (a setting).</summary>
    public static string _baseURL = "";

    /// <summary>After a lost connection: try again at once, then after 2, 10 and 30 s; then every <see cref="KeepTryingEvery"/>.</summary>
    public static readonly IReadOnlyList<TimeSpan> RetryDelays =
        new[] { TimeSpan.Zero, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(30) };

    /// <summary>Once <see cref="RetryDelays"/> have run out, the wait between further tries, for as long as the game runs.</summary>
    public static readonly TimeSpan KeepTryingEvery = TimeSpan.FromSeconds(30);

    public static event Action<string>? OnReceiveMessage;
    public static event Action<string, string>? OnReceiveMessage2;
    public static event Action<string>? OnUserConnected;
    public static event Action<string>? OnUserDisconnected;
    public static event Action<IAuthenticationProvider, ResponseData<object>>? OnUserAuthSuccess;
    public static event Action<IAuthenticationProvider, ResponseData<object>>? OnUserAuthFailed;

    /// <summary>The current connection; null until the first sign-in has started.</summary>
    public static HubClient? hub;

    private static PreAuthentitication? authenticationProvider;

    static SocketConnectionManager() => EngineStatics.RegisterReset(() =>
    {
        // The connection itself is closed by the engine's own reset.
        hub = null;
        authenticationProvider = null;
        OnReceiveMessage = null;
        OnReceiveMessage2 = null;
        OnUserConnected = null;
        OnUserDisconnected = null;
        OnUserAuthSuccess = null;
        OnUserAuthFailed = null;
    });

    /// <summary>Builds and starts a new connection that signs in with <paramref name="data"/> (a login text); an earlier one is stopped first.</summary>
    public static void ConnectSocket(string data)
    {
        if (hub is not null)
        {
            // A second sign-in replaces the connection; the old one must not linger and reconnect on its own.
            hub.Dispose();
            hub = null;
            Debug.Log("The previous hub connection was stopped for the new sign-in");
        }
        if (!TryAddress(_path, out var hubAddress) || !TryAddress(_jwtTokenPath, out var tokenAddress))
            return;
        hub = new HubClient(hubAddress, null, RetryDelays, KeepTryingEvery);
        authenticationProvider = new PreAuthentitication(tokenAddress, data);
        hub.AuthenticationProvider = authenticationProvider;
        HubInit();
    }

    /// <summary>Wires the current connection's events and client methods and starts it.</summary>
    public static void HubInit()
    {
        if (hub is null || authenticationProvider is null)
            return;
        authenticationProvider.OnAuthenticationSucceded += AuthenticationProvider_OnAuthenticationSucceded;
        authenticationProvider.OnAuthenticationFailedData += AuthenticationProvider_OnAuthenticationFailed;

        hub.Connected += Hub_OnConnected;
        hub.Reconnecting += Hub_OnReconnecting;
        hub.Reconnected += Hub_OnReconnected;
        hub.ReconnectRoundFailed += Hub_OnReconnectRoundFailed;
        hub.Error += Hub_OnError;
        hub.Closed += Hub_OnClosed;
        hub.Redirected += Hub_Redirected;
        hub.TransportChanged += Hub_OnTransportEvent;

        hub.On("ReceiveMessage", (string text) => OnReceiveMessage?.Invoke(text));
        hub.On("ReceiveMessage2", (string message, string sender) => OnReceiveMessage2?.Invoke(message, sender));
        hub.On("UserConnected", (string connectionId) => OnUserConnected?.Invoke(connectionId));
        hub.On("UserDisconnected", (string connectionId) => OnUserDisconnected?.Invoke(connectionId));

        hub.Start();
    }

    private static bool TryAddress(string path, out Uri address)
    {
        address = null!;
        if (!Uri.TryCreate(_baseURL + path, UriKind.Absolute, out var made))
        {
            Debug.LogError($"The game server address \"{_baseURL}\" is not a valid address; nothing was connected");
            return false;
        }
        if (TransportRules.Refusal(made) is { } refusal)
        {
            Debug.LogError("The game server cannot be reached: " + refusal);
            return false;
        }
        address = made;
        return true;
    }

    private static void AuthenticationProvider_OnAuthenticationSucceded(IAuthenticationProvider provider, ResponseData<object> response)
    {
        // A sign-in the hub client ran again (the server ended the old token) keeps the account and takes the new token.
        if (GameManager.Instance.user is { } user && provider is PreAuthentitication { Token: { Length: > 0 } token })
            user.access_token = token;
        OnUserAuthSuccess?.Invoke(provider, response);
    }

    private static void AuthenticationProvider_OnAuthenticationFailed(IAuthenticationProvider provider, ResponseData<object> response) =>
        OnUserAuthFailed?.Invoke(provider, response);

    private static void Hub_OnConnected() => Debug.Log("Hub is connected");

    private static void Hub_OnReconnecting(Exception? error) => Debug.Log("Lost connection, trying to reconnect");

    private static void Hub_OnReconnected(string? connectionId) => Debug.Log("Succesfully reconnected " + hub);

    private static void Hub_OnReconnectRoundFailed(long round) => Debug.LogWarning(round == 0
        ? $"The game server cannot be reached; the game plays on and tries again every {KeepTryingEvery.TotalSeconds:0} s"
        : $"The game server still cannot be reached; trying again in {KeepTryingEvery.TotalSeconds:0} s");

    private static void Hub_OnError(string error) => Debug.Log("Error connecting hub " + error);

    private static void Hub_OnClosed(Exception? error) => Debug.Log("Connection is Closed");

    private static void Hub_Redirected(Uri address) =>
        Debug.Log($"Hub connection redirected to '<color=yellow>{TransportRules.BaseOf(address)}</color>'!");

    private static void Hub_OnTransportEvent(HubTransportKind kind, HubTransportEvent transportEvent) =>
        Debug.Log($"Transport(<color=green>{kind}</color>) event: <color=green>{transportEvent}</color>");
}
