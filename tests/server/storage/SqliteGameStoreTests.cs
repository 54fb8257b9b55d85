using Lanekeep.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Lanekeep.Tests.Server.Storage;

public sealed class SqliteGameStoreTests : GameStoreContract
{
    private readonly string dir = Directory.CreateTempSubdirectory("lanekeep-store").FullName;

    private string File => Path.Combine(dir, "store.db");

    private protected override IGameStore OpenStore() => new SqliteGameStore(File);

    private protected override void MarkNewer()
    {
        using var db = new SqliteConnection($"Data Source={File};Pooling=False");
        db.Open();
        using SqliteCommand bump = db.CreateCommand();
        bump.CommandText = "PRAGMA user_version = 99;";
        bump.ExecuteNonQuery();
    }

    public override void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
