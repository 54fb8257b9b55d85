namespace Lanekeep.Server;

/// <summary>How a <see cref="GameServer"/> is started.</summary>
public sealed class GameServerOptions
{
    /// <summary>The server's folder: its database and logs/server.log.</summary>
    public required string DataDir { get; init; }

    /// <summary>Developer mode: unverified social sign-ins (on loopback only) and content uploads from any account.</summary>
    public bool Dev { get; init; }

    /// <summary>
    /// The environment variable holding the developer console's login: the game's console fills its form
    /// from the same variable.
    /// </summary>
    public const string DeveloperLoginVariable = "LANEKEEP_DEV_LOGIN";

    /// <summary>
    /// In dev mode, the login of the password account that may upload content besides admins: the developer
    /// console's account. By default the login the console fills its form with (<see cref="DeveloperLoginVariable"/>).
    /// </summary>
    public string? DeveloperLogin { get; init; } = Environment.GetEnvironmentVariable(DeveloperLoginVariable) ?? "";

    /// <summary>How long a new access token lasts; a connection is closed when its token ends.</summary>
    public TimeSpan TokenLifetime { get; init; } = Accounts.AccessTokens.Lifetime;

    /// <summary>Addresses to listen on. Port 0 picks a free port. Only loopback addresses unless https with a certificate.</summary>
    public IReadOnlyList<string> Urls { get; init; } = ["http://127.0.0.1:0"];

    /// <summary>The game's content folder the catalogue is seeded from; by default content/ beside the program.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>A PKCS#12 certificate file for https addresses.</summary>
    public string? CertificateFile { get; init; }

    /// <summary>The certificate file's password (never logged).</summary>
    public string? CertificatePassword { get; init; }

    /// <summary>Whether the log also goes to the console (the standalone server does; an embedded one does not).</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Logins of password accounts to mark as admin at start (they may upload content outside dev mode).</summary>
    public IReadOnlyList<string> Admins { get; init; } = [];

    /// <summary>
    /// A fresh SQLite database held in memory for this run in place of the file in the data folder (the window's
    /// own server uses it when its folder cannot be written); nothing of it outlives the server.
    /// </summary>
    public bool InMemoryDatabase { get; init; }

    /// <summary>A PostgreSQL database (postgres://USER@HOST:PORT/DB) in place of the SQLite file in the data folder.</summary>
    public string? Database { get; init; }

    /// <summary>The PostgreSQL password (never logged); the standalone server reads it from the environment.</summary>
    public string? DatabasePassword { get; init; }

    /// <summary>A Redis server (HOST:PORT) that carries the hub's messages between servers sharing one database.</summary>
    public string? Redis { get; init; }
}
