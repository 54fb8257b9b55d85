/*
 * Turns the text given to --database into a checked address and then into an Npgsql connection
 * string: IsPostgres tells by the scheme whether the text is meant for PostgreSQL, Parse splits it
 * or throws ArgumentException, and ConnectionString adds the password, which the caller supplies
 * apart.
 */
using Npgsql;

namespace Lanekeep.Server.Storage;

/// <summary>
/// Where a PostgreSQL database is, as given to <c>--database</c>: <c>postgres://USER@HOST:PORT/DB</c>. The password
/// never travels in it; it comes from the environment (<see cref="PasswordVariable"/>).
/// </summary>
internal sealed record PostgresAddress(string User, string Host, int Port, string Database)
{
    public const string PasswordVariable = "LANEKEEP_DATABASE_PASSWORD";

    public static bool IsPostgres(string? database) =>
        database is not null && (database.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase)
                                 || database.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase));

    public static PostgresAddress Parse(string text)
    {
        if (!IsPostgres(text) || !Uri.TryCreate(text, UriKind.Absolute, out Uri? uri))
            throw new ArgumentException("--database takes postgres://USER@HOST:PORT/DB.");
        // Checked while the user is still escaped, so a name may hold a colon written as %3A,
        // while a plain colon counts as the start of a password.
        if (uri.UserInfo.Contains(':'))
            throw new ArgumentException($"Give the database password in the environment variable {PasswordVariable}, not in the address.");
        string user = Uri.UnescapeDataString(uri.UserInfo);
        string database = Uri.UnescapeDataString(uri.AbsolutePath.TrimStart('/'));
        if (user.Length == 0 || uri.Host.Length == 0 || database.Length == 0 || database.Contains('/') || uri.Query.Length > 0)
            throw new ArgumentException("--database takes postgres://USER@HOST:PORT/DB.");
        return new PostgresAddress(user, uri.Host, uri.IsDefaultPort || uri.Port < 0 ? 5432 : uri.Port, database);
    }

    public string ConnectionString(string? password, int maxPoolSize) => new NpgsqlConnectionStringBuilder
    {
        Host = Host,
        Port = Port,
        Username = User,
        Password = string.IsNullOrEmpty(password) ? null : password,
        Database = Database,
        MaxPoolSize = maxPoolSize,
        Timeout = 10,
        ApplicationName = "lanekeep-server",
    }.ConnectionString;

    /// <summary>For the log: no password, ever.</summary>
    public override string ToString() => $"postgres://{User}@{Host}:{Port}/{Database}";
}
