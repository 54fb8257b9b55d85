using Lanekeep.Server;
using Microsoft.Data.Sqlite;

namespace Lanekeep.Tests.Server;

public sealed class StorageTests : ServerTest
{
    [Fact]
    public async Task A_database_from_a_newer_server_is_refused_and_left_as_it_was()
    {
        await server.StopAsync();
        string file = Path.Combine(dataDir, GameServer.DatabaseFileName);
        using (var db = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            db.Open();
            using var bump = db.CreateCommand();
            bump.CommandText = "PRAGMA user_version = 99;";
            bump.ExecuteNonQuery();
        }
        byte[] before = File.ReadAllBytes(file);

        var refused = await Assert.ThrowsAnyAsync<InvalidOperationException>(() => Start());

        Assert.Contains("newer than this server's", refused.Message);
        Assert.Equal(before, File.ReadAllBytes(file));
        server = await GameServer.StartAsync(Path.Combine(dataDir, "fresh"), dev: true);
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
