namespace Lanekeep.Server.Storage;

/// <summary>
/// Everything the server keeps: accounts, tokens and each account's cards, progress and packs, plus the
/// developers' uploads. Every write is one transaction. Implementations are safe to call from many threads.
/// </summary>
internal interface IGameStore : IDisposable
{
    Account? FindAccount(int id);
    Account? FindByProvider(int provider, string providerUserId);

    /// <summary>Creates the account; throws <see cref="AccountExistsException"/> when the sign-in is taken.</summary>
    Account CreateAccount(NewAccount account);

    /// <summary>The account of that sign-in, created first when there is none.</summary>
    Account FindOrCreate(NewAccount account);

    void SetAdmin(int accountId, bool isAdmin);

    void StoreToken(byte[] tokenHash, int accountId, DateTimeOffset expiresAt);
    int? FindTokenAccount(byte[] tokenHash, DateTimeOffset now);
    int DeleteExpiredTokens(DateTimeOffset now);

    void SaveNickname(int accountId, string nickname);
    void SaveGameData(int accountId, GameData data);

    IReadOnlyList<CardRow> Cards(int accountId);
    void SetCardCount(int accountId, int heroId, int cardId, int count);

    IReadOnlyDictionary<int, ProgressState> MissionStates(int accountId);
    IReadOnlyDictionary<int, ProgressState> ChapterStates(int accountId);
    void SetMissionState(int accountId, int missionId, ProgressState state);
    void SetChapterState(int accountId, int chapterId, ProgressState state);

    IReadOnlyList<CardRow> PackCards(int accountId);
    void ReplacePackCards(int accountId, IReadOnlyList<CardRow> cards);

    IReadOnlyList<StoredUpload> Uploads();
    void SaveUpload(StoredUpload upload, int accountId);
}
