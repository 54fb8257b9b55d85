/*
 * Creates and upgrades the server's SQLite tables and tells a usable file from a broken one.
 * Upgrade reads the version number kept in the file and runs the steps from there on, so a new
 * file at 0 passes through the whole list. Check only reads: it runs SQLite's own integrity check,
 * then compares the file's tables with the expected names. Both report an unusable file by
 * throwing DatabaseOpenException.
 */
using Microsoft.Data.Sqlite;

namespace Lanekeep.Server.Storage;

/// <summary>
/// The database layout, versioned through SQLite's user_version: each step moves a file up one version
/// inside one transaction, so a file is always at a whole version.
/// </summary>
internal static class SqliteSchema
{
    /// <summary>
    /// The step at index v takes a file from version v to v + 1, so the order is fixed and new
    /// steps go at the end. Editing a step reaches only files still below it, and a step that adds
    /// or drops a table needs the same change in Tables.
    /// </summary>
    private static readonly string[] Steps =
    [
        // 1: accounts, tokens, per-account cards, progress and packs, developer uploads.
        """
        CREATE TABLE accounts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            provider INTEGER NOT NULL,
            provider_user_id TEXT NOT NULL,
            login TEXT NOT NULL,
            nickname TEXT NOT NULL,
            password_hash BLOB,
            password_salt BLOB,
            password_iterations INTEGER,
            is_admin INTEGER NOT NULL DEFAULT 0,
            created_at TEXT NOT NULL,
            UNIQUE (provider, provider_user_id)
        );
        CREATE TABLE game_data (
            account_id INTEGER PRIMARY KEY REFERENCES accounts(id) ON DELETE CASCADE,
            level INTEGER NOT NULL,
            last_claimed_level REAL NOT NULL,
            all_experience INTEGER NOT NULL,
            level_progress REAL NOT NULL,
            last_right_hand_hero TEXT,
            last_warrior_hero TEXT,
            last_magician_hero TEXT,
            level_card INTEGER NOT NULL,
            rarity_card INTEGER NOT NULL,
            last_map TEXT,
            matches_win INTEGER NOT NULL,
            matches_lose INTEGER NOT NULL,
            coins REAL NOT NULL,
            hard_coins REAL NOT NULL
        );
        CREATE TABLE tokens (
            token_hash BLOB PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            expires_at INTEGER NOT NULL
        );
        CREATE INDEX tokens_by_expiry ON tokens (expires_at);
        CREATE TABLE hero_cards (
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            hero_id INTEGER NOT NULL,
            card_id INTEGER NOT NULL,
            card_count INTEGER NOT NULL,
            card_level INTEGER NOT NULL,
            PRIMARY KEY (account_id, hero_id, card_id)
        );
        CREATE TABLE mission_progress (
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            mission_id INTEGER NOT NULL,
            is_locked INTEGER NOT NULL,
            is_completed INTEGER NOT NULL,
            PRIMARY KEY (account_id, mission_id)
        );
        CREATE TABLE chapter_progress (
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            chapter_id INTEGER NOT NULL,
            is_locked INTEGER NOT NULL,
            is_completed INTEGER NOT NULL,
            PRIMARY KEY (account_id, chapter_id)
        );
        CREATE TABLE pack_cards (
            account_id INTEGER NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
            position INTEGER NOT NULL,
            card_id INTEGER NOT NULL,
            hero_id INTEGER NOT NULL,
            card_count INTEGER NOT NULL,
            card_level INTEGER NOT NULL,
            PRIMARY KEY (account_id, position)
        );
        CREATE TABLE uploads (
            kind TEXT PRIMARY KEY,
            body TEXT NOT NULL,
            content_stamp TEXT NOT NULL,
            account_id INTEGER,
            uploaded_at TEXT NOT NULL
        );
        """,
    ];

    public static int CurrentVersion => Steps.Length;

    /// <summary>The tables every file at the current version holds.</summary>
    public static readonly string[] Tables =
        ["accounts", "game_data", "tokens", "hero_cards", "mission_progress", "chapter_progress", "pack_cards", "uploads"];

    /// <summary>
    /// Throws <see cref="DatabaseOpenException"/> (damaged) when SQLite's integrity check fails or a table of
    /// the current layout is missing: such a file opens, yet every request on it would fail.
    /// </summary>
    public static void Check(SqliteConnection connection, string file)
    {
        using (SqliteCommand check = connection.CreateCommand())
        {
            // The argument 1 stops the check at the first problem, so the scalar read below is
            // either the word ok or that problem's text.
            check.CommandText = "PRAGMA integrity_check(1);";
            string verdict = Convert.ToString(check.ExecuteScalar()) ?? "";
            if (verdict != "ok")
                throw new DatabaseOpenException(file, "it fails the integrity check (" + OneLine(verdict) + ")", isDamaged: true);
        }
        // At version 0 no step has run, so there are no tables to look for yet. Any other version
        // is held to the whole of Tables.
        if (Version(connection) == 0)
            return;
        using SqliteCommand tables = connection.CreateCommand();
        // Extra tables pass, such as sqlite_sequence, which SQLite adds itself for AUTOINCREMENT.
        tables.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table';";
        var present = new HashSet<string>(StringComparer.Ordinal);
        using (SqliteDataReader reader = tables.ExecuteReader())
            while (reader.Read())
                present.Add(reader.GetString(0));
        // FirstOrDefault gives null when nothing is missing, and the pattern then does not match;
        // otherwise the first absent name in the order of Tables is reported.
        if (Tables.FirstOrDefault(t => !present.Contains(t)) is { } missing)
            throw new DatabaseOpenException(file, $"its table \"{missing}\" is missing", isDamaged: true);
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();

    /// <summary>Brings the file to the current version; refuses a file made by a newer server.</summary>
    public static void Upgrade(SqliteConnection connection)
    {
        int version = Version(connection);
        if (version > CurrentVersion)
            throw new DatabaseOpenException(new SqliteConnectionStringBuilder(connection.ConnectionString).DataSource,
                $"it is at version {version}, newer than this server's {CurrentVersion}", isDamaged: true);
        // A file already at the current version skips the loop. If a step throws, disposing its
        // uncommitted transaction rolls it back while earlier steps stay committed, so a later
        // call resumes at the failed one.
        for (int v = version; v < CurrentVersion; v++)
        {
            using SqliteTransaction tx = connection.BeginTransaction();
            using (SqliteCommand step = connection.CreateCommand())
            {
                // Microsoft.Data.Sqlite refuses to run a command that lacks its connection's
                // pending transaction.
                step.Transaction = tx;
                step.CommandText = Steps[v] + $"\nPRAGMA user_version = {v + 1};";
                step.ExecuteNonQuery();
            }
            tx.Commit();
        }
    }

    /// <summary>
    /// SQLite keeps this number in the file header and starts it at 0, which is how a new file
    /// shows itself.
    /// </summary>
    public static int Version(SqliteConnection connection)
    {
        using SqliteCommand read = connection.CreateCommand();
        read.CommandText = "PRAGMA user_version;";
        return Convert.ToInt32(read.ExecuteScalar());
    }
}
