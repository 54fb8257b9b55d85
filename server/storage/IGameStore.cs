namespace Lanekeep.Server.Storage;

/// <summary>
/// Everything the server keeps: accounts, tokens and each account's cards, progress and packs, plus the
/// developers' uploads. Every write is one transaction, done when its task completes. Implementations are safe to call from many threads.
/// </summary>
internal interface IGameStore : IDisposable
{
    Account? FindAccount(int id);
    Account? FindByProvider(int provider, string providerUserId);

    /// <summary>Creates the account with its first token; fails with <see cref="AccountExistsException"/> when the sign-in is taken.</summary>
    Task<Account> CreateAccount(NewAccount account, TokenGrant token);

    /// <summary>The account of that sign-in, created first when there is none, with a new token.</summary>
    Task<Account> FindOrCreate(NewAccount account, TokenGrant token);

    Task SetAdmin(int accountId, bool isAdmin);

    Task StoreToken(TokenGrant token, int accountId);
    /// <summary>The account a token signs in and when the token ends; null for an unknown or expired one.</summary>
    (int AccountId, DateTimeOffset ExpiresAt)? FindToken(byte[] tokenHash, DateTimeOffset now);

    int? FindTokenAccount(byte[] tokenHash, DateTimeOffset now) => FindToken(tokenHash, now)?.AccountId;
    Task<int> DeleteExpiredTokens(DateTimeOffset now);

    Task SaveNickname(int accountId, string nickname);
    Task SaveGameData(int accountId, GameData data);

    IReadOnlyList<CardRow> Cards(int accountId);
    Task SetCardCount(int accountId, int heroId, int cardId, int count);

    IReadOnlyDictionary<int, ProgressState> MissionStates(int accountId);
    IReadOnlyDictionary<int, ProgressState> ChapterStates(int accountId);
    Task SetMissionState(int accountId, int missionId, ProgressState state);
    Task SetChapterState(int accountId, int chapterId, ProgressState state);

    IReadOnlyList<CardRow> PackCards(int accountId);
    Task ReplacePackCards(int accountId, IReadOnlyList<CardRow> cards);

    IReadOnlyList<StoredUpload> Uploads();
    Task SaveUpload(StoredUpload upload, int accountId);
}
