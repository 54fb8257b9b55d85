/*
 * Loads a game server with waves of simulated players and turns the timings into a pass or fail
 * exit code. Run starts the server, sends one unmeasured warm-up wave and then the measured ones,
 * and finally stops the server and counts the errors in its log. Wave prepares its players, holds
 * them at a gate and releases them together; Player performs one sign-in, connection and set of
 * reads, and reports failure as a Result instead of throwing. One time limit covers all the waves.
 */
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
        // Takes 1 to 2000 players from the second argument. Anything else there, including another
        // option, gives 200, so `--server-load --waves 5` runs five waves of 200.
        int clients = args.Length > 1 && int.TryParse(args[1], out int n) && n is > 0 and <= 2000 ? n : 200;
        int waves = ValueOf(args, "--waves") is { } w && int.TryParse(w, out int k) && k is > 0 and <= 20 ? k : 3;
        string dataDir = Path.Combine(Path.GetTempPath(), "lanekeep-server-load", Guid.NewGuid().ToString("N"));
        bool inProcess = args.Contains("--in-process");
        await using IServerUnderLoad server = inProcess
            ? new InProcessServer(await GameServer.StartAsync(dataDir, dev: true))
            : await ServerProcess.Start(dataDir);
        // Shared by all the players' sign-ins, with at most 1024 connections to the server; in a
        // larger wave, the requests beyond that wait and the wait counts in their times.
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1024 });
        // The clock starts here, once the server is up, and also runs through the warm-up. When it
        // expires, the calls still pending are cancelled and counted as failed players.
        using var limit = new CancellationTokenSource(Limit);

        Console.WriteLine($"Server at {server.BaseAddress} ({(inProcess ? "in the harness" : "its own process")}); " +
            $"{Environment.ProcessorCount} cores, load average {LoadAverage()}");
        // A server that has been running: its code compiled and tiered up, its pools filled.
        await Wave(server, http, "warm", clients, limit.Token);

        var p99s = new List<double>();
        int failed = 0;
        for (int wave = 1; wave <= waves; wave++)
        {
            // Both hold the readings at the start of the wave and are replaced by the differences
            // after it.
            TimeSpan serverCpu = server.ProcessorTime, ownCpu = Process.GetCurrentProcess().TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            List<Result> results = await Wave(server, http, $"wave{wave}", clients, limit.Token);
            wall.Stop();
            serverCpu = server.ProcessorTime - serverCpu;
            ownCpu = Process.GetCurrentProcess().TotalProcessorTime - ownCpu;

            var ok = results.Where(r => r.Error is null).ToList();
            var times = ok.Select(r => r.Milliseconds).Order().ToList();
            // Failures add up over the measured waves only; the warm-up's results are dropped.
            failed += results.Count - ok.Count;
            Console.WriteLine($"wave {wave}: {ok.Count} of {clients} synced in {wall.ElapsedMilliseconds} ms; " +
                (inProcess ? $"processor {ownCpu.TotalMilliseconds:F0} ms" : $"processor: server {serverCpu.TotalMilliseconds:F0} ms, players {ownCpu.TotalMilliseconds:F0} ms"));
            // A wave in which nobody synced adds no p99, and Percentile must not be given an empty
            // list.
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
        // Stopped before its log is read, so that what it writes up to its shutdown is counted.
        await server.StopAsync();

        string[] logLines = File.ReadAllLines(GameServer.LogFileIn(dataDir));
        int logErrors = logLines.Count(l => l.Contains(" [error] ") || l.Contains(" [fatal] "));
        int logWarnings = logLines.Count(l => l.Contains(" [warn] ") && !l.Contains("Dev mode:"));
        // With 3 waves this takes index 1, the middle; with 4 it takes index 2, the higher of the
        // two middle values. Without any p99 it is NaN, which fails the comparison with 250 below.
        double median = p99s.Count > 0 ? p99s.Order().ElementAt(p99s.Count / 2) : double.NaN;
        Console.WriteLine($"median p99 over {waves} waves: {median:F1} ms; failed {failed}; server log: {logErrors} errors, {logWarnings} warnings; " +
            $"load average {LoadAverage()}");

        // Warnings are printed but do not decide the result.
        bool met = failed == 0 && logErrors == 0 && median < 250;
        Console.WriteLine(met ? "goal met: all succeeded, p99 under 250 ms, no error logged" : "goal NOT met");
        // A folder that cannot be deleted because of an IOException is left behind without
        // changing the exit code.
        try
        {
            Directory.Delete(dataDir, recursive: true);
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

    private static async Task<List<Result>> Wave(IServerUnderLoad server, HttpClient http, string prefix, int count, CancellationToken stop)
    {
        // Continuations run asynchronously because SetResult could otherwise run the waiting
        // players one after another on the releasing thread, and they would not start together.
        var start = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        int waiting = count;
        Task<Result>[] players = Enumerable.Range(0, count)
            .Select(i => Task.Run(async () =>
            {
                // As the game does, the connection is built first and reads its token once signed in.
                string? token = null;
                // The provider captures the variable, not its present null, so it returns the
                // token that Player stores before it starts the hub.
                HubConnection hub = new HubConnectionBuilder()
                    .WithUrl(server.BaseAddress + "/messages", o => o.AccessTokenProvider = () => Task.FromResult(token))
                    .Build();
                // Only the player that brings the counter to zero opens the gate, so SetResult is
                // called once. With a count of zero nobody would, and the wave would wait forever;
                // Run passes at least 1.
                if (Interlocked.Decrement(ref waiting) == 0)
                    ready.SetResult();
                await start.Task;
                return await Player(server, http, hub, t => token = t, $"{prefix}-{i}", stop);
            }))
            .ToArray();
        await ready.Task;
        start.SetResult();
        return (await Task.WhenAll(players)).ToList();
    }

    private static async Task<Result> Player(IServerUnderLoad server, HttpClient http, HubConnection hub, Action<string> signedInAs,
        string id, CancellationToken stop)
    {
        // Starts after the release, so building the connection and waiting at the gate are not in
        // the player's time.
        var clock = Stopwatch.StartNew();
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
            // Has to come before StartAsync, which asks the token provider for the token when
            // connecting.
            signedInAs(token);
            await hub.StartAsync(stop);
            double connected = clock.Elapsed.TotalMilliseconds;
            // The login scene sends the five reads at once when the hub connects; synced when all have answered.
            string[] answers = await Task.WhenAll(Reads.Select(r => hub.InvokeAsync<string>("Action",
                JsonSerializer.Serialize(new { request = r, token, data = new { } }), stop)));
            foreach (string answer in answers)
            {
                using JsonDocument read = JsonDocument.Parse(answer);
                // An answer counts only if its data is an array; one wrong answer fails the whole
                // player. The parsing is inside the measured time.
                if (read.RootElement.GetProperty("data").ValueKind != JsonValueKind.Array)
                    return new Result(0, "a read without its list");
            }
            clock.Stop();
            return new Result(clock.Elapsed.TotalMilliseconds, null, signedIn, connected);
        }
        catch (Exception e)
        {
            // Cancellation ends up here too. Type and message form the key by which Run groups
            // equal failures.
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
