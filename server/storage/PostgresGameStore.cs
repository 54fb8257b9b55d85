/*
 * Keeps accounts, tokens, cards, progress, packs and uploads in PostgreSQL behind IGameStore. Open
 * builds the connection pool, has PostgresSchema bring the tables up to date, and only then hands
 * out a store. From there the public methods pass a lambda to Read or Write, which lend it a
 * pooled connection, Write also a transaction; Command binds the arguments by position and small
 * readers turn rows into records. The data source is the only state the object holds, so calls on
 * different threads meet only in the pool and in the database.
 */
using Npgsql;

namespace Lanekeep.Server.Storage;

/// <summary>
/// The store in a PostgreSQL database, for several servers sharing one. Connections are pooled; every write
/// is one transaction on a connection of its own and its task completes after the commit. Like the reads,
/// the writes run on the caller's thread: a pool-full wait then blocks only its own request, where async
/// writes waiting behind blocked reads for pool threads could stall every request at once. Races between
/// servers are settled by the database: a second registration of one sign-in finds the unique key taken,
/// and card counts and progress are upserts.
/// </summary>
internal sealed class PostgresGameStore : IGameStore
{
    private readonly NpgsqlDataSource source;

    private PostgresGameStore(NpgsqlDataSource source) => this.source = source;

    /// <summary>Opens the database and brings its layout up to date; a database that cannot be reached or is too new is refused.</summary>
    public static PostgresGameStore Open(PostgresAddress address, string? password, int maxPoolSize = 100)
    {
        NpgsqlDataSource source = NpgsqlDataSource.Create(address.ConnectionString(password, maxPoolSize));
        try
        {
            using NpgsqlConnection connection = source.OpenConnection();
            PostgresSchema.Upgrade(connection);
            return new PostgresGameStore(source);
        }
        catch (Exception e) when (e is NpgsqlException or System.Net.Sockets.SocketException or TimeoutException)
        {
            // The pool would outlive a failed Open, as no store exists to dispose it.
            // PostgresException derives from NpgsqlException, so errors the server reports are
            // wrapped here as well.
            source.Dispose();
            throw new InvalidOperationException($"The database {address} could not be opened: {Reason(e)}", e);
        }
        catch
        {
            source.Dispose();
            throw;
        }
    }

    /// <summary>The innermost message, which names the actual cause (refused connection, bad password, no such database).</summary>
    private static string Reason(Exception e)
    {
        // A PostgresException carries the server's own text, so the walk stops there even if it
        // has an inner exception; otherwise it goes down to the last one, for example from an
        // NpgsqlException to the SocketException beneath it.
        while (e.InnerException is not null && e is not PostgresException)
            e = e.InnerException;
        return e.Message;
    }

    /// <summary>
    /// The connection returns to the pool when the lambda returns, so the lambda must finish with
    /// its reader and hand back plain objects, not something still to be enumerated.
    /// </summary>
    private T Read<T>(Func<NpgsqlConnection, T> read)
    {
        using NpgsqlConnection connection = source.OpenConnection();
        return read(connection);
    }

