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
/// of players, a time limit, loopback only. `--database postgres://USER@HOST:PORT/DB` (its password in
/// LANEKEEP_DATABASE_PASSWORD) puts the store in PostgreSQL, `--redis HOST:PORT` adds the backplane, and
/// `--instances 2` starts that many servers on the one database, the players dealt to them in turn as a
/// round-robin balancer would. `--cores-per-server K` holds server i to cores i*K..i*K+K-1 and the players
/// to the cores after them, so one machine stands in for several of K cores each.
/// </summary>
public static class ServerLoadHarness
{
    public const string Flag = "--server-load";
    private static readonly string[] Reads = ["getHeroes", "getAllMagic", "getAllSpells", "getCampaigns", "getPackInfo"];
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    public static async Task<int> Run(string[] args)
    {
        int clients = args.Length > 1 && int.TryParse(args[1], out int n) && n is > 0 and <= 2000 ? n : 200;
        int waves = ValueOf(args, "--waves") is { } w && int.TryParse(w, out int k) && k is > 0 and <= 20 ? k : 3;
        string? database = ValueOf(args, "--database"), redis = ValueOf(args, "--redis");
        int instances = ValueOf(args, "--instances") is { } c && int.TryParse(c, out int m) && m is > 0 and <= 4 ? m : 1;
        if (instances > 1 && database is null)
        {
            Console.Error.WriteLine("--instances needs a --database they share.");
            return 2;
        }
        string run = Guid.NewGuid().ToString("N")[..8];
        string[] dataDirs = Enumerable.Range(0, instances)
            .Select(i => Path.Combine(Path.GetTempPath(), "lanekeep-server-load", run, i.ToString())).ToArray();
        bool inProcess = args.Contains("--in-process");
        int? coresEach = ValueOf(args, "--cores-per-server") is { } k2 && int.TryParse(k2, out int each) && each > 0
            && each * instances < Environment.ProcessorCount ? each : null;
        if (coresEach is { } ce && OperatingSystem.IsLinux())
        {
            // The players keep to the cores the servers do not have.
            long mask = 0;
            for (int core = ce * instances; core < Environment.ProcessorCount && core < 63; core++)
                mask |= 1L << core;
            Process.GetCurrentProcess().ProcessorAffinity = (nint)mask;
        }
        string[] extra = [.. database is null ? [] : new[] { "--database", database }, .. redis is null ? [] : new[] { "--redis", redis }];
        var servers = new List<IServerUnderLoad>();
        await using var stopAll = new StopAll(servers);
        foreach (IServerUnderLoad started in await Task.WhenAll(dataDirs.Select(async (dir, i) => inProcess
            ? new InProcessServer(await GameServer.StartAsync(new GameServerOptions
            {
                DataDir = dir, Dev = true, Database = database, Redis = redis,
                DatabasePassword = Environment.GetEnvironmentVariable("LANEKEEP_DATABASE_PASSWORD"),
            }))
            : (IServerUnderLoad)await ServerProcess.Start(dir,
                coresEach is { } c0 ? $"{i * c0}-{i * c0 + c0 - 1}" : null, extra))))
            servers.Add(started);
        var server = new RoundRobin(servers);
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1024 });
        using var limit = new CancellationTokenSource(Limit);

        Console.WriteLine($"{instances} server(s) at {string.Join(", ", servers.Select(s => s.BaseAddress))} " +
            $"({(inProcess ? "in the harness" : "own processes")}; storage {(database is null ? "SQLite" : "PostgreSQL")}" +
            $"{(redis is null ? "" : ", Redis backplane")}{(coresEach is null ? "" : $", {coresEach} cores each")}); " +
            $"{Environment.ProcessorCount} cores, load average {LoadAverage()}");
        // A server that has been running: its code compiled and tiered up, its pools filled.
        await Wave(server, http, $"{run}-warm", clients, limit.Token);

        var p99s = new List<double>();
        int failed = 0;
        for (int wave = 1; wave <= waves; wave++)
        {
            (double busy, double total)? machineBefore = MachineTicks();
            TimeSpan serverCpu = server.ProcessorTime, ownCpu = Process.GetCurrentProcess().TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            List<Result> results = await Wave(server, http, $"{run}-wave{wave}", clients, limit.Token);
            wall.Stop();
            serverCpu = server.ProcessorTime - serverCpu;
            ownCpu = Process.GetCurrentProcess().TotalProcessorTime - ownCpu;
            string machine = "";
            if (machineBefore is { } before && MachineTicks() is { } after && after.total > before.total)
            {
                // What the whole machine did meanwhile, other people's work included: a wave that finds the
                // cores busy is bound by them, not by the server.
                double busyCores = (after.busy - before.busy) / (after.total - before.total) * Environment.ProcessorCount;
                double others = busyCores - (serverCpu + ownCpu).TotalMilliseconds / wall.Elapsed.TotalMilliseconds;
                machine = $"; machine {busyCores:F1} of {Environment.ProcessorCount} cores busy ({Math.Max(0, others):F1} of them other work)";
            }

            var ok = results.Where(r => r.Error is null).ToList();
            var times = ok.Select(r => r.Milliseconds).Order().ToList();
            failed += results.Count - ok.Count;
            Console.WriteLine($"wave {wave}: {ok.Count} of {clients} synced in {wall.ElapsedMilliseconds} ms; " +
                (inProcess ? $"processor {ownCpu.TotalMilliseconds:F0} ms" : $"processor: server {serverCpu.TotalMilliseconds:F0} ms, players {ownCpu.TotalMilliseconds:F0} ms") + machine);
            if (times.Count > 0)
            {
                p99s.Add(Percentile(times, 99));
                Console.WriteLine($"  sign-in to synced: p50 {Percentile(times, 50):F1} ms, p95 {Percentile(times, 95):F1} ms, " +
                    $"p99 {Percentile(times, 99):F1} ms, max {times[^1]:F1} ms (signed in by {Percentile(ok.Select(r => r.SignedIn).Order().ToList(), 99):F1} ms, " +
                    $"connected by {Percentile(ok.Select(r => r.Connected).Order().ToList(), 99):F1} ms at p99)");
            }
            foreach (var f in results.Where(r => r.Error is not null).GroupBy(f => f.Error).Take(5))
                Console.WriteLine($"  {f.Count()} x {f.Key}");
        }
        await server.StopAsync();

        string[] logLines = dataDirs.SelectMany(d => File.ReadAllLines(GameServer.LogFileIn(d))).ToArray();
        int logErrors = logLines.Count(l => l.Contains(" [error] ") || l.Contains(" [fatal] "));
        int logWarnings = logLines.Count(l => l.Contains(" [warn] ") && !l.Contains("Dev mode:"));
        foreach (var e in logLines.Where(l => l.Contains(" [error] ") || l.Contains(" [fatal] ")).GroupBy(l => l[(l.IndexOf(" [") + 1)..]).Take(3))
            Console.WriteLine($"  logged {e.Count()} x {e.Key}");
        double median = p99s.Count > 0 ? p99s.Order().ElementAt(p99s.Count / 2) : double.NaN;
        Console.WriteLine($"median p99 over {waves} waves: {median:F1} ms; failed {failed}; server log: {logErrors} errors, {logWarnings} warnings; " +
            $"load average {LoadAverage()}");

        bool met = failed == 0 && logErrors == 0 && median < 250;
        Console.WriteLine(met ? "goal met: all succeeded, p99 under 250 ms, no error logged" : "goal NOT met");
        if (logErrors > 0)
            Console.WriteLine($"  the server logs are kept under {Path.GetDirectoryName(dataDirs[0])}");
        else
        try
        {
            Directory.Delete(Path.GetDirectoryName(dataDirs[0])!, recursive: true);
        }
        catch (IOException)
        {
        }
        return met ? 0 : 1;
    }

    /// <summary>
    /// Returns the argument after the name, or null when the name is absent or comes last.
    /// </summary>
    private static string? ValueOf(string[] args, string name) =>
        Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;

    /// <summary>Busy and total processor ticks of the whole machine, where the system tells them.</summary>
    private static (double busy, double total)? MachineTicks()
    {
        try
        {
            string[] cpu = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            double[] ticks = cpu.Skip(1).Take(8).Select(double.Parse).ToArray();
            double idle = ticks[3] + ticks[4];
            return (ticks.Sum() - idle, ticks.Sum());
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The machine's one-minute load average, where the system tells it: other work skews the figures.</summary>
    private static string LoadAverage()
    {
        // Where /proc does not exist, the read throws a file or directory not found exception;
        // both are IOExceptions, so the answer is "unknown".
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>
    /// A null Error marks success. Failed results carry zero times, so they must be filtered out
    /// before any percentile is taken.
    /// </summary>
    private sealed record Result(double Milliseconds, string? Error, double SignedIn = 0, double Connected = 0);

    /// <summary>The servers as one: each new player goes to the next in turn.</summary>
    private sealed class RoundRobin(List<IServerUnderLoad> servers)
    {
        private int next = -1;

        public string NextAddress() => servers[(int)((uint)Interlocked.Increment(ref next) % servers.Count)].BaseAddress;

        public TimeSpan ProcessorTime => servers.Aggregate(TimeSpan.Zero, (sum, s) => sum + s.ProcessorTime);

        public Task StopAsync() => Task.WhenAll(servers.Select(s => s.StopAsync()));
    }

    private sealed class StopAll(List<IServerUnderLoad> servers) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync()
        {
            foreach (IServerUnderLoad s in servers)
                await s.DisposeAsync();
        }
    }

    private static async Task<List<Result>> Wave(RoundRobin server, HttpClient http, string prefix, int count, CancellationToken stop)
    {
        var start = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        int waiting = count;
        Task<Result>[] players = Enumerable.Range(0, count)
            .Select(i => Task.Run(async () =>
            {
                // As the game does, the connection is built first and reads its token once signed in.
                string? token = null;
                string address = server.NextAddress();
                HubConnection hub = new HubConnectionBuilder()
                    .WithUrl(address + "/messages", o => o.AccessTokenProvider = () => Task.FromResult(token))
                    .Build();
                if (Interlocked.Decrement(ref waiting) == 0)
                    ready.SetResult();
                await start.Task;
                return await Player(address, http, hub, t => token = t, $"{prefix}-{i}", stop);
            }))
            .ToArray();
        await ready.Task;
        start.SetResult();
        return (await Task.WhenAll(players)).ToList();
    }

    private static async Task<Result> Player(string address, HttpClient http, HubConnection hub, Action<string> signedInAs,
        string id, CancellationToken stop)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address + "/generateJwtToken");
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
            signedInAs(token);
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
            await hub.DisposeAsync();
        }
    }

    /// <summary>
    /// Nearest-rank percentile of a list that must be in ascending order and not empty. For 200
    /// times, p99 is rank 198, index 197; for 10 times, p95 is 9.5, rounded up to rank 10, index 9,
    /// the largest.
    /// </summary>
    private static double Percentile(List<double> sorted, int p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Count) - 1, 0, sorted.Count - 1)];
}
