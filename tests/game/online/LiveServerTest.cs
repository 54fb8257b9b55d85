using Lanekeep.Engine.Net;
using Lanekeep.Server;
using Trelvin;

namespace Lanekeep.Tests.Game.Online;

/// <summary>
/// The online client against a real game server on a loopback port, through the real hub client. The
/// client's requests are watched on their way out (what the server received is proven by its answers).
/// </summary>
public abstract class LiveServerTest : OnlineTest, IAsyncLifetime
{
    protected readonly string serverDir = Path.Combine(Path.GetTempPath(), "lanekeep-online-tests", Guid.NewGuid().ToString("N"));
    protected GameServer server = null!;
    protected readonly List<ResponseData<object>> signIns = new();
    protected readonly List<ResponseData<object>> refusals = new();
    protected readonly List<(Uri Address, IReadOnlyDictionary<string, string> Headers)> prepared = new();

    /// <summary>The content folder the server seeds from; null for the game's own.</summary>
    protected virtual string? ServerContent => null;

    /// <summary>The login the developer console signs in with, which may upload content.</summary>
    protected const string DeveloperLogin = "dev";

    public async Task InitializeAsync()
    {
        server = await GameServer.StartAsync(Options(["http://127.0.0.1:0"]));
        OnlineSetup.Install(new OnlineOptions(server.BaseAddress));
        SocketConnectionManager.OnUserAuthSuccess += (_, r) =>
        {
            signIns.Add(r);
            // What the login screen does with the reply: keep the account for the requests.
            if (loginScreenShown && HubReplies.TryRead<User>("generateJwtToken", r.massage!, out var reply))
                GameManager.Instance.user = reply.data;
        };
        SocketConnectionManager.OnUserAuthFailed += (_, r) => refusals.Add(r);
    }

    /// <summary>Whether a sign-in's reply is taken as the login screen takes it; false once the game has gone past that screen.</summary>
    protected bool loginScreenShown = true;

    /// <summary>Stops the server and starts it again over the same data and address.</summary>
    protected async Task StopServer() => await server.StopAsync();

    protected async Task StartServerAgain(string address) =>
        server = await GameServer.StartAsync(Options([address]));

    /// <summary>How long the server's tokens last; the server's own lifetime when null.</summary>
    protected virtual TimeSpan? TokenLifetime => null;

    private GameServerOptions Options(IReadOnlyList<string> urls) => new()
    {
        DataDir = serverDir, Dev = true, Urls = urls, ContentRoot = ServerContent, DeveloperLogin = DeveloperLogin,
        TokenLifetime = TokenLifetime ?? Lanekeep.Server.Accounts.AccessTokens.Lifetime,
    };

    /// <summary>Signs in with a login text and watches what the connection puts on its requests.</summary>
    protected HubClient SignIn(string loginJson)
    {
        SocketConnectionManager.ConnectSocket(loginJson);
        var hub = SocketConnectionManager.hub!;
        hub.AuthenticationProvider = new WatchingProvider(hub.AuthenticationProvider!, prepared);
        return hub;
    }

    protected string Token => GameManager.Instance.user!.access_token!;

    /// <summary>Sends a request and waits for its reply text.</summary>
    protected string Ask(string request, object data, bool withToken = true)
    {
        string? reply = null;
        Exception? error = null;
        bool sent = withToken
            ? HubRequests.SendWithToken(request, data, r => reply = r, e => error = e)
            : HubRequests.SendWithoutToken(request, data, r => reply = r, e => error = e);
        Assert.True(sent);
        RunUntilReal(() => reply is not null || error is not null);
        Assert.Null(error);
        return reply!;
    }

    protected string ServerLog => File.Exists(server.LogFile) ? File.ReadAllText(server.LogFile) : "";

    public async Task DisposeAsync()
    {
        SocketConnectionManager.hub?.Dispose();
        await server.StopAsync();
        try { Directory.Delete(serverDir, recursive: true); }
        catch (IOException) { }
    }

    private sealed class WatchingProvider(IAuthenticationProvider inner, List<(Uri, IReadOnlyDictionary<string, string>)> seen) : IAuthenticationProvider
    {
        public bool IsPreAuthRequired => inner.IsPreAuthRequired;

        public event Action<IAuthenticationProvider>? AuthenticationSucceeded
        {
            add => inner.AuthenticationSucceeded += value;
            remove => inner.AuthenticationSucceeded -= value;
        }

        public event Action<IAuthenticationProvider, string>? AuthenticationFailed
        {
            add => inner.AuthenticationFailed += value;
            remove => inner.AuthenticationFailed -= value;
        }

        public Uri AuthenticationUri { get => inner.AuthenticationUri; set => inner.AuthenticationUri = value; }

        public void StartAuthentication() => inner.StartAuthentication();

        public void PrepareRequest(HubHttpRequest request)
        {
            inner.PrepareRequest(request);
            lock (seen) seen.Add((request.Address, new Dictionary<string, string>(request.Headers)));
        }

        public Uri PrepareUri(Uri address) => inner.PrepareUri(address);
    }
}
