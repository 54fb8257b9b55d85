/*
 * Runs the server assembly through dotnet as a child process and judges it from outside, by its
 * exit code, output streams, log file, data directory and HTTP replies. A test of a running server
 * takes a port from FreePort, polls until the server answers, sends SIGTERM and then reads what
 * was logged. A test of a refused start gives bad arguments or bad data, waits for the process to
 * end and checks what it wrote to standard error. All of them pass dataDir on the command line,
 * and Dispose removes it afterwards.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Lanekeep.Server;
using Lanekeep.Tests.Server.Storage;

namespace Lanekeep.Tests.Server;

/// <summary>The standalone server run as an operator runs it, in a process of its own.</summary>
public sealed class StandaloneProcessTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case, not even a second row of the
    /// same theory, sees a database or log that another one left.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("lanekeep-standalone").FullName;

    [Fact]
    public async Task TheServerStopsCleanlyWhenAskedToEnd()
    {
        // The port is chosen here and not by the server, because the test has to know where to
        // knock before the process has said anything.
        int port = FreePort();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The path of the assembly this test has loaded, so the process runs the same build the
        // tests were compiled against.
        start.ArgumentList.Add(typeof(GameServer).Assembly.Location);
        foreach (string a in new[] { "--urls", $"http://127.0.0.1:{port}", "--data-dir", dataDir }) start.ArgumentList.Add(a);
        using Process p = Process.Start(start)!;
        // Both pipes are read from the start: a child that fills a pipe nobody reads blocks on its
        // next write and would never exit. The tasks finish when the streams close, so they are
        // awaited only after the process has ended.
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> errors = p.StandardError.ReadToEndAsync();
        try
        {
            using var http = new HttpClient();
            // The deadline works through the exception filter below. While time is left and the
            // process lives, a refused connection is tried again; after that the filter is false
            // and the HttpRequestException itself fails the test, so a server that died early is
            // reported without waiting out the minute.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (true)
            {
                try
                {
                    // A sign-in without its header is refused, which proves the server is listening.
                    using HttpResponseMessage reply = await http.GetAsync($"http://127.0.0.1:{port}/generateJwtToken");
                    // A wrong status fails at once, since the assertion's exception is not the
                    // type the retry catches.
                    Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
                    break;
                }
                catch (HttpRequestException) when (DateTime.UtcNow < deadline && !p.HasExited)
                {
                    await Task.Delay(100);
                }
            }

            // Process.Kill would send SIGKILL on Unix, which gives the server no chance to shut
            // down, so the kill command delivers SIGTERM.
            Process.Start("kill", ["-TERM", p.Id.ToString()])!.WaitForExit();
            Assert.True(p.WaitForExit(20_000), "the server did not end after SIGTERM");
            Assert.True(p.ExitCode == 0, await output + await errors);
            // Exit code 0 alone would not show that the shutdown code ran; its log line does.
            Assert.Contains("Game server stopping", File.ReadAllText(GameServer.LogFileIn(dataDir)));
        }
        finally
        {
            // Reached with a live process only when something above threw. The child would
            // otherwise keep its port and go on writing to the directory Dispose deletes.
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    [Fact]
    public void Dev_mode_off_loopback_refuses_to_start_with_one_line()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(GameServer).Assembly.Location);
        // The certificate file does not exist, yet the expected message is about --dev, so that
        // rule has to be reported ahead of any certificate problem.
        foreach (string a in new[] { "--dev", "--urls", $"https://0.0.0.0:{FreePort()}", "--cert", "missing.pfx", "--data-dir", dataDir })
            start.ArgumentList.Add(a);
        using Process p = Process.Start(start)!;
        string errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), "the server did not end");

        // Code 2 marks arguments that are refused; the tests below expect 1 for a start that fails
        // on its data or services.
        Assert.Equal(2, p.ExitCode);
        // The expected text ends before the port, which differs on each run.
        Assert.StartsWith("--dev runs only on loopback addresses (it opens uploads and unverified sign-ins); 'https://0.0.0.0:", errors);
        Assert.Single(errors.Trim().Split('\n'));
        // No database file means the refusal came before storage was created.
        Assert.False(File.Exists(Path.Combine(dataDir, GameServer.DatabaseFileName)));
    }

    [Theory]
    [InlineData("--database", "postgres://game@127.0.0.1:{0}/lanekeep", "The database postgres://game@127.0.0.1:{0}/lanekeep could not be opened")]
    [InlineData("--redis", "127.0.0.1:{0}", "The Redis server at 127.0.0.1:{0} could not be reached")]
    public async Task A_database_or_redis_that_cannot_be_reached_stops_the_start_with_one_line(string flag, string address, string told)
    {
        int closed = FreePort();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(GameServer).Assembly.Location);
        foreach (string a in new[] { "--urls", $"http://127.0.0.1:{FreePort()}", "--data-dir", dataDir, flag, string.Format(address, closed) })
            start.ArgumentList.Add(a);
        // A text that occurs nowhere else, so finding it in the error line, the output or the log
        // can only mean the password was printed.
        start.Environment["LANEKEEP_DATABASE_PASSWORD"] = "never-shown-pw";
        using Process p = Process.Start(start)!;
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        string errors = await p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the server did not give up");

        Assert.Equal(1, p.ExitCode);
        // Dropping empty entries removes the piece after the final newline; Single then fails on
        // no line as well as on two.
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("The server did not start: " + string.Format(told, closed), line);
        Assert.DoesNotContain("never-shown-pw", line + await output + File.ReadAllText(GameServer.LogFileIn(dataDir)));
    }

    [Fact]
    public async Task A_log_on_a_full_disk_drops_lines_requests_are_still_answered_and_the_stop_is_clean()
    {
        // The log file is already as large as the process may make a file: every log line fails to be written
        // (EFBIG, as on a full disk), while the much smaller database still grows.
        const int limitKb = 1024;
        string log = GameServer.LogFileIn(dataDir);
        // The server has not run yet, so the log's directory does not exist.
        Directory.CreateDirectory(Path.GetDirectoryName(log)!);
        // 1024 * 1024 = 1048576 bytes, exactly what ulimit -f 1024 allows in bash, which counts in
        // units of 1024 bytes. Appending even one byte goes over.
        File.WriteAllBytes(log, Enumerable.Repeat((byte)'x', limitKb * 1024).ToArray());
        int port = FreePort();
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Going over the limit raises SIGXFSZ, which would end the process; ignored, a state that
        // survives exec, it lets the write fail with an error instead. exec puts dotnet in the
        // place of bash, so p.Id is the server's own and SIGTERM reaches it. The two arguments
        // after the script arrive as $0 and $1, which spares quoting the paths.
        foreach (string a in new[] { "-c", $"trap '' XFSZ; ulimit -f {limitKb}; exec dotnet \"$0\" --urls http://127.0.0.1:{port} --data-dir \"$1\"",
                     typeof(GameServer).Assembly.Location, dataDir })
            start.ArgumentList.Add(a);
        // The runtime's double-mapped code memory is a file of its own, larger than the limit.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        using Process p = Process.Start(start)!;
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> errors = p.StandardError.ReadToEndAsync();
        try
        {
            using var http = new HttpClient();
            // Kind 1 registers the account and kind 0 signs in to it, so the call with 1 has to
            // come first.
            async Task<HttpResponseMessage> SignIn(int kind)
            {
                var request = new HttpRequestMessage(HttpMethod.Get, $"http://127.0.0.1:{port}/generateJwtToken");
                request.Headers.TryAddWithoutValidation("data", ServerTest.PasswordLogin(kind, "full-disk@example.com", "pw"));
                return await http.SendAsync(request);
            }
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (true)
            {
                try
                {
                    using HttpResponseMessage listening = await http.GetAsync($"http://127.0.0.1:{port}/generateJwtToken");
                    break;
                }
                catch (HttpRequestException) when (DateTime.UtcNow < deadline && !p.HasExited)
                {
                    await Task.Delay(100);
                }
            }

            using (HttpResponseMessage registered = await SignIn(1))
                Assert.Equal(HttpStatusCode.OK, registered.StatusCode);
            // An unchanged length shows that no log line got in although the request was answered.
            Assert.Equal(limitKb * 1024, new FileInfo(log).Length);

            // Room again: the next line says how many were lost.
            File.WriteAllBytes(log, []);
            using (HttpResponseMessage again = await SignIn(0))
                Assert.Equal(HttpStatusCode.OK, again.StatusCode);
            Process.Start("kill", ["-TERM", p.Id.ToString()])!.WaitForExit();
            Assert.True(p.WaitForExit(20_000), "the server did not end after SIGTERM");
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: " + await output + await errors);
            // The pattern below wants a count that does not start with 0, so a notice of zero lost
            // lines would not pass.
            string written = File.ReadAllText(log);
            Assert.Matches(@"\[warn\] \S+: [1-9]\d* log line\(s\) could not be written and were dropped", written);
            Assert.Contains("Signed in account", written);
            Assert.Contains("Game server stopping", written);
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    [Theory]
    [MemberData(nameof(DamagedDatabases.Kinds), MemberType = typeof(DamagedDatabases))]
    public void A_database_that_cannot_be_used_is_left_as_it_is_and_the_start_stops_with_one_line(string kind)
    {
        // The returned bytes are what the file must still hold once the start has failed.
        byte[] before = DamagedDatabases.Write(dataDir, kind);
        string file = Path.Combine(dataDir, GameServer.DatabaseFileName);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(GameServer).Assembly.Location);
        foreach (string a in new[] { "--urls", $"http://127.0.0.1:{FreePort()}", "--data-dir", dataDir }) start.ArgumentList.Add(a);
        using Process p = Process.Start(start)!;
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        string errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the server did not give up");

        Assert.Equal(1, p.ExitCode);
        string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"The server did not start: The database {file} cannot be used: ", line);
        Assert.Equal(before, File.ReadAllBytes(file));
        // The whole directory is compared, so a journal, backup or replacement database left
        // beside the file fails the test too.
        Assert.Equal([GameServer.DatabaseFileName, "logs"], Directory.GetFileSystemEntries(dataDir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_content_record_the_game_refuses_stops_the_start_with_one_line_naming_its_file_and_field()
    {
        using var content = new Lanekeep.Tests.Game.Core.Content.ContentCopy();
        // The edit goes into a copy, whose root is passed with --content, so the content other
        // tests read stays as it is.
        content.Edit("Heroes/Humans/Bram", json => json["bogusField"] = 1);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(GameServer).Assembly.Location);
        foreach (string a in new[] { "--urls", $"http://127.0.0.1:{FreePort()}", "--data-dir", dataDir, "--content", content.Root })
            start.ArgumentList.Add(a);
        using Process p = Process.Start(start)!;
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        string errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the server did not give up");

        Assert.Equal(1, p.ExitCode);
        // The whole line is compared, which also pins that the path is given from content/ and not
        // from the folder the copy lies in.
        Assert.Equal("The server did not start: content/Heroes/Humans/Bram.json: field 'bogusField': HeroInfo has no such field",
            Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// Port 0 lets the system pick an unused port, and the number can be read only after Start.
    /// Disposing the listener on return frees the port for the server.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        // A file that cannot be deleted must not turn a passed test into a failed one.
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
