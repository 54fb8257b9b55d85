using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Lanekeep.Server.Accounts;
using Lanekeep.Server.Content;
using Lanekeep.Server.Hosting;
using Lanekeep.Server.Hub;
using Lanekeep.Server.Hub.Wire;
using Lanekeep.Server.Logging;
using Lanekeep.Server.Storage;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using IConnectionMultiplexer = StackExchange.Redis.IConnectionMultiplexer;

namespace Lanekeep.Server;

/// <summary>
/// The game server: GET /generateJwtToken signs a player in, the hub at /messages answers the game's
/// requests. Start it in-process with <see cref="StartAsync(string, bool, CancellationToken)"/> (tests, the
/// desktop window) or from the command line (Program). Stop it with <see cref="StopAsync"/> or by disposing.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    public const string DatabaseFileName = "lanekeep-server.db";
    public const int MaxHubMessageBytes = 4 * 1024 * 1024;

    /// <summary>Connections waiting to be accepted (the system may cap it lower: net.core.somaxconn).</summary>
    public const int ListenBacklog = 4096;

    private readonly WebApplication app;
    private readonly IGameStore store;
    private readonly IConnectionMultiplexer? redis;
    private readonly FileLoggerProvider fileLog;
    private int stopped;

    private GameServer(WebApplication app, IGameStore store, IConnectionMultiplexer? redis, FileLoggerProvider fileLog, string dataDir,
        IReadOnlyList<string> addresses, bool dev)
    {
        this.app = app;
        this.store = store;
        this.redis = redis;
        this.fileLog = fileLog;
        DataDir = dataDir;
        Addresses = addresses;
        IsDevMode = dev;
    }

    /// <summary>The first address listened on, without a trailing slash ("http://127.0.0.1:41234").</summary>
    public string BaseAddress => Addresses[0];

    public IReadOnlyList<string> Addresses { get; }

    public string DataDir { get; }

    public bool IsDevMode { get; }

    /// <summary>The log file, DataDir/logs/server.log.</summary>
    public string LogFile => LogFileIn(DataDir);

    public static string LogFileIn(string dataDir) => Path.Combine(dataDir, "logs", "server.log");

    /// <summary>Starts a server on a free loopback port with its data in <paramref name="dataDir"/>.</summary>
    public static Task<GameServer> StartAsync(string dataDir, bool dev = false, CancellationToken cancellation = default) =>
        StartAsync(new GameServerOptions { DataDir = dataDir, Dev = dev }, cancellation);

    public static async Task<GameServer> StartAsync(GameServerOptions options, CancellationToken cancellation = default)
    {
        bool haveCertificate = !string.IsNullOrEmpty(options.CertificateFile);
        List<ListenAddress> listen = options.Urls.Select(u => ListenAddress.Parse(u, haveCertificate)).ToList();
        if (listen.Count == 0)
            throw new ArgumentException("Give at least one address to listen on.");
        if (options.Dev && !listen.All(a => a.IsLoopback))
            throw new ArgumentException("Dev mode runs only on loopback addresses: it opens uploads and unverified sign-ins.");

        string dataDir = Path.GetFullPath(options.DataDir);
        Directory.CreateDirectory(dataDir);
        var fileLog = new FileLoggerProvider(LogFileIn(dataDir), options.LogToConsole);
        bool loopbackOnly = listen.All(a => a.IsLoopback);
        string contentRoot = options.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");
        // Reading the catalogue, opening the database and building the web host do not depend on each other:
        // they run side by side, and the host takes its context once both others are done.
        Task<(GameCatalogue catalogue, string stamp, TimeSpan took)> reading = Task.Run(() =>
        {
            long began = System.Diagnostics.Stopwatch.GetTimestamp();
            GameCatalogue read = CatalogueLoader.Load(contentRoot);
            return (read, StampOf(read), System.Diagnostics.Stopwatch.GetElapsedTime(began));
        });
        Task<IGameStore> opening = Task.Run(() => OpenStore(options, dataDir));
        Task<IConnectionMultiplexer?> backplane = options.Redis is null
            ? Task.FromResult<IConnectionMultiplexer?>(null)
            : ConnectBackplane(options.Redis, options.Database);
        var contextReady = new TaskCompletionSource<ServerContext>(TaskCreationOptions.RunContinuationsAsynchronously);
        IGameStore? store = null;
        IConnectionMultiplexer? redis = null;
        RedisChatRoster? roster = null;
        WebApplication? app = null;
        Task? listening = null;
        try
        {
            redis = await backplane;
            roster = redis is null ? null : await RedisChatRoster.StartAsync(redis, BackplanePrefix(options.Database));
            app = Build(options, listen, contextReady.Task, fileLog, redis, roster);
            // A server on free ports can be reached only once this start has returned their numbers, so it may
            // listen while its data is still being read: nothing can ask for the data before it is there. A
            // server on known ports listens only once it can answer.
            if (listen.All(a => a.Port == 0))
                listening = app.StartAsync(cancellation);
            var (catalogue, stamp, readTime) = await reading;
            store = await opening;
            var context = new ServerContext(store, catalogue, stamp, options.Dev, loopbackOnly)
            {
                DeveloperLogin = string.IsNullOrWhiteSpace(options.DeveloperLogin) ? null : options.DeveloperLogin.Trim().ToLowerInvariant(),
                UploadCheck = new UploadCheck(contentRoot, catalogue),
                TokenLifetime = options.TokenLifetime,
            };
            contextReady.SetResult(context);
            UploadReplay.Apply(context, app.Services.GetRequiredService<ILoggerFactory>().CreateLogger<GameServer>());
            await app.Services.GetRequiredService<UploadNotices>().ListenAsync(context, app.Services.GetRequiredService<ILogger<UploadNotices>>());
            foreach (string login in options.Admins)
                await MarkAdmin(context, login, app.Services.GetRequiredService<ILogger<GameServer>>());
            await store.DeleteExpiredTokens(DateTimeOffset.UtcNow);
            await (listening ??= app.StartAsync(cancellation));

            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses
                .Select(a => a.TrimEnd('/')).ToList();
            ILogger log = app.Services.GetRequiredService<ILogger<GameServer>>();
            log.LogInformation("Game server listening on {Addresses}; data in {DataDir}; {Heroes} heroes, {Magic} magic, {Spells} spells, {Campaigns} campaigns (content read in {ReadMs} ms)",
                string.Join(", ", addresses), dataDir, catalogue.Heroes.Count, catalogue.Magic.Count, catalogue.Spells.Count, catalogue.Campaigns.Count,
                (int)readTime.TotalMilliseconds);
            if (options.Database is not null)
                log.LogInformation("Storage: PostgreSQL database {Database}", PostgresAddress.Parse(options.Database).ToString());
            if (options.Redis is not null)
                log.LogInformation("Hub messages go through the Redis server at {Redis}", options.Redis);
            if (options.Dev)
                log.LogWarning(context.DeveloperLogin is null
                    ? "Dev mode: unverified sign-ins of the desktop stand-ins are accepted; content uploads only from admin accounts (no developer login is set)"
                    : "Dev mode: unverified sign-ins of the desktop stand-ins are accepted, and content uploads from the developer account and admins");
            return new GameServer(app, store, redis, fileLog, dataDir, addresses, options.Dev);
        }
        catch
        {
            contextReady.TrySetCanceled();
            if (listening is not null && await Settled(listening))
                await app!.StopAsync(CancellationToken.None);
            if (app is not null)
                await app.DisposeAsync();
            // A part still running when another failed is waited for, so nothing it opens is left open.
            store ??= await Settled(opening);
            redis ??= await Settled(backplane);
            await Settled(reading);
            store?.Dispose();
            roster?.Dispose();
            redis?.Dispose();
            fileLog.Dispose();
            throw;
        }
    }

    private static IGameStore OpenStore(GameServerOptions options, string dataDir) => options.Database is null
        ? new SqliteGameStore(Path.Combine(dataDir, DatabaseFileName), options.InMemoryDatabase)
        : PostgresGameStore.Open(PostgresAddress.Parse(options.Database), options.DatabasePassword);

    private static async Task<IConnectionMultiplexer?> ConnectBackplane(string address, string? database) =>
        await RedisBackplane.ConnectAsync(address, BackplanePrefix(database));

    /// <summary>Servers on one database share a backplane and a chat roster; other deployments on the same Redis are kept apart.</summary>
    private static string BackplanePrefix(string? database) =>
        "lanekeep:" + (database is null ? "sqlite" : PostgresAddress.Parse(database).Database) + ":";

    /// <summary>Whether the task ran to its end; a failure is not rethrown: the failure that ends the start is another one's.</summary>
    private static async Task<bool> Settled(Task task)
    {
        try
        {
            await task;
            return true;
        }
        catch (Exception) { return false; }
    }

    /// <summary>The task's result, or default when it failed: the failure that ends the start is another one's.</summary>
    private static async Task<T?> Settled<T>(Task<T> task)
    {
        try { return await task; }
        catch (Exception) { return default; }
    }

    private static WebApplication Build(GameServerOptions options, List<ListenAddress> listen, Task<ServerContext> context, FileLoggerProvider fileLog,
        IConnectionMultiplexer? redis, RedisChatRoster? roster)
    {
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(GameServer).Assembly.GetName().Name,
            ContentRootPath = Path.GetFullPath(options.DataDir),
        });
        builder.WebHost.UseKestrelCore();
        if (listen.Any(a => a.Https))
            builder.WebHost.UseKestrelHttpsConfiguration();
        X509Certificate2? certificate = listen.Any(a => a.Https)
            ? X509CertificateLoader.LoadPkcs12FromFile(options.CertificateFile!, options.CertificatePassword)
            : null;
        // A burst of players (all of them reconnecting after a restart) opens thousands of connections at once; the
        // default queue of 512 unaccepted ones drops the rest, which the clients resend only after a second.
        builder.Services.Configure<SocketTransportOptions>(sockets => sockets.Backlog = ListenBacklog);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // Room above the sign-in header's own 8 KB limit, so an oversize one gets its reason and a log line.
            kestrel.Limits.MaxRequestHeadersTotalSize = 64 * 1024;
            foreach (ListenAddress a in listen)
                kestrel.Listen(a.Ip, a.Port, l =>
                {
                    if (a.Https)
                        l.UseHttps(certificate!);
                });
        });

        builder.Logging.AddProvider(fileLog);
        builder.Logging.SetMinimumLevel(LogLevel.Information);
        // Hosting and routing would print request addresses, which may carry the token in their query.
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        // The host's own start lines ("Press Ctrl+C to shut down") speak to the standalone server only.
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", options.LogToConsole ? LogLevel.Information : LogLevel.Warning);
        // The handler's base class reports every anonymous request; the handler logs refusals itself.
        builder.Logging.AddFilter(typeof(TokenAuthenticationHandler).FullName, LogLevel.Warning);

        IServiceCollection services = builder.Services;
        services.AddSingleton<IHostLifetime, OwnerLifetime>();
        services.AddRouting();
        // Authentication pulls in data protection; nothing here uses it, so its keys stay in memory.
        services.AddDataProtection().UseEphemeralDataProtectionProvider();
        services.AddAuthentication(TokenAuthenticationHandler.SchemeName)
            .AddScheme<AuthenticationSchemeOptions, TokenAuthenticationHandler>(TokenAuthenticationHandler.SchemeName, null);
        services.AddAuthorization();
        ISignalRServerBuilder signalR = services.AddSignalR(hub =>
        {
            hub.MaximumReceiveMessageSize = MaxHubMessageBytes;
            hub.EnableDetailedErrors = false;
            hub.AddFilter<HubCallFilter>();
        });
        if (redis is not null)
            RedisBackplane.Add(signalR, redis);
        // Resolved only once the server has started, by which time the context is ready.
        services.AddSingleton(_ => context.GetAwaiter().GetResult());
        services.AddSingleton<SignInService>();
        services.AddSingleton<GameRequests>();
        services.AddSingleton<DeveloperRequests>();
        services.AddSingleton(new UploadNotices(redis));
        services.AddSingleton<ActionRouter>();
        if (redis is null)
            services.AddSingleton<IChatRoster, ChatGroups>();
        else
            services.AddSingleton<IChatRoster>(_ => roster!);
        services.AddSingleton<Presence>();
        services.AddSingleton<ChatLimiter>();
        var signInLimits = new SignInLimits(options.Dev);
        services.AddSingleton(signInLimits);
        signInLimits.AddTo(services);

        WebApplication app = builder.Build();
        app.UseWebSockets();
        app.UseRouting();
        app.UseAuthentication();
        app.UseAuthorization();
        app.UseRateLimiter();
        app.MapGet(PreAuthEndpoint.Path, (RequestDelegate)PreAuthEndpoint.Handle).RequireRateLimiting(SignInLimits.Policy);
        app.MapHub<MessagesHub>(MessagesHub.Path, hub => hub.CloseOnAuthenticationExpiration = true);
        return app;
    }

    private static async Task MarkAdmin(ServerContext context, string login, ILogger log)
    {
        Account? account = context.Store.FindByProvider((int)LoginProvider.LoginPassword, login.Trim().ToLowerInvariant());
        if (account is null)
        {
            log.LogWarning("No password account has the login given as admin; nobody was marked");
            return;
        }
        await context.Store.SetAdmin(account.Id, true);
        log.LogInformation("Account {Account} is an admin", account.Id);
    }

    /// <summary>A fingerprint of what the catalogue serves.</summary>
    private static string StampOf(GameCatalogue catalogue) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(
        WireJson.Write(new { catalogue.Heroes, catalogue.Magic, catalogue.Spells, catalogue.Campaigns }))))[..16];

    /// <summary>Stops listening, lets running requests end and closes the database and the log.</summary>
    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref stopped, 1) != 0)
            return;
        try
        {
            app.Services.GetRequiredService<ILogger<GameServer>>().LogInformation("Game server stopping");
            using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            await app.StopAsync(grace.Token);
            await app.DisposeAsync();
        }
        finally
        {
            store.Dispose();
            redis?.Dispose();
            fileLog.Dispose();
        }
    }

    public ValueTask DisposeAsync() => new(StopAsync());
}
