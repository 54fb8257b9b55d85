using Lanekeep.Server;
using Lanekeep.Server.Storage;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The game server run inside the window's own process when no other is named: on a free loopback port, in
/// developer mode (which accepts this machine's stand-in sign-ins), with its data in the window's data folder.
/// It starts in the background while the title screen shows, and stops when the window closes.
/// Its database is only the local player's copy, so it never keeps the player out: a damaged or newer file is
/// kept aside and a new one made, and a folder that cannot be written gives a database in memory for the run.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    public const string FolderName = "server";

    private readonly string windowDataDir;
    private readonly Lock gate = new();
    private Task<GameServer> starting;
    private string? memoryRunDir;
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> warnings = new();

    private EmbeddedServer(string windowDataDir)
    {
        this.windowDataDir = windowDataDir;
        starting = Task.Run(StartWithFallbacks);
    }

    /// <summary>The server's base address once it listens.</summary>
    public Task<string> Address
    {
        get
        {
            lock (gate)
                return AddressOf(starting);
        }
    }

    public static string DataDirIn(string windowDataDir) => Path.Combine(windowDataDir, FolderName);

    public static EmbeddedServer Start(string windowDataDir) => new(windowDataDir);

    /// <summary>Starts the server again when its last start failed (the login's "Try again"); else the running start.</summary>
    public Task<string> Restart()
    {
        lock (gate)
        {
            if (starting.IsFaulted || starting.IsCanceled)
                starting = Task.Run(StartWithFallbacks);
            return AddressOf(starting);
        }
    }

    /// <summary>
    /// The address once the start is over. What the start had to say is logged here, by the first reader of
    /// the address: a start that fails at once may be over before the window's log is set up.
    /// </summary>
    private Task<string> AddressOf(Task<GameServer> start) =>
        start.ContinueWith(t =>
        {
            while (warnings.TryDequeue(out string? line))
                Debug.LogWarning(line);
            return t.GetAwaiter().GetResult().BaseAddress;
        }, TaskScheduler.Default);

    private void Warn(string line) => warnings.Enqueue("Game server: " + line);

    /// <summary>
    /// One request through the just-started server's whole pipeline (an address it does not serve, so nothing
    /// is signed in or logged), sent while the window is still opening: the first real sign-in then finds the
    /// connection handling, routing and this process's HTTP client already compiled.
    /// </summary>
    private static async Task WarmUp(GameServer server)
    {
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
            using HttpResponseMessage reply = await client.GetAsync(server.BaseAddress + WarmUpPath);
        }
        catch (Exception)
        {
            // Only a head start, never a reason to doubt the start: the sign-in makes its own request and
            // reports its own failure.
        }
    }

    /// <summary>The address the warm-up asks for; the server answers it "not found".</summary>
    public const string WarmUpPath = "/warm-up";

    private async Task<GameServer> StartWithFallbacks()
    {
        string dataDir = DataDirIn(windowDataDir);
        Exception fault;
        try
        {
            return Warmed(await GameServer.StartAsync(dataDir, dev: true));
        }
        catch (DatabaseOpenException damaged) when (damaged.IsDamaged && KeepAside(damaged))
        {
            try
            {
                return Warmed(await GameServer.StartAsync(dataDir, dev: true));
            }
            catch (Exception again) when (IsStorageFault(again))
            {
                fault = again;
            }
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            fault = e;
        }
        return await StartInMemory(dataDir, fault);
    }

    /// <summary>Moves the damaged file (with its journal files) aside as NAME.damaged-DATE; false when it cannot be moved.</summary>
    private bool KeepAside(DatabaseOpenException damaged)
    {
        string file = damaged.DatabaseFile;
        string? kept = AtomicFile.MoveAside(file, Warn);
        if (kept is null)
            return false;
        foreach (string journal in new[] { file + "-wal", file + "-shm" })
            if (File.Exists(journal))
                File.Move(journal, kept + journal[file.Length..]);
        Warn($"{damaged.Message}; it is kept as {Path.GetFileName(kept)} and a new database is made.");
        return true;
    }

    private async Task<GameServer> StartInMemory(string dataDir, Exception fault)
    {
        string runDir = Path.Combine(Path.GetTempPath(), "lanekeep-server-" + Guid.NewGuid().ToString("N"));
        lock (gate)
            memoryRunDir = runDir;
        Warn($"the folder {dataDir} cannot be used ({fault.Message}); this run keeps its accounts in memory.");
        return Warmed(await GameServer.StartAsync(new GameServerOptions { DataDir = runDir, Dev = true, InMemoryDatabase = true }));
    }

    /// <summary>
    /// The server, handed on as soon as it listens with its warm-up under way: a sign-in sent while the window is
    /// still opening finds the warm-up done, and one sent sooner shares its compiling instead of waiting behind it.
    /// </summary>
    private static GameServer Warmed(GameServer server)
    {
        _ = WarmUp(server);
        return server;
    }

    private static bool IsStorageFault(Exception e) => e is DatabaseOpenException or UnauthorizedAccessException or IOException;

    public void Dispose()
    {
        Task<GameServer> last;
        lock (gate)
            last = starting;
        try
        {
            if (last.Wait(TimeSpan.FromSeconds(10)))
                last.Result.StopAsync().Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException)
        {
            // A server that never started has nothing to stop; the login screen has said why.
        }
        if (memoryRunDir is { } runDir)
        {
            try { Directory.Delete(runDir, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
