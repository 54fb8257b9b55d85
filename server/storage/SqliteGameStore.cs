/*
 * Keeps accounts, tokens, progress, cards and uploads in one SQLite file, or in memory. The
 * constructor opens a connection, checks and upgrades the layout, and keeps that connection for a
 * writer thread. Reads run on the caller's thread over a pooled connection of their own; writes
 * are wrapped in a WriteJob, put in a channel and run one after another by WriteLoop, each
 * finishing the task its caller holds. Dispose closes the channel first, lets the queued writes
 * finish and then releases the connections.
 */
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Lanekeep.Server.Storage;

/// <summary>
/// The store in one SQLite file. WAL journal: readers run beside the writer on pooled connections. Every
/// write is queued to one writer thread with its own connection and runs as its own transaction, so
/// writes never spin on a busy file and no request thread waits on a lock; the caller's task completes
/// once the transaction is committed.
/// </summary>
internal sealed class SqliteGameStore : IGameStore
{
    /// <summary>
    /// Reads and the writer open with this same string, so they share one pool and, in memory, one
    /// database.
    /// </summary>
    private readonly string connectionString;
    /// <summary>
    /// SingleReader is a promise to the channel that one thread at a time reads it, which holds
    /// while only WriteLoop takes jobs.
    /// </summary>
    private readonly Channel<WriteJob> writes = Channel.CreateUnbounded<WriteJob>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Thread writer;
    /// <summary>
    /// After the constructor this belongs to the writer thread until Dispose has joined it. In
    /// memory it also keeps the data alive, as SQLite drops a shared in-memory database when its
    /// last connection closes.
    /// </summary>
    private readonly SqliteConnection writerConnection;

