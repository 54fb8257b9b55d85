/*
 * Checks what the server writes to its log: no secrets, one line for each refused call, and a
 * bounded set of rotated files. ServerLogTests provokes successes and refusals through a running
 * server, stops it and then reads the log file whole. LogRotationTests leaves the server out and
 * drives FileLoggerProvider directly in a temporary folder with a small size limit.
 */
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.Logging;
using Microsoft.AspNetCore.SignalR;

namespace Lanekeep.Tests.Server;

public sealed class ServerLogTests : ServerTest
{
    [Fact]
    public async Task Tokens_passwords_and_the_login_json_never_reach_the_log()
    {
        const string password = "pa55-word-never-logged";
        string login = PasswordLogin(1, "logged@example.com", password, "Logan");
        string token = TokenOf(await SignIn(login));
        await SignIn(PasswordLogin(0, "logged@example.com", password));
        // PreAuth is used because SignIn asserts success, while this wrong password and the
        // repeated registration after it may be refused. The wrong password contains the right
        // one, so a single search finds either in the log.
        await PreAuth(PasswordLogin(0, "logged@example.com", password + "-wrong"));
        await PreAuth(PasswordLogin(1, "logged@example.com", password));
        string googleToken = "dev-id-token-" + "google-logged";
        string googleBearer = TokenOf(await SignIn(GoogleLogin("google-logged")));

        var hub = await Connect(token);
        foreach (string request in new[] { "getHeroes", "getAllMagic", "getAllSpells", "getCampaigns", "getPackInfo" })
            await Action(hub, request, token: token);
        await Action(hub, "updateUser", new { Id = 1, Nickname = "Logan", Login = "logged@example.com", access_token = token }, token);
        // The connection belongs to Logan but the token to another account, a refusal that handles
        // a second secret.
        await Assert.ThrowsAsync<HubException>(() => Action(hub, "getHeroes", token: googleBearer));
        await Assert.ThrowsAsync<HubException>(() => Action(hub, "noSuchRequest", token: token));
        await server.StopAsync();

        string log = File.ReadAllText(server.LogFile);
        // These two lines prove that the log was written at all; an empty file would pass every
        // check for absent secrets.
        Assert.Contains("Signed in account", log);
        Assert.Contains("Login refused: wrong password", log);
        foreach (string secret in new[] { token, googleBearer, password, googleToken, "udid-google-logged", login })
            Assert.DoesNotContain(secret, log);
    }

    [Fact]
    public async Task A_refused_call_is_one_line_without_a_stack_trace()
    {
        var (hub, _) = await Player("refused-often");
        for (int i = 0; i < 20; i++)
            await Assert.ThrowsAsync<HubException>(() => Action(hub, "noSuchRequest"));
        for (int i = 0; i < 3; i++)
            await Assert.ThrowsAsync<HubException>(() => hub.InvokeAsync<string>("SendMessage", "anyone?"));
        await server.StopAsync();

        string[] lines = File.ReadAllLines(server.LogFile);
        // Exact counts show that no refusal is dropped, merged with another or logged twice.
        Assert.Equal(20, lines.Count(l => l.Contains("noSuchRequest refused: Unknown request.")));
        Assert.Equal(3, lines.Count(l => l.Contains("SendMessage refused: Join a group first")));
        // Stack frames start with "at ", and DefaultHubDispatcher is the SignalR class that would
        // report a failed hub call itself.
        Assert.DoesNotContain(lines, l => l.Contains("DefaultHubDispatcher") || l.TrimStart().StartsWith("at "));
    }
}

/// <summary>The log file itself: rotated by size, the newest lines in the current file.</summary>
public sealed class LogRotationTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("lanekeep-log").FullName;

    [Fact]
    public void A_full_file_is_rotated_and_only_the_newest_files_are_kept()
    {
        // The "logs" folder does not exist yet, so the provider has to create it.
        string file = Path.Combine(dir, "logs", "server.log");
        var provider = new Lanekeep.Server.Logging.FileLoggerProvider(file, maxFileBytes: 2000);
        var log = provider.CreateLogger("Rotation");
        // Each line has at least 50 characters, so 400 lines come to 20,000 bytes or more. Five
        // files of at most 2200 bytes hold 11,000, so the oldest lines must be dropped.
        for (int i = 0; i < 400; i++)
            log.LogInformation("line {Number:D4} {Padding}", i, new string('x', 40));
        provider.Dispose();

        // Age 0 is the current file and 1 to 4 are ever older ones; age 5 must not exist.
        string[] kept = Enumerable.Range(0, 5).Select(age => Lanekeep.Server.Logging.FileLoggerProvider.Rotated(file, age)).ToArray();
        Assert.All(kept, f => Assert.InRange(new FileInfo(f).Length, 1, 2200));
        Assert.False(File.Exists(Lanekeep.Server.Logging.FileLoggerProvider.Rotated(file, 5)));
        Assert.Equal(["server.1.log", "server.2.log", "server.3.log", "server.4.log", "server.log"],
            Directory.GetFiles(Path.GetDirectoryName(file)!).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Oldest to newest, the kept lines run on without a gap and end with the last one logged.
        var numbers = kept.Reverse().SelectMany(File.ReadAllLines).Select(l => int.Parse(l.Split("line ")[1][..4])).ToList();
        Assert.Equal(399, numbers[^1]);
        // If the oldest kept line were 250, there would have to be exactly 150 numbers, 250 to
        // 399.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind rather than
        // failing the test.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
