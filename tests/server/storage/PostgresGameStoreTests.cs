using Lanekeep.Server.Storage;
using Npgsql;

namespace Lanekeep.Tests.Server.Storage;

/// <summary>The store contract against a real PostgreSQL, each test on a database of its own.</summary>
public sealed class PostgresGameStoreTests : GameStoreContract
{
    private string? database;

    private string Database
    {
        get
        {
            Skip.If(RealServices.Missing is not null, RealServices.Missing);
            return database ??= RealServices.NewDatabase();
        }
    }

    private protected override IGameStore OpenStore() =>
        PostgresGameStore.Open(PostgresAddress.Parse(Database), RealServices.Password, maxPoolSize: 20);

    private protected override void MarkNewer()
    {
        using NpgsqlConnection db = RealServices.Open(Database);
        using var bump = new NpgsqlCommand("UPDATE lanekeep_schema SET version = 99", db);
        bump.ExecuteNonQuery();
    }

    [SkippableFact]
    public void Two_servers_opening_an_empty_database_at_once_build_it_once()
    {
        Parallel.For(0, 4, _ => Open());

        using NpgsqlConnection db = RealServices.Open(Database);
        using var rows = new NpgsqlCommand("SELECT count(*), max(version) FROM lanekeep_schema", db);
        using NpgsqlDataReader r = rows.ExecuteReader();
        r.Read();
        Assert.Equal((1L, 1), (r.GetInt64(0), r.GetInt32(1)));
    }

    [Theory]
    [InlineData("postgres://game@db.example:6543/lanekeep", "postgres://game@db.example:6543/lanekeep")]
    [InlineData("postgresql://game@127.0.0.1/lanekeep", "postgres://game@127.0.0.1:5432/lanekeep")]
    public void An_address_names_user_host_port_and_database(string given, string logged) =>
        Assert.Equal(logged, PostgresAddress.Parse(given).ToString());

    [Theory]
    [InlineData("postgres://game:secret@127.0.0.1:5432/lanekeep", "LANEKEEP_DATABASE_PASSWORD")]
    [InlineData("postgres://127.0.0.1:5432/lanekeep", "postgres://USER@HOST:PORT/DB")]
    [InlineData("postgres://game@127.0.0.1:5432/", "postgres://USER@HOST:PORT/DB")]
    [InlineData("mysql://game@127.0.0.1/lanekeep", "postgres://USER@HOST:PORT/DB")]
    public void An_address_with_a_password_or_a_part_missing_is_refused(string given, string told)
    {
        var refused = Assert.Throws<ArgumentException>(() => PostgresAddress.Parse(given));
        Assert.Contains(told, refused.Message);
        Assert.DoesNotContain("secret", refused.Message);
    }

    public override void Dispose()
    {
        base.Dispose();
        if (database is not null)
            RealServices.DropDatabase(database);
    }
}
