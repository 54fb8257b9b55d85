using Lanekeep.Server;
using Lanekeep.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Lanekeep.Tests.Server.Storage;

/// <summary>A server database file in a data folder, damaged in one of the ways a disk, a crash or a newer server leaves it.</summary>
public static class DamagedDatabases
{
    public static readonly TheoryData<string> Kinds = new() { "truncated", "zeros", "not a database", "page overwritten", "table missing", "newer version" };

    /// <summary>Writes the damaged file into <paramref name="dataDir"/> and returns its bytes.</summary>
    public static byte[] Write(string dataDir, string kind)
    {
        Directory.CreateDirectory(dataDir);
        string file = Path.Combine(dataDir, GameServer.DatabaseFileName);
        new SqliteGameStore(file).Dispose();
        SqliteConnection.ClearAllPools();
        switch (kind)
        {
            case "truncated":
                File.WriteAllBytes(file, File.ReadAllBytes(file)[..6000]);
                break;
            case "zeros":
                File.WriteAllBytes(file, new byte[File.ReadAllBytes(file).Length]);
                break;
            case "not a database":
                File.WriteAllText(file, "lanekeep accounts, as text that was never a database\n");
                break;
            case "page overwritten":
            {
                byte[] bytes = File.ReadAllBytes(file);
                // The second page holds the first table's tree: its header becomes noise.
                for (int i = 4096; i < 4096 + 64; i++)
                    bytes[i] = (byte)(i * 37);
                File.WriteAllBytes(file, bytes);
                break;
            }
            case "table missing":
                Run(file, "DROP TABLE tokens;");
                break;
            case "newer version":
                Run(file, "PRAGMA user_version = 99;");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
        return File.ReadAllBytes(file);
    }

    private static void Run(string file, string sql)
    {
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString()))
        {
            connection.Open();
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
