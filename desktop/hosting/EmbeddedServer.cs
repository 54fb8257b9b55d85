using Lanekeep.Server;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The game server run inside the window's own process when no other is named: on a free loopback port, in
/// developer mode (which accepts this machine's stand-in sign-ins), with its data in the window's data folder.
/// It starts in the background while the title screen shows, and stops when the window closes.
/// </summary>
public sealed class EmbeddedServer : IDisposable
{
    public const string FolderName = "server";

    private readonly Task<GameServer> starting;

    private EmbeddedServer(Task<GameServer> starting) => this.starting = starting;

    /// <summary>The server's base address once it listens.</summary>
    public Task<string> Address => starting.ContinueWith(t => t.GetAwaiter().GetResult().BaseAddress, TaskScheduler.Default);

    public static string DataDirIn(string windowDataDir) => Path.Combine(windowDataDir, FolderName);

    public static EmbeddedServer Start(string windowDataDir)
    {
        string dataDir = DataDirIn(windowDataDir);
        return new EmbeddedServer(Task.Run(() => GameServer.StartAsync(dataDir, dev: true)));
    }

    public void Dispose()
    {
        try
        {
            if (starting.Wait(TimeSpan.FromSeconds(10)))
                starting.Result.StopAsync().Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException)
        {
            // A server that never started has nothing to stop; the login screen has said why.
        }
    }
}
