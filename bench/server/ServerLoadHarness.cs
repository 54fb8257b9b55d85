using System.Diagnostics;
using System.Net;
using System.Text.Json;
using Lanekeep.Server;
using Microsoft.AspNetCore.SignalR.Client;

namespace Lanekeep.Bench.Server;

/// <summary>
/// Many players signing in at once against one loopback server: each signs in (Google, as the window
/// does), connects to the hub and runs the five start-up reads the login scene sends. Measures sign-in
/// to synced per player. The server runs as its own process, as it would be deployed (`--in-process`
/// starts it inside the harness instead, sharing its threads with the players). Bounded: a fixed number
/// of players, a time limit, loopback only.
/// </summary>
public static class ServerLoadHarness
{
    public const string Flag = "--server-load";
    private static readonly string[] Reads = ["getHeroes", "getAllMagic", "getAllSpells", "getCampaigns", "getPackInfo"];
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    public static async Task<int> Run(string[] args)
    {
        int clients = args.Length > 1 && int.TryParse(args[1], out int n) && n is > 0 and <= 2000 ? n : 200;
        string dataDir = Path.Combine(Path.GetTempPath(), "lanekeep-server-load", Guid.NewGuid().ToString("N"));
        bool inProcess = args.Contains("--in-process");
        await using IServerUnderLoad server = inProcess
            ? new InProcessServer(await GameServer.StartAsync(dataDir, dev: true))
            : await ServerProcess.Start(dataDir);
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1024 });
        using var limit = new CancellationTokenSource(Limit);

        Console.WriteLine($"Server at {server.BaseAddress} ({(inProcess ? "in the harness" : "its own process")}); warming up with one wave of {clients} players");
        // A server that has been running: its code compiled and tiered up, its pools filled.
        await Wave(server, http, "warm", clients, limit.Token);

        Console.WriteLine($"{clients} players at once");
        TimeSpan serverCpu = server.ProcessorTime, ownCpu = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        List<Result> results = await Wave(server, http, "load", clients, limit.Token);
        wall.Stop();
        serverCpu = server.ProcessorTime - serverCpu;
        ownCpu = Process.GetCurrentProcess().TotalProcessorTime - ownCpu;
        await server.StopAsync();

        var times = results.Where(r => r.Error is null).Select(r => r.Milliseconds).Order().ToList();
        var failures = results.Where(r => r.Error is not null).ToList();
        string[] logLines = File.ReadAllLines(GameServer.LogFileIn(dataDir));
        int logErrors = logLines.Count(l => l.Contains(" [error] ") || l.Contains(" [fatal] "));
        int logWarnings = logLines.Count(l => l.Contains(" [warn] ") && !l.Contains("Dev mode:"));

        Console.WriteLine($"succeeded {times.Count} of {clients}, failed {failures.Count}; wall {wall.ElapsedMilliseconds} ms");
        Console.WriteLine(inProcess
            ? $"processor time: {ownCpu.TotalMilliseconds:F0} ms for players and server together"
            : $"processor time: server {serverCpu.TotalMilliseconds:F0} ms, players {ownCpu.TotalMilliseconds:F0} ms");
        if (times.Count > 0)
            Console.WriteLine($"sign-in to synced: p50 {Percentile(times, 50):F1} ms, p95 {Percentile(times, 95):F1} ms, " +
                $"p99 {Percentile(times, 99):F1} ms, max {times[^1]:F1} ms");
        var ok = results.Where(r => r.Error is null).ToList();
        if (ok.Count > 0)
            Console.WriteLine($"phases p99: signed in {Percentile(ok.Select(r => r.SignedIn).Order().ToList(), 99):F1} ms, " +
                $"connected {Percentile(ok.Select(r => r.Connected).Order().ToList(), 99):F1} ms");
        Console.WriteLine($"server log: {logErrors} errors, {logWarnings} warnings");
        foreach (var f in failures.GroupBy(f => f.Error).Take(5))
            Console.WriteLine($"  {f.Count()} x {f.Key}");

        bool met = failures.Count == 0 && logErrors == 0 && times.Count > 0 && Percentile(times, 99) < 250;
        Console.WriteLine(met ? "goal met: all succeeded, p99 under 250 ms, no error logged" : "goal NOT met");
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        return met ? 0 : 1;
    }

    private sealed record Result(double Milliseconds, string? Error, double SignedIn = 0, double Connected = 0);

    private static async Task<List<Result>> Wave(IServerUnderLoad server, HttpClient http, string prefix, int count, CancellationToken stop)
    {
        var start = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Task<Result>[] players = Enumerable.Range(0, count)
            .Select(i => Task.Run(async () =>
            {
                await start.Task;
                return await Player(server, http, $"{prefix}-{i}", stop);
            }))
            .ToArray();
        start.SetResult();
        return (await Task.WhenAll(players)).ToList();
    }

    private static async Task<Result> Player(IServerUnderLoad server, HttpClient http, string id, CancellationToken stop)
    {
        var clock = Stopwatch.StartNew();
        HubConnection? hub = null;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, server.BaseAddress + "/generateJwtToken");
            request.Headers.TryAddWithoutValidation("data", JsonSerializer.Serialize(new
            {
                logInType = 1, provider = 3,
                googleData = new { Id = "load-" + id, Email = "", Username = id, Token = "dev" },
                DeviceModel = "Desktop", Platform = "Linux", OsVersion = "Linux", AppVersion = "0.1.0", UDID = "load",
            }));
            using HttpResponseMessage response = await http.SendAsync(request, stop);
            if (response.StatusCode != HttpStatusCode.OK)
                return new Result(0, $"sign-in {(int)response.StatusCode}");
            using JsonDocument reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync(stop));
            string token = reply.RootElement.GetProperty("data").GetProperty("access_token").GetString()!;

            double signedIn = clock.Elapsed.TotalMilliseconds;
            hub = new HubConnectionBuilder()
                .WithUrl(server.BaseAddress + "/messages", o => o.AccessTokenProvider = () => Task.FromResult<string?>(token))
                .Build();
            await hub.StartAsync(stop);
            double connected = clock.Elapsed.TotalMilliseconds;
            // The login scene sends the five reads at once when the hub connects; synced when all have answered.
            string[] answers = await Task.WhenAll(Reads.Select(r => hub.InvokeAsync<string>("Action",
                JsonSerializer.Serialize(new { request = r, token, data = new { } }), stop)));
            foreach (string answer in answers)
            {
                using JsonDocument read = JsonDocument.Parse(answer);
                if (read.RootElement.GetProperty("data").ValueKind != JsonValueKind.Array)
                    return new Result(0, "a read without its list");
            }
            clock.Stop();
            return new Result(clock.Elapsed.TotalMilliseconds, null, signedIn, connected);
        }
        catch (Exception e)
        {
            return new Result(0, e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            if (hub is not null)
                await hub.DisposeAsync();
        }
    }

    private static double Percentile(List<double> sorted, int p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Count) - 1, 0, sorted.Count - 1)];
}
