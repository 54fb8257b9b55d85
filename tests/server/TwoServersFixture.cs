using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Lanekeep.Server;
using Lanekeep.Server.Storage;

namespace Lanekeep.Tests.Server;

/// <summary>
/// Two standalone server processes on two loopback ports over one PostgreSQL database of their own and one
/// Redis, as an operator runs them behind one address. Left unstarted (and the tests skip) only where the
/// services cannot be had.
/// </summary>
public sealed class TwoServersFixture : IAsyncLifetime
{
    /// <summary>The login both servers take content uploads from (they run in dev mode).</summary>
    public const string DeveloperLogin = "uploader@example.com";

    private readonly List<Process> processes = new();
    private readonly List<string> dataDirs = new();
    private string? database;

    public string[] Addresses { get; private set; } = [];

    public async Task InitializeAsync()
    {
        if (RealServices.Missing is not null)
            return;
        database = RealServices.NewDatabase();
        Addresses = await Task.WhenAll(StartServer(), StartServer());
    }

    private async Task<string> StartServer()
    {
        string dataDir = Directory.CreateTempSubdirectory("lanekeep-two-servers").FullName;
        string address = $"http://127.0.0.1:{FreePort()}";
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(GameServer).Assembly.Location);
        foreach (string a in new[] { "--urls", address, "--data-dir", dataDir, "--dev", "--database", database!, "--redis", RealServices.Redis })
            start.ArgumentList.Add(a);
        start.Environment[PostgresAddress.PasswordVariable] = RealServices.Password;
        start.Environment[Lanekeep.Server.GameServerOptions.DeveloperLoginVariable] = DeveloperLogin;
        Process p = Process.Start(start)!;
        lock (processes)
        {
            processes.Add(p);
            dataDirs.Add(dataDir);
        }
        Task<string> errors = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        using var http = new HttpClient();
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (true)
        {
            try
            {
                // A sign-in without its header is refused, which proves the server is listening.
                using HttpResponseMessage reply = await http.GetAsync(address + "/generateJwtToken");
                Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
                return address;
            }
            catch (HttpRequestException) when (DateTime.UtcNow < deadline && !p.HasExited)
            {
                await Task.Delay(100);
            }
            catch (HttpRequestException) when (p.HasExited)
            {
                throw new InvalidOperationException("A server did not start: " + await errors);
            }
        }
    }

    /// <summary>What one server has logged.</summary>
    public string Log(int server) => File.ReadAllText(GameServer.LogFileIn(dataDirs[server]));

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public Task DisposeAsync()
    {
        foreach (Process p in processes)
        {
            if (!p.HasExited)
                p.Kill(entireProcessTree: true);
            p.WaitForExit(10_000);
            p.Dispose();
        }
        if (database is not null)
            RealServices.DropDatabase(database);
        foreach (string dir in dataDirs)
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        return Task.CompletedTask;
    }
}