    /// <summary>
    /// Runs to the end before returning, so the task handed back is already completed or faulted.
    /// Failures, a failed open or commit included, reach the caller through the task and not as a
    /// throw from the call.
    /// </summary>
    private Task<T> Write<T>(Func<NpgsqlConnection, NpgsqlTransaction, T> write)
    {
        try
        {
            using NpgsqlConnection connection = source.OpenConnection();
            using NpgsqlTransaction tx = connection.BeginTransaction();
            // If this throws, Commit is skipped and disposing the transaction rolls back what the
            // lambda had done, so a write is stored whole or not at all.
            T result = write(connection, tx);
            tx.Commit();
            return Task.FromResult(result);
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
    }

    /// <summary>
    /// For lambdas that return nothing, like the one in ReplacePackCards. A lambda that is a single
    /// Execute call fits both overloads, and C# then prefers the one with a result.
    /// </summary>
    private Task Write(Action<NpgsqlConnection, NpgsqlTransaction> write) => Write((c, tx) =>
    {
        write(c, tx);
        return 0;
    });

    /// <summary>
    /// Parameters without a name are positional in Npgsql: the first value is $1, the second $2.
    /// The order of the arguments must therefore follow the numbers in the SQL. A null is sent as
    /// SQL NULL through DBNull.
    /// </summary>
    private static NpgsqlCommand Command(NpgsqlConnection connection, NpgsqlTransaction? tx, string sql, params object?[] parameters)
    {
        var command = new NpgsqlCommand(sql, connection, tx);
        foreach (object? value in parameters)
            command.Parameters.Add(new NpgsqlParameter { Value = value ?? DBNull.Value });
        return command;
    }

    private static int Execute(NpgsqlConnection connection, NpgsqlTransaction tx, string sql, params object?[] parameters)
    {
        using NpgsqlCommand command = Command(connection, tx, sql, parameters);
        return command.ExecuteNonQuery();
    }

    // ---- accounts --------------------------------------------------------------------

    public Account? FindAccount(int id) => Read(c => QueryAccount(c, null, $"SELECT {AccountRow.Columns} WHERE a.id = $1", id));

    public Account? FindByProvider(int provider, string providerUserId) => Read(c => FindByProvider(c, null, provider, providerUserId));

    private static Account? FindByProvider(NpgsqlConnection c, NpgsqlTransaction? tx, int provider, string providerUserId) =>
        QueryAccount(c, tx, $"SELECT {AccountRow.Columns} WHERE a.provider = $1 AND a.provider_user_id = $2", provider, providerUserId);

    private static Account? QueryAccount(NpgsqlConnection c, NpgsqlTransaction? tx, string sql, params object?[] parameters)
    {
        using NpgsqlCommand command = Command(c, tx, sql, parameters);
        using NpgsqlDataReader r = command.ExecuteReader();
        if (!r.Read())
            return null;
        return AccountRow.Read(r);
    }

    /// <summary>
    /// Throwing inside the lambda rolls the transaction back, and the exception arrives in the
    /// task. FindOrCreate goes on with the stored row instead: its nickname, password and progress
    /// stay as they are and only the token is new.
    /// </summary>
    public Task<Account> CreateAccount(NewAccount account, TokenGrant token) => Write((c, tx) =>
        Grant(c, tx, Insert(c, tx, account) ?? throw new AccountExistsException(), token));

    // Under READ COMMITTED the look-up after a lost insert sees the other server's committed row.
    public Task<Account> FindOrCreate(NewAccount account, TokenGrant token) => Write((c, tx) =>
        Grant(c, tx, Insert(c, tx, account) ?? FindByProvider(c, tx, account.Provider, account.ProviderUserId)!, token));

    private static Account Grant(NpgsqlConnection c, NpgsqlTransaction tx, Account account, TokenGrant token)
    {
        InsertToken(c, tx, token, account.Id);
        return account;
    }

    /// <summary>Inserts the account and its progress; null when the sign-in is taken (here or by another server).</summary>
    private static Account? Insert(NpgsqlConnection c, NpgsqlTransaction tx, NewAccount a)
    {
        using NpgsqlCommand insert = Command(c, tx, """
            INSERT INTO accounts (provider, provider_user_id, login, nickname, password_hash, password_salt, password_iterations, created_at)
            VALUES ($1, $2, $3, $4, $5, $6, $7, now())
            ON CONFLICT (provider, provider_user_id) DO NOTHING
            RETURNING id
            """,
            a.Provider, a.ProviderUserId, a.Login, a.Nickname, a.Password?.Hash, a.Password?.Salt, a.Password?.Iterations);
        object? id = insert.ExecuteScalar();
        if (id is null)
            return null;
        int accountId = Convert.ToInt32(id);
        GameData d = a.GameData;
        // Account queries join game_data, so an account without this row would never be found;
        // sharing the transaction keeps the two rows together.
        Execute(c, tx, """
            INSERT INTO game_data (account_id, level, last_claimed_level, all_experience, level_progress, last_right_hand_hero,
                last_warrior_hero, last_magician_hero, level_card, rarity_card, last_map, matches_win, matches_lose, coins, hard_coins)
            VALUES ($1, $2, $3, $4, $5, $6, $7, $8, $9, $10, $11, $12, $13, $14, $15)
            """, GameDataValues(accountId, d));
        // Built from the input rather than read back. The INSERT does not name is_admin, so the
        // row takes the column's default, and the result says false.
        return new Account(accountId, a.Provider, a.ProviderUserId, a.Login, a.Nickname, a.Password, false, d);
    }

    /// <summary>
    /// An unknown id updates zero rows and still completes without an error, as it does in
    /// SaveNickname and SaveGameData.
    /// </summary>
    public Task SetAdmin(int accountId, bool isAdmin) =>
        Write((c, tx) => Execute(c, tx, "UPDATE accounts SET is_admin = $1 WHERE id = $2", isAdmin, accountId));

    // ---- tokens ----------------------------------------------------------------------

    public Task StoreToken(TokenGrant token, int accountId) => Write((c, tx) => InsertToken(c, tx, token, accountId));

    /// <summary>
    /// The end is kept in whole Unix seconds, the fraction cut off, so FindToken and
    /// DeleteExpiredTokens must convert their time the same way.
    /// </summary>
    private static int InsertToken(NpgsqlConnection c, NpgsqlTransaction tx, TokenGrant token, int accountId) =>
        Execute(c, tx, "INSERT INTO tokens (token_hash, account_id, expires_at) VALUES ($1, $2, $3)",
            token.Hash, accountId, token.ExpiresAt.ToUnixTimeSeconds());

    /// <summary>
    /// A token ends at its second, not after it: with expires_at 1000 it is found at 999.9, which
    /// becomes 999, but no longer at 1000. DeleteExpiredTokens uses the exact opposite test, so for
    /// the same time it removes only what this no longer finds.
    /// </summary>
    public (int AccountId, DateTimeOffset ExpiresAt)? FindToken(byte[] tokenHash, DateTimeOffset now) => Read(c =>
    {
        using NpgsqlCommand find = Command(c, null, "SELECT account_id, expires_at FROM tokens WHERE token_hash = $1 AND expires_at > $2",
            tokenHash, now.ToUnixTimeSeconds());
        using NpgsqlDataReader r = find.ExecuteReader();
        return r.Read() ? (Convert.ToInt32(r.GetValue(0)), DateTimeOffset.FromUnixTimeSeconds(Convert.ToInt64(r.GetValue(1)))) : ((int, DateTimeOffset)?)null;
    });

    public Task<int> DeleteExpiredTokens(DateTimeOffset now) =>
        Write((c, tx) => Execute(c, tx, "DELETE FROM tokens WHERE expires_at <= $1", now.ToUnixTimeSeconds()));

    // ---- profile ---------------------------------------------------------------------

    public Task SaveNickname(int accountId, string nickname) =>
        Write((c, tx) => Execute(c, tx, "UPDATE accounts SET nickname = $1 WHERE id = $2", nickname, accountId));

    public Task SaveGameData(int accountId, GameData d) => Write((c, tx) => Execute(c, tx, """
        UPDATE game_data SET level = $2, last_claimed_level = $3, all_experience = $4, level_progress = $5,
            last_right_hand_hero = $6, last_warrior_hero = $7, last_magician_hero = $8, level_card = $9, rarity_card = $10,
            last_map = $11, matches_win = $12, matches_lose = $13, coins = $14, hard_coins = $15
        WHERE account_id = $1
        """, GameDataValues(accountId, d)));

    /// <summary>
    /// The order is the contract: the account is $1, Level $2 and HardCoins $15 in both the INSERT
    /// and the UPDATE. A new field needs its place in both of them and in AccountRow, whose reader
    /// goes by column number.
    /// </summary>
    private static object?[] GameDataValues(int accountId, GameData d) =>
    [
        accountId, d.Level, d.LastClaimedLevel, d.AllExperience, d.LevelProgress, d.LastRightHandHero, d.LastWarriorHero,
        d.LastMagicianHero, d.LevelCard, d.RarityCard, d.LastMap, d.MatchesWin, d.MatchesLose, d.Coins, d.HardCoins,
    ];

    // ---- cards, progress, packs --------------------------------------------------------

    public IReadOnlyList<CardRow> Cards(int accountId) => Read(c => ReadCards(c,
        "SELECT card_id, hero_id, card_count, card_level FROM hero_cards WHERE account_id = $1 ORDER BY hero_id, card_id", accountId));

    /// <summary>
    /// The count replaces the old one and is not added to it. Level 1 applies only to a new row: a
    /// card at count 3 and level 2 that is set to 5 ends at count 5, level 2.
    /// </summary>
    public Task SetCardCount(int accountId, int heroId, int cardId, int count) => Write((c, tx) => Execute(c, tx, """
        INSERT INTO hero_cards (account_id, hero_id, card_id, card_count, card_level) VALUES ($1, $2, $3, $4, 1)
        ON CONFLICT (account_id, hero_id, card_id) DO UPDATE SET card_count = excluded.card_count
        """, accountId, heroId, cardId, count));

    /// <summary>
    /// Holds only missions with a stored row, so the caller has to decide what a missing id means.
    /// ChapterStates works alike.
    /// </summary>
    public IReadOnlyDictionary<int, ProgressState> MissionStates(int accountId) =>
        Read(c => ReadStates(c, "SELECT mission_id, is_locked, is_completed FROM mission_progress WHERE account_id = $1", accountId));

    public IReadOnlyDictionary<int, ProgressState> ChapterStates(int accountId) =>
        Read(c => ReadStates(c, "SELECT chapter_id, is_locked, is_completed FROM chapter_progress WHERE account_id = $1", accountId));

    public Task SetMissionState(int accountId, int missionId, ProgressState state) => Write((c, tx) => Execute(c, tx, """
        INSERT INTO mission_progress (account_id, mission_id, is_locked, is_completed) VALUES ($1, $2, $3, $4)
        ON CONFLICT (account_id, mission_id) DO UPDATE SET is_locked = excluded.is_locked, is_completed = excluded.is_completed
        """, accountId, missionId, state.IsLocked, state.IsCompleted));

    public Task SetChapterState(int accountId, int chapterId, ProgressState state) => Write((c, tx) => Execute(c, tx, """
        INSERT INTO chapter_progress (account_id, chapter_id, is_locked, is_completed) VALUES ($1, $2, $3, $4)
        ON CONFLICT (account_id, chapter_id) DO UPDATE SET is_locked = excluded.is_locked, is_completed = excluded.is_completed
        """, accountId, chapterId, state.IsLocked, state.IsCompleted));

    public IReadOnlyList<CardRow> PackCards(int accountId) => Read(c => ReadCards(c,
        "SELECT card_id, hero_id, card_count, card_level FROM pack_cards WHERE account_id = $1 ORDER BY position", accountId));

    public Task ReplacePackCards(int accountId, IReadOnlyList<CardRow> cards) => Write((c, tx) =>
    {
        // Two servers replacing one pack at once would interleave their deletes and inserts; the account's row lock orders them.
        Execute(c, tx, "SELECT 1 FROM accounts WHERE id = $1 FOR UPDATE", accountId);
        // Delete and inserts share the transaction, so a failed insert brings the old pack back.
        // An empty list just clears the pack.
        Execute(c, tx, "DELETE FROM pack_cards WHERE account_id = $1", accountId);
        // The list index becomes the position, which is how PackCards gives the cards back in the
        // same order.
        for (int i = 0; i < cards.Count; i++)
            Execute(c, tx, "INSERT INTO pack_cards (account_id, position, card_id, hero_id, card_count, card_level) VALUES ($1, $2, $3, $4, $5, $6)",
                accountId, i, cards[i].Id, cards[i].HeroId, cards[i].CardCount, cards[i].CardLevel);
    });

    /// <summary>
    /// Reads by column number: the SQL passed in must select card_id, hero_id, card_count and
    /// card_level in that order.
    /// </summary>
    private static List<CardRow> ReadCards(NpgsqlConnection c, string sql, int accountId)
    {
        using NpgsqlCommand command = Command(c, null, sql, accountId);
        using NpgsqlDataReader r = command.ExecuteReader();
        var rows = new List<CardRow>();
        while (r.Read())
            rows.Add(new CardRow(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3)));
        return rows;
    }

