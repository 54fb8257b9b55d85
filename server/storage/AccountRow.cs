using System.Data.Common;

namespace Lanekeep.Server.Storage;

/// <summary>
/// The account query both stores run: the same columns in the same order, read into an <see cref="Account"/> the
/// same way, so the two stores cannot drift apart on what an account holds.
/// </summary>
internal static class AccountRow
{
    public const string Columns = """
        a.id, a.provider, a.provider_user_id, a.login, a.nickname, a.password_hash, a.password_salt, a.password_iterations, a.is_admin,
        g.level, g.last_claimed_level, g.all_experience, g.level_progress, g.last_right_hand_hero, g.last_warrior_hero,
        g.last_magician_hero, g.level_card, g.rarity_card, g.last_map, g.matches_win, g.matches_lose, g.coins, g.hard_coins
        FROM accounts a JOIN game_data g ON g.account_id = a.id
        """;

    /// <summary>The row the reader stands on. The admin flag is a boolean in PostgreSQL and an integer in SQLite.</summary>
    public static Account Read(DbDataReader r)
    {
        PasswordHash? password = r.IsDBNull(5) ? null : new PasswordHash((byte[])r[5], (byte[])r[6], r.GetInt32(7));
        var data = new GameData
        {
            Level = r.GetInt32(9),
            LastClaimedLevel = r.GetFloat(10),
            AllExperience = r.GetInt32(11),
            LevelProgress = r.GetFloat(12),
            LastRightHandHero = Text(r, 13),
            LastWarriorHero = Text(r, 14),
            LastMagicianHero = Text(r, 15),
            LevelCard = r.GetInt32(16),
            RarityCard = r.GetInt32(17),
            LastMap = Text(r, 18),
            MatchesWin = r.GetInt32(19),
            MatchesLose = r.GetInt32(20),
            Coins = r.GetFloat(21),
            HardCoins = r.GetFloat(22),
        };
        return new Account(r.GetInt32(0), r.GetInt32(1), r.GetString(2), r.GetString(3), r.GetString(4), password,
            Convert.ToBoolean(r.GetValue(8)), data);
    }

    private static string? Text(DbDataReader r, int i) => r.IsDBNull(i) ? null : r.GetString(i);
}
