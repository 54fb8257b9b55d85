using Lanekeep.Server;
using Microsoft.Data.Sqlite;

namespace Lanekeep.Tests.Server;

public sealed class StorageTests : ServerTest
{
    [Fact]
    public async Task A_database_from_a_newer_server_is_refused_and_left_as_it_was()
    {
        await server.StopAsync();
        string file = MarkDatabaseNewer();
        byte[] before = File.ReadAllBytes(file);

        var refused = await Assert.ThrowsAnyAsync<InvalidOperationException>(() => Start());

        Assert.Contains("newer than this server's", refused.Message);
        Assert.Equal(before, File.ReadAllBytes(file));
        server = await GameServer.StartAsync(Path.Combine(dataDir, "fresh"), dev: true);
    }

    /// <summary>
    /// A server on a free port listens while its data is still being read; one whose database then fails to
    /// open must close what it opened before it says so, or every failed start would leave a port behind.
    /// </summary>
    [Fact]
    public async Task A_free_port_server_whose_database_fails_leaves_nothing_listening()
    {
        await server.StopAsync();
        int before = ListeningSockets();
        MarkDatabaseNewer();

        await Assert.ThrowsAnyAsync<InvalidOperationException>(() => Start());

        Assert.Equal(before, ListeningSockets());
        server = await GameServer.StartAsync(Path.Combine(dataDir, "fresh"), dev: true);
        Assert.Equal(before + 1, ListeningSockets());
    }

    /// <summary>The TCP sockets this process listens on (its own descriptors, looked up in the kernel's table).</summary>
    /// <summary>Stamps the stopped server's database as written by a newer server; returns its path.</summary>
    private string MarkDatabaseNewer()
    {
        string file = Path.Combine(dataDir, GameServer.DatabaseFileName);
        using var db = new SqliteConnection($"Data Source={file};Pooling=False");
        db.Open();
        using var bump = db.CreateCommand();
        bump.CommandText = "PRAGMA user_version = 99;";
        bump.ExecuteNonQuery();
        return file;
    }

    private static int ListeningSockets()
    {
        var own = new HashSet<string>();
        foreach (string fd in Directory.EnumerateFileSystemEntries("/proc/self/fd"))
        {
            string? target = new FileInfo(fd).LinkTarget;
            if (target is not null && target.StartsWith("socket:[", StringComparison.Ordinal))
                own.Add(target["socket:[".Length..^1]);
        }
        int listening = 0;
        foreach (string table in new[] { "/proc/self/net/tcp", "/proc/self/net/tcp6" })
            foreach (string row in File.ReadLines(table).Skip(1))
            {
                string[] cells = row.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (cells[3] == "0A" && own.Contains(cells[9])) listening++;
            }
        return listening;
    }

    [Theory]
    [InlineData("http://0.0.0.0:5080", "plain http is served only on loopback")]
    [InlineData("http://192.0.2.10:5080", "plain http is served only on loopback")]
    [InlineData("https://127.0.0.1:5443", "no certificate was given")]
    [InlineData("ftp://127.0.0.1:21", "is not an address to listen on")]
    public async Task The_server_refuses_to_listen_on_anything_but_loopback_without_https(string url, string reason)
    {
        var refused = await Assert.ThrowsAsync<ArgumentException>(() =>
            GameServer.StartAsync(new GameServerOptions { DataDir = Path.Combine(dataDir, "refused"), Urls = [url] }));

        Assert.Contains(reason, refused.Message);
    }
}