    /// <summary>
    /// Opens (or makes) the file and brings it to the current layout; <paramref name="inMemory"/> keeps a fresh
    /// database in memory for the life of this store instead (named by <paramref name="databaseFile"/>, never
    /// written to disk). A file that cannot be used throws <see cref="DatabaseOpenException"/>.
    /// </summary>
    public SqliteGameStore(string databaseFile, bool inMemory = false)
    {
        // In memory the name is a fresh GUID, so two stores in one process do not see each other's
        // data, and databaseFile serves only SqliteSchema.Check and the error messages. The shared
        // cache is what lets several connections reach one in-memory database.
        connectionString = inMemory
            ? new SqliteConnectionStringBuilder
            {
                DataSource = "lanekeep-" + Guid.NewGuid().ToString("N"),
                Mode = SqliteOpenMode.Memory,
                Cache = SqliteCacheMode.Shared,
                Pooling = true,
                DefaultTimeout = 30,
            }.ToString()
            : new SqliteConnectionStringBuilder
            {
                DataSource = databaseFile,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = true,
                DefaultTimeout = 30,
            }.ToString();
        SqliteConnection? opened = null;
        try
        {
            opened = Open();
            SqliteSchema.Check(opened, databaseFile);
            SqliteSchema.Upgrade(opened);
            // The foreign_keys and synchronous settings hold for one connection only, and this is
            // the one that writes. In WAL mode NORMAL does not sync at every commit: a power cut
            // may undo the last commits but leaves the file consistent.
            Execute(opened, null, inMemory
                ? "PRAGMA foreign_keys = ON;"
                : "PRAGMA journal_mode = WAL; PRAGMA foreign_keys = ON; PRAGMA synchronous = NORMAL;");
        }
        catch (Exception e)
        {
            if (opened is not null)
            {
                // Dispose only hands the connection back to the pool, which would keep the file
                // open; clearing the pool closes it.
                opened.Dispose();
                SqliteConnection.ClearPool(opened);
            }
            // IsDamage sorts by SQLite's result code: 11 marks the content as damaged, while 14, a
            // file that cannot be opened, does not. Line breaks are replaced so that the message
            // stays on one line.
            if (e is SqliteException sqlite)
                throw new DatabaseOpenException(databaseFile, sqlite.Message.ReplaceLineEndings(" "), IsDamage(sqlite), sqlite);
            if (e is UnauthorizedAccessException or IOException)
                throw new DatabaseOpenException(databaseFile, e.Message, isDamaged: false, e);
            // Anything else passes unchanged, a DatabaseOpenException included, which is an
            // InvalidOperationException and matches neither case above.
            throw;
        }
        writerConnection = opened;
        // Started last, when the connection is ready for it. As a background thread it does not
        // keep the process alive, so it takes Dispose to wait for the queued writes.
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "Game store writer" };
        writer.Start();
    }

    /// <summary>
    /// For a store in memory this is the generated name, not the databaseFile passed in.
    /// </summary>
    public string DatabaseFile => new SqliteConnectionStringBuilder(connectionString).DataSource;

    /// <summary>Errors of the file's content, as opposed to errors of reaching or writing it.</summary>
    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is 11 /* corrupt */ or 26 /* not a database */ or 17 /* schema */ or 1 /* error */;

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    /// <summary>
    /// A write still in the queue is not seen here, so a caller that wants to read its own write
    /// awaits that write's task first.
    /// </summary>
    private T Read<T>(Func<SqliteConnection, T> read)
    {
        using SqliteConnection connection = Open();
        return read(connection);
    }

    /// <summary>
    /// Only queues the job, which runs later on the writer thread in order of arrival. TryWrite on
    /// an unbounded channel fails only once Dispose has completed it, and that is thrown at the
    /// caller at once rather than put in the task.
    /// </summary>
    private Task<T> Write<T>(Func<SqliteConnection, SqliteTransaction, T> write)
    {
        var job = new WriteJob<T>(write);
        if (!writes.Writer.TryWrite(job))
            throw new ObjectDisposedException(nameof(SqliteGameStore), "The store is closed.");
        return job.Result;
    }

    private Task Write(Action<SqliteConnection, SqliteTransaction> write) => Write((c, tx) =>
    {
        write(c, tx);
        return 0;
    });

    private void WriteLoop()
    {
        ChannelReader<WriteJob> queue = writes.Reader;
        // WaitToReadAsync gives false only when the channel is completed and empty, so jobs queued
        // before Dispose still run. Blocking on it, rather than awaiting, keeps the whole loop on
        // this one thread.
        while (queue.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
            while (queue.TryRead(out WriteJob? job))
                job.Run(writerConnection);
    }

    /// <summary>
    /// The base without a type parameter lets one channel carry jobs with different result types.
    /// </summary>
    private abstract class WriteJob
    {
        public abstract void Run(SqliteConnection connection);
    }

    private sealed class WriteJob<T>(Func<SqliteConnection, SqliteTransaction, T> write) : WriteJob
    {
        /// <summary>
        /// Without this option SetResult could run the awaiting caller's code right here on the
        /// writer thread, holding up the queue, and for good if that code blocked on another write.
        /// </summary>
        private readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<T> Result => done.Task;

        public override void Run(SqliteConnection connection)
        {
            // Catching everything keeps one failed job from ending the writer thread. The
            // transaction is disposed, and so rolled back, before the caller hears of the failure.
            try
            {
                using SqliteTransaction tx = connection.BeginTransaction();
                T result = write(connection, tx);
                tx.Commit();
                // Set only after Commit, so a caller that goes on from here finds its write in the
                // next read.
                done.SetResult(result);
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }
    }

    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? tx, string sql, params (string Name, object? Value)[] parameters)
    {
        SqliteCommand command = connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses a command without the transaction while one is open on its
        // connection, so helpers running inside a write must be given tx.
        command.Transaction = tx;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    private static int Execute(SqliteConnection connection, SqliteTransaction? tx, string sql, params (string, object?)[] parameters)
    {
        using SqliteCommand command = Command(connection, tx, sql, parameters);
        return command.ExecuteNonQuery();
    }

    // ---- accounts --------------------------------------------------------------------

    public Account? FindAccount(int id) => Read(c => FindAccount(c, null, id));

    private static Account? FindAccount(SqliteConnection c, SqliteTransaction? tx, int id) =>
        QueryAccount(c, tx, $"SELECT {AccountRow.Columns} WHERE a.id = $id", ("$id", id));

    public Account? FindByProvider(int provider, string providerUserId) => Read(c => FindByProvider(c, null, provider, providerUserId));

    private static Account? FindByProvider(SqliteConnection c, SqliteTransaction? tx, int provider, string providerUserId) =>
        QueryAccount(c, tx, $"SELECT {AccountRow.Columns} WHERE a.provider = $p AND a.provider_user_id = $u", ("$p", provider), ("$u", providerUserId));

    private static Account? QueryAccount(SqliteConnection c, SqliteTransaction? tx, string sql, params (string, object?)[] parameters)
    {
        using SqliteCommand command = Command(c, tx, sql, parameters);
        using SqliteDataReader r = command.ExecuteReader();
        if (!r.Read())
            return null;
        return AccountRow.Read(r);
    }

    public Task<Account> CreateAccount(NewAccount account, TokenGrant token) => Write((c, tx) =>
        Grant(c, tx, Insert(c, tx, account) ?? throw new AccountExistsException(), token));

    /// <summary>
    /// Insert gives null only when the sign-in has a row, so the look-up in the same transaction
    /// finds it. The stored nickname, password and progress are kept, and those passed in are
    /// ignored.
    /// </summary>
    public Task<Account> FindOrCreate(NewAccount account, TokenGrant token) => Write((c, tx) =>
        Grant(c, tx, Insert(c, tx, account) ?? FindByProvider(c, tx, account.Provider, account.ProviderUserId)!, token));

    private static Account Grant(SqliteConnection c, SqliteTransaction tx, Account account, TokenGrant token)
    {
        InsertToken(c, tx, token, account.Id);
        return account;
    }

    /// <summary>Inserts the account and its progress; null when the sign-in is taken.</summary>
    private static Account? Insert(SqliteConnection c, SqliteTransaction tx, NewAccount a)
    {
        using SqliteCommand insert = Command(c, tx, """
            INSERT INTO accounts (provider, provider_user_id, login, nickname, password_hash, password_salt, password_iterations, created_at)
            VALUES ($p, $u, $l, $n, $h, $s, $i, $t)
            ON CONFLICT (provider, provider_user_id) DO NOTHING
            RETURNING id
            """,
            ("$p", a.Provider), ("$u", a.ProviderUserId), ("$l", a.Login), ("$n", a.Nickname),
            ("$h", a.Password?.Hash), ("$s", a.Password?.Salt), ("$i", a.Password?.Iterations),
            ("$t", DateTimeOffset.UtcNow.ToString("O")));
        object? id = insert.ExecuteScalar();
        // A conflict makes the INSERT return no row, and ExecuteScalar then gives null.
        if (id is null)
            return null;
        int accountId = Convert.ToInt32(id);
        GameData d = a.GameData;
        // Runs in the same transaction as the account, because the inner join in
        // AccountRow.Columns would hide an account that has no game_data row.
        Execute(c, tx, """
            INSERT INTO game_data (account_id, level, last_claimed_level, all_experience, level_progress, last_right_hand_hero,
                last_warrior_hero, last_magician_hero, level_card, rarity_card, last_map, matches_win, matches_lose, coins, hard_coins)
            VALUES ($a, $lv, $lcl, $xp, $lp, $rh, $wh, $mh, $lc, $rc, $map, $win, $lose, $coins, $hard)
            """, GameDataParameters(accountId, d));
        return new Account(accountId, a.Provider, a.ProviderUserId, a.Login, a.Nickname, a.Password, false, d);
    }

    /// <summary>
    /// Stored as 1 or 0, which AccountRow.Read turns back with Convert.ToBoolean. An unknown id
    /// changes no row and is not reported.
    /// </summary>
    public Task SetAdmin(int accountId, bool isAdmin) =>
        Write((c, tx) => Execute(c, tx, "UPDATE accounts SET is_admin = $v WHERE id = $a", ("$v", isAdmin ? 1 : 0), ("$a", accountId)));

    // ---- tokens ----------------------------------------------------------------------

    public Task StoreToken(TokenGrant token, int accountId) => Write((c, tx) => InsertToken(c, tx, token, accountId));

    private static void InsertToken(SqliteConnection c, SqliteTransaction tx, TokenGrant token, int accountId) =>
        Execute(c, tx, "INSERT INTO tokens (token_hash, account_id, expires_at) VALUES ($h, $a, $e)",
            ("$h", token.Hash), ("$a", accountId), ("$e", token.ExpiresAt.ToUnixTimeSeconds()));

    /// <summary>
    /// Both sides are whole Unix seconds: a token ending at 12:00:30.8 is stored as 12:00:30 and
    /// refused from that second on. DeleteExpiredTokens, given the same time, removes exactly the
    /// tokens this refuses for their age.
    /// </summary>
    public (int AccountId, DateTimeOffset ExpiresAt)? FindToken(byte[] tokenHash, DateTimeOffset now) => Read(c =>
    {
        using SqliteCommand find = Command(c, null, "SELECT account_id, expires_at FROM tokens WHERE token_hash = $h AND expires_at > $now",
            ("$h", tokenHash), ("$now", now.ToUnixTimeSeconds()));
        using SqliteDataReader r = find.ExecuteReader();
        return r.Read() ? (r.GetInt32(0), DateTimeOffset.FromUnixTimeSeconds(r.GetInt64(1))) : ((int, DateTimeOffset)?)null;
    });

    public Task<int> DeleteExpiredTokens(DateTimeOffset now) =>
        Write((c, tx) => Execute(c, tx, "DELETE FROM tokens WHERE expires_at <= $now", ("$now", now.ToUnixTimeSeconds())));

    // ---- profile ---------------------------------------------------------------------

    public Task SaveNickname(int accountId, string nickname) =>
        Write((c, tx) => Execute(c, tx, "UPDATE accounts SET nickname = $n WHERE id = $a", ("$n", nickname), ("$a", accountId)));

    /// <summary>
    /// The properties of the data are read when the job runs, on the writer thread, so the object
    /// must not be changed until the task completes.
    /// </summary>
    public Task SaveGameData(int accountId, GameData data) => Write((c, tx) => SaveGameData(c, tx, accountId, data));

    private static void SaveGameData(SqliteConnection c, SqliteTransaction tx, int accountId, GameData d) => Execute(c, tx, """
        UPDATE game_data SET level = $lv, last_claimed_level = $lcl, all_experience = $xp, level_progress = $lp,
            last_right_hand_hero = $rh, last_warrior_hero = $wh, last_magician_hero = $mh, level_card = $lc, rarity_card = $rc,
            last_map = $map, matches_win = $win, matches_lose = $lose, coins = $coins, hard_coins = $hard
        WHERE account_id = $a
        """, GameDataParameters(accountId, d));

    /// <summary>
    /// Names, not order, tie these values to the INSERT and the UPDATE. A new field needs an entry
    /// here, its column in both statements and its place in AccountRow.
    /// </summary>
    private static (string, object?)[] GameDataParameters(int accountId, GameData d) =>
    [
        ("$a", accountId), ("$lv", d.Level), ("$lcl", d.LastClaimedLevel), ("$xp", d.AllExperience), ("$lp", d.LevelProgress),
        ("$rh", d.LastRightHandHero), ("$wh", d.LastWarriorHero), ("$mh", d.LastMagicianHero), ("$lc", d.LevelCard),
        ("$rc", d.RarityCard), ("$map", d.LastMap), ("$win", d.MatchesWin), ("$lose", d.MatchesLose), ("$coins", d.Coins),
        ("$hard", d.HardCoins),
    ];

    // ---- cards, progress, packs --------------------------------------------------------

    public IReadOnlyList<CardRow> Cards(int accountId) => Read(c => ReadCards(c,
        "SELECT card_id, hero_id, card_count, card_level FROM hero_cards WHERE account_id = $a ORDER BY hero_id, card_id", accountId));

    /// <summary>
    /// Sets the count outright: calling it twice with 4 leaves 4, not 8. A new card starts at level
    /// 1, and an existing one keeps its level.
    /// </summary>
    public Task SetCardCount(int accountId, int heroId, int cardId, int count) => Write((c, tx) => Execute(c, tx, """
        INSERT INTO hero_cards (account_id, hero_id, card_id, card_count, card_level) VALUES ($a, $h, $c, $n, 1)
        ON CONFLICT (account_id, hero_id, card_id) DO UPDATE SET card_count = excluded.card_count
        """, ("$a", accountId), ("$h", heroId), ("$c", cardId), ("$n", count)));

    public IReadOnlyDictionary<int, ProgressState> MissionStates(int accountId) =>
        Read(c => ReadStates(c, "SELECT mission_id, is_locked, is_completed FROM mission_progress WHERE account_id = $a", accountId));

    public IReadOnlyDictionary<int, ProgressState> ChapterStates(int accountId) =>
        Read(c => ReadStates(c, "SELECT chapter_id, is_locked, is_completed FROM chapter_progress WHERE account_id = $a", accountId));

    /// <summary>
    /// Both flags are replaced together, so a caller changing one must pass the current value of
    /// the other. They are stored as 1 or 0, which ReadStates tests against zero.
    /// </summary>
    public Task SetMissionState(int accountId, int missionId, ProgressState state) => Write((c, tx) => Execute(c, tx, """
        INSERT INTO mission_progress (account_id, mission_id, is_locked, is_completed) VALUES ($a, $id, $l, $done)
        ON CONFLICT (account_id, mission_id) DO UPDATE SET is_locked = excluded.is_locked, is_completed = excluded.is_completed
        """, ("$a", accountId), ("$id", missionId), ("$l", state.IsLocked), ("$done", state.IsCompleted)));

    public Task SetChapterState(int accountId, int chapterId, ProgressState state) => Write((c, tx) => Execute(c, tx, """
        INSERT INTO chapter_progress (account_id, chapter_id, is_locked, is_completed) VALUES ($a, $id, $l, $done)
        ON CONFLICT (account_id, chapter_id) DO UPDATE SET is_locked = excluded.is_locked, is_completed = excluded.is_completed
        """, ("$a", accountId), ("$id", chapterId), ("$l", state.IsLocked), ("$done", state.IsCompleted)));

    public IReadOnlyList<CardRow> PackCards(int accountId) => Read(c => ReadCards(c,
        "SELECT card_id, hero_id, card_count, card_level FROM pack_cards WHERE account_id = $a ORDER BY position", accountId));

    public Task ReplacePackCards(int accountId, IReadOnlyList<CardRow> cards) => Write((c, tx) =>
    {
        // The writer thread runs replacements one at a time, so this store needs no row lock for
        // them. The list is read there too and must stay unchanged until the task completes.
        Execute(c, tx, "DELETE FROM pack_cards WHERE account_id = $a", ("$a", accountId));
        // Positions count from 0: a pack of three gets 0, 1 and 2, and PackCards sorts by them. An
        // empty list leaves the pack empty.
        for (int i = 0; i < cards.Count; i++)
            Execute(c, tx, "INSERT INTO pack_cards (account_id, position, card_id, hero_id, card_count, card_level) VALUES ($a, $p, $c, $h, $n, $l)",
                ("$a", accountId), ("$p", i), ("$c", cards[i].Id), ("$h", cards[i].HeroId), ("$n", cards[i].CardCount), ("$l", cards[i].CardLevel));
    });

    /// <summary>
    /// Shared by Cards and PackCards, whose SELECTs must therefore keep the same four columns in
    /// the same order.
    /// </summary>
    private static List<CardRow> ReadCards(SqliteConnection c, string sql, int accountId)
    {
        using SqliteCommand command = Command(c, null, sql, ("$a", accountId));
        using SqliteDataReader r = command.ExecuteReader();
        var rows = new List<CardRow>();
        while (r.Read())
            rows.Add(new CardRow(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3)));
        return rows;
    }

    private static Dictionary<int, ProgressState> ReadStates(SqliteConnection c, string sql, int accountId)
    {
        using SqliteCommand command = Command(c, null, sql, ("$a", accountId));
        using SqliteDataReader r = command.ExecuteReader();
        // An id without a row is simply absent, and an account with no rows gets an empty
        // dictionary, not null.
        var states = new Dictionary<int, ProgressState>();
        while (r.Read())
            states[r.GetInt32(0)] = new ProgressState(r.GetInt64(1) != 0, r.GetInt64(2) != 0);
        return states;
    }

    // ---- uploads ---------------------------------------------------------------------

    public IReadOnlyList<StoredUpload> Uploads() => Read(c =>
    {
        using SqliteCommand command = Command(c, null, "SELECT kind, body, content_stamp FROM uploads ORDER BY kind");
        using SqliteDataReader r = command.ExecuteReader();
        var uploads = new List<StoredUpload>();
        while (r.Read())
            uploads.Add(new StoredUpload(r.GetString(0), r.GetString(1), r.GetString(2)));
        return uploads;
    });

    /// <summary>
    /// The kind is the key, so a later upload of the same kind replaces the earlier one. The time
    /// is taken when the job runs, not when it is queued.
    /// </summary>
    public Task SaveUpload(StoredUpload upload, int accountId) => Write((c, tx) => Execute(c, tx, """
        INSERT INTO uploads (kind, body, content_stamp, account_id, uploaded_at) VALUES ($k, $b, $s, $a, $t)
        ON CONFLICT (kind) DO UPDATE SET body = excluded.body, content_stamp = excluded.content_stamp,
            account_id = excluded.account_id, uploaded_at = excluded.uploaded_at
        """, ("$k", upload.Kind), ("$b", upload.Body), ("$s", upload.ContentStamp), ("$a", accountId),
        ("$t", DateTimeOffset.UtcNow.ToString("O"))));

    public void Dispose()
    {
        // TryComplete succeeds once, so a second Dispose returns here. From this point Write
        // refuses new jobs.
        if (!writes.Writer.TryComplete())
            return;
        // Waits for the jobs already queued; disposing the connection before this would make them
        // fail.
        writer.Join();
        writerConnection.Dispose();
        // The pool is found by its connection string, so a new, unopened connection is enough to
        // name it. Clearing it closes the idle connections that reads left behind.
        SqliteConnection.ClearPool(new SqliteConnection(connectionString));
    }
}
