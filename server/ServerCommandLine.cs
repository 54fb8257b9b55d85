/*
 * Turns the standalone server's arguments into the GameServerOptions that Program hands to
 * GameServer.StartAsync. Parse walks the array once, gathers values in locals and builds the
 * options only after the last argument, so flags may come in any order. An unknown flag, a missing
 * value or a non-loopback address under --dev raises ArgumentException, which Program prints
 * before returning exit code 2. Passwords come from environment variables and have no flag.
 */
namespace Lanekeep.Server;

/// <summary>The standalone server's flags.</summary>
internal sealed record ServerCommandLine(GameServerOptions Options, bool ShowHelp)
{
    public const string Help = """
        Lanekeep game server

        Usage: dotnet run --project server -- [flags]

          --urls URL[;URL...]   addresses to listen on (default http://127.0.0.1:5080). Plain http only
                                on loopback; other addresses need https and --cert.
          --data-dir DIR        the server's folder: its database and logs/server.log (default ./server-data)
          --dev                 developer mode: takes the desktop's unverified sign-ins and content
                                uploads from the developer account (LANEKEEP_DEV_LOGIN); loopback only
          --content DIR         the game's content folder to seed from (default: content/ beside the program)
          --cert FILE           a PKCS#12 certificate for https addresses; its password is read from the
                                environment variable LANEKEEP_CERT_PASSWORD
          --admin LOGIN         mark that login-and-password account as admin (may be given again)
          --database postgres://USER@HOST:PORT/DB
                                keep everything in that PostgreSQL database in place of the SQLite file in
                                the data folder; its password is read from the environment variable
                                LANEKEEP_DATABASE_PASSWORD
          --redis HOST:PORT     carry chat and presence to the other servers on the same database through
                                that Redis server
          --help                this text
        """;

    public const string CertificatePasswordVariable = "LANEKEEP_CERT_PASSWORD";

    public static ServerCommandLine Parse(string[] args)
    {
        var urls = new List<string>();
        var admins = new List<string>();
        string dataDir = Path.Combine(Environment.CurrentDirectory, "server-data");
        string? content = null, cert = null, database = null, redis = null;
        bool dev = false, help = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own i++ lands on the next flag: with
            // "--data-dir srv --dev", i goes from 0 to 1 here and the loop resumes at 2. When
            // nothing follows, i stays put and the message names the flag itself.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--urls":
                    // Repeated --urls flags add up, and empty pieces are dropped: "a; ;b" gives
                    // two addresses.
                    urls.AddRange(Value().Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
                    break;
                case "--data-dir":
                    dataDir = Value();
                    break;
                case "--content":
                    content = Value();
                    break;
                case "--cert":
                    cert = Value();
                    break;
                case "--admin":
                    admins.Add(Value());
                    break;
                case "--database":
                    database = Value();
                    // Called for its check alone; the options keep the text, which GameServer
                    // parses again when it opens the store.
                    Storage.PostgresAddress.Parse(database);
                    break;
                case "--redis":
                    redis = Value();
                    Hub.RedisBackplane.CheckAddress(redis);
                    break;
                case "--dev":
                    dev = true;
                    break;
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad flag later in the line still throws and
                    // the help is not printed.
                    help = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown flag '{args[i]}'; --help lists the flags.");
            }
        }
        // Filled in after the loop so that a given --urls replaces the default instead of joining
        // it.
        if (urls.Count == 0)
            urls.Add("http://127.0.0.1:5080");
        // FirstOrDefault yields null when every address is loopback, and the pattern then fails to
        // match; otherwise the first offender is quoted in the message.
        if (dev && urls.FirstOrDefault(u => !Hosting.ListenAddress.NamesLoopback(u)) is { } open)
            throw new ArgumentException($"--dev runs only on loopback addresses (it opens uploads and unverified sign-ins); '{open}' is not one.");
        // A null ContentRoot makes GameServer use content/ beside the program. DeveloperLogin is
        // not set here, so its initializer reads the environment.
        return new ServerCommandLine(new GameServerOptions
        {
            DataDir = dataDir,
            Dev = dev,
            Urls = urls,
            ContentRoot = content,
            CertificateFile = cert,
            CertificatePassword = cert is null ? null : Environment.GetEnvironmentVariable(CertificatePasswordVariable),
            LogToConsole = true,
            Admins = admins,
            Database = database,
            DatabasePassword = database is null ? null : Environment.GetEnvironmentVariable(Storage.PostgresAddress.PasswordVariable),
            Redis = redis,
        }, help);
    }
}