    private static Dictionary<int, ProgressState> ReadStates(NpgsqlConnection c, string sql, int accountId)
    {
        using NpgsqlCommand command = Command(c, null, sql, accountId);
        using NpgsqlDataReader r = command.ExecuteReader();
        var states = new Dictionary<int, ProgressState>();
        while (r.Read())
            states[r.GetInt32(0)] = new ProgressState(r.GetBoolean(1), r.GetBoolean(2));
        return states;
    }

    // ---- uploads ---------------------------------------------------------------------

    public IReadOnlyList<StoredUpload> Uploads() => Read(c =>
    {
        using NpgsqlCommand command = Command(c, null, "SELECT kind, body, content_stamp FROM uploads ORDER BY kind COLLATE \"C\"");
        using NpgsqlDataReader r = command.ExecuteReader();
        var uploads = new List<StoredUpload>();
        while (r.Read())
            uploads.Add(new StoredUpload(r.GetString(0), r.GetString(1), r.GetString(2)));
        return uploads;
    });

    /// <summary>
    /// There is one row per kind: a new upload takes the place of the last, along with who sent it
    /// and when.
    /// </summary>
    public Task SaveUpload(StoredUpload upload, int accountId) => Write((c, tx) => Execute(c, tx, """
        INSERT INTO uploads (kind, body, content_stamp, account_id, uploaded_at) VALUES ($1, $2, $3, $4, now())
        ON CONFLICT (kind) DO UPDATE SET body = excluded.body, content_stamp = excluded.content_stamp,
            account_id = excluded.account_id, uploaded_at = excluded.uploaded_at
        """, upload.Kind, upload.Body, upload.ContentStamp, accountId));

    public void Dispose() => source.Dispose();
}
