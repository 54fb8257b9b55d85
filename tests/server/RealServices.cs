using System.Diagnostics;
using Lanekeep.Server.Storage;
using Npgsql;

namespace Lanekeep.Tests.Server;

/// <summary>
/// The real PostgreSQL and Redis the scale-out tests run against. CI starts them and says where in
/// LANEKEEP_TEST_POSTGRES (postgres://USER@HOST:PORT/DB, its password in LANEKEEP_TEST_POSTGRES_PASSWORD) and
/// LANEKEEP_TEST_REDIS (HOST:PORT). Where those are unset and the packages are installed, the first test that
/// needs them starts a throwaway pair with tests/services/real-services.sh and stops it when the run ends.
/// Only where the packages are missing (and never in CI) do those tests skip, with <see cref="Missing"/> as the reason.
/// </summary>
public static class RealServices
{
    public const string PostgresVariable = "LANEKEEP_TEST_POSTGRES";
    public const string PasswordVariable = "LANEKEEP_TEST_POSTGRES_PASSWORD";
    public const string RedisVariable = "LANEKEEP_TEST_REDIS";

    private sealed record Services(string Postgres, string? Password, string Redis);

    private static readonly Lazy<(Services? Found, string? Missing)> services = new(Find);

    /// <summary>Why the services cannot be had here, or null when they can.</summary>
    public static string? Missing => services.Value.Missing;

    private static Services Found => services.Value.Found ?? throw new InvalidOperationException(Missing);

    public static string Redis => Found.Redis;

    public static string? Password => Found.Password;

    /// <summary>A new, empty database of its own for one test; dropped by <see cref="DropDatabase"/>.</summary>
    public static string NewDatabase()
    {
        string name = "lanekeep_t_" + Guid.NewGuid().ToString("N")[..16];
        using NpgsqlConnection admin = OpenAdmin();
        using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
        create.ExecuteNonQuery();
        PostgresAddress server = PostgresAddress.Parse(Found.Postgres);
        return (server with { Database = name }).ToString();
    }

    public static void DropDatabase(string url)
    {
        string name = PostgresAddress.Parse(url).Database;
        NpgsqlConnection.ClearAllPools();
        using NpgsqlConnection admin = OpenAdmin();
        using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", admin);
        drop.ExecuteNonQuery();
    }

    /// <summary>A connection to a test database as the tests' own superuser, for looking behind a store's back.</summary>
    public static NpgsqlConnection Open(string url)
    {
        var connection = new NpgsqlConnection(PostgresAddress.Parse(url).ConnectionString(Found.Password, maxPoolSize: 5));
        connection.Open();
        return connection;
    }

    private static NpgsqlConnection OpenAdmin() => Open(Found.Postgres);

    private static (Services?, string?) Find()
    {
        string? postgres = Environment.GetEnvironmentVariable(PostgresVariable);
        string? redis = Environment.GetEnvironmentVariable(RedisVariable);
        if (!string.IsNullOrEmpty(postgres) && !string.IsNullOrEmpty(redis))
            return (new Services(postgres, Environment.GetEnvironmentVariable(PasswordVariable), redis), null);
        (Services? started, string? missing) = StartOwn();
        if (missing is not null && Environment.GetEnvironmentVariable("CI") == "true")
            throw new InvalidOperationException($"CI must provide PostgreSQL and Redis: {missing}");
        return (started, missing);
    }

    private static (Services?, string?) StartOwn()
    {
        string script = Path.Combine(RepositoryRoot(), "tests", "services", "real-services.sh");
        string dir = Path.Combine(Path.GetTempPath(), $"lanekeep-test-services-{Environment.ProcessId}");
        // The script also stops them itself should this process end without its exit handlers (a crash).
        var (code, output) = Run(script, "start", dir, Environment.ProcessId.ToString());
        if (code == 3)
            return (null, output.Trim() + "; install it, or set " + PostgresVariable + " and " + RedisVariable);
        if (code != 0)
            throw new InvalidOperationException("PostgreSQL and Redis did not start: " + output);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Run(script, "stop", dir);
        Dictionary<string, string> env = File.ReadAllLines(Path.Combine(dir, "env"))
            .Select(l => l.Split('=', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
        return (new Services(env[PostgresVariable], env[PasswordVariable], env[RedisVariable]), null);
    }

    private static (int Code, string Output) Run(string script, params string[] args)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(script);
        foreach (string a in args)
            start.ArgumentList.Add(a);
        using Process p = Process.Start(start)!;
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output.Result + errors);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lanekeep.sln")))
                return dir.FullName;
        throw new InvalidOperationException("The repository was not found above " + AppContext.BaseDirectory);
    }
}
