using Lanekeep.Server.Storage;

namespace Lanekeep.Tests.Server.Storage;

/// <summary>
/// What every game store must do, run against each store by a subclass, so the stores cannot drift apart.
/// "Two stores" are two opened over one database, as two servers would be.
/// </summary>
public abstract class GameStoreContract : IDisposable
{
    private readonly List<IGameStore> opened = new();

    /// <summary>Opens a store over this test's database (the same one each call).</summary>
    private protected abstract IGameStore OpenStore();

    /// <summary>Marks this test's database as made by a newer server.</summary>
    private protected abstract void MarkNewer();

    private protected IGameStore Open()
    {
        IGameStore store = OpenStore();
        opened.Add(store);
        return store;
    }

    private static NewAccount Password(string login) => new(1, login, login, "Nick " + login,
        new PasswordHash([1, 2, 3, 4], [9, 8, 7], 210_000), new GameData { Level = 1, Coins = 150.5f, HardCoins = 3, LastClaimedLevel = 0.5f });

    private static NewAccount Google(string id) => new(3, id, id, "Ann", null, new GameData { Level = 1 });

    private static TokenGrant Token(int seed, TimeSpan life) =>
        new(Enumerable.Range(0, 32).Select(i => (byte)(seed * 31 + i)).ToArray(), DateTimeOffset.UtcNow + life);

    [SkippableFact]
    public async Task An_account_reads_back_as_it_was_created_and_saved()
    {
        IGameStore store = Open();
        Account created = await store.CreateAccount(Password("kim"), Token(1, TimeSpan.FromDays(7)));
        Account google = await store.FindOrCreate(Google("g-1"), Token(2, TimeSpan.FromDays(7)));

        Account? found = store.FindByProvider(1, "kim");
        Assert.NotNull(found);
        Assert.Equal(created.Id, found.Id);
        Assert.Equal(("kim", "Nick kim", false), (found.Login, found.Nickname, found.IsAdmin));
        Assert.Equal([1, 2, 3, 4], found.Password!.Hash);
        Assert.Equal([9, 8, 7], found.Password.Salt);
        Assert.Equal(210_000, found.Password.Iterations);
        Assert.Equal((1, 150.5f, 3f, 0.5f), (found.GameData.Level, found.GameData.Coins, found.GameData.HardCoins, found.GameData.LastClaimedLevel));
        Assert.Null(store.FindAccount(google.Id)!.Password);
        Assert.Null(store.FindByProvider(3, "kim"));
        Assert.Null(store.FindAccount(created.Id + google.Id + 100));

        await store.SaveNickname(created.Id, "Kimberly");
        await store.SetAdmin(created.Id, true);
        await store.SaveGameData(created.Id, new GameData
        {
            Level = 7, LastClaimedLevel = 6, AllExperience = 4200, LevelProgress = 0.75f, LastRightHandHero = "Knight",
            LastWarriorHero = null, LastMagicianHero = "Witch", LevelCard = 2, RarityCard = 3, LastMap = "Humans_1_2",
            MatchesWin = 11, MatchesLose = 4, Coins = 1234.25f, HardCoins = 9.5f,
        });

        // Read through a second store, as another server would.
        Account again = Open().FindAccount(created.Id)!;
        Assert.Equal(("Kimberly", true), (again.Nickname, again.IsAdmin));
        GameData d = again.GameData;
        Assert.Equal((7, 6f, 4200, 0.75f, "Knight", (string?)null, "Witch"),
            (d.Level, d.LastClaimedLevel, d.AllExperience, d.LevelProgress, d.LastRightHandHero, d.LastWarriorHero, d.LastMagicianHero));
        Assert.Equal((2, 3, "Humans_1_2", 11, 4, 1234.25f, 9.5f),
            (d.LevelCard, d.RarityCard, d.LastMap, d.MatchesWin, d.MatchesLose, d.Coins, d.HardCoins));
        Assert.Equal(google.Id, store.FindByProvider(3, "g-1")!.Id);
    }

    [SkippableFact]
    public async Task A_sign_in_taken_is_refused_to_create_and_reopened_by_find_or_create()
    {
        IGameStore store = Open();
        Account first = await store.CreateAccount(Password("lee"), Token(1, TimeSpan.FromDays(7)));

        await Assert.ThrowsAsync<AccountExistsException>(() => store.CreateAccount(Password("lee"), Token(2, TimeSpan.FromDays(7))));
        Account reopened = await store.FindOrCreate(Password("lee"), Token(3, TimeSpan.FromDays(7)));

        Assert.Equal(first.Id, reopened.Id);
        Assert.Equal(first.Id, store.FindTokenAccount(Token(3, TimeSpan.Zero).Hash, DateTimeOffset.UtcNow));
        Assert.Null(store.FindTokenAccount(Token(2, TimeSpan.Zero).Hash, DateTimeOffset.UtcNow));
    }

    [SkippableFact]
    public async Task A_token_opens_its_account_until_it_expires_and_only_expired_ones_are_deleted()
    {
        IGameStore store = Open();
        Account a = await store.CreateAccount(Password("max"), Token(1, TimeSpan.FromDays(7)));
        await store.StoreToken(Token(2, TimeSpan.FromMinutes(1)), a.Id);
        await store.StoreToken(Token(3, -TimeSpan.FromMinutes(1)), a.Id);
        DateTimeOffset now = DateTimeOffset.UtcNow;

        Assert.Equal(a.Id, store.FindTokenAccount(Token(1, TimeSpan.Zero).Hash, now));
        Assert.Equal(a.Id, store.FindTokenAccount(Token(2, TimeSpan.Zero).Hash, now));
        Assert.Null(store.FindTokenAccount(Token(2, TimeSpan.Zero).Hash, now.AddMinutes(2)));
        Assert.Null(store.FindTokenAccount(Token(3, TimeSpan.Zero).Hash, now));
        Assert.Null(store.FindTokenAccount(Token(9, TimeSpan.Zero).Hash, now));

        Assert.Equal(1, await store.DeleteExpiredTokens(now));
        Assert.Equal(a.Id, Open().FindTokenAccount(Token(2, TimeSpan.Zero).Hash, now));
    }

    [SkippableFact]
    public async Task Cards_progress_and_packs_are_kept_per_account_and_overwritten_in_place()
    {
        IGameStore store = Open();
        int a = (await store.CreateAccount(Password("ann"), Token(1, TimeSpan.FromDays(1)))).Id;
        int b = (await store.CreateAccount(Password("bob"), Token(2, TimeSpan.FromDays(1)))).Id;

        await store.SetCardCount(a, 20, 5, 3);
        await store.SetCardCount(a, 10, 7, 1);
        await store.SetCardCount(a, 20, 5, 8);
        await store.SetCardCount(b, 20, 5, 2);
        await store.SetMissionState(a, 101, new ProgressState(true, false));
        await store.SetMissionState(a, 101, new ProgressState(false, true));
        await store.SetChapterState(a, 11, new ProgressState(false, true));
        await store.ReplacePackCards(a, [new CardRow(3, 10, 1, 1), new CardRow(1, 20, 2, 2), new CardRow(2, 10, 1, 3)]);
        await store.ReplacePackCards(a, [new CardRow(9, 30, 4, 1), new CardRow(1, 20, 2, 2)]);

        IGameStore other = Open();
        Assert.Equal([new CardRow(7, 10, 1, 1), new CardRow(5, 20, 8, 1)], other.Cards(a));
        Assert.Equal([new CardRow(5, 20, 2, 1)], other.Cards(b));
        Assert.Equal(new Dictionary<int, ProgressState> { [101] = new(false, true) }, other.MissionStates(a));
        Assert.Equal(new Dictionary<int, ProgressState> { [11] = new(false, true) }, other.ChapterStates(a));
        Assert.Empty(other.MissionStates(b));
        Assert.Equal([new CardRow(9, 30, 4, 1), new CardRow(1, 20, 2, 2)], other.PackCards(a));
        Assert.Empty(other.PackCards(b));
        await store.ReplacePackCards(a, []);
        Assert.Empty(other.PackCards(a));
    }

    [SkippableFact]
    public async Task Uploads_are_kept_one_per_kind_in_kind_order()
    {
        IGameStore store = Open();
        int a = (await store.CreateAccount(Password("dev"), Token(1, TimeSpan.FromDays(1)))).Id;

        await store.SaveUpload(new StoredUpload("setSpellInfoData", "[1]", "s1"), a);
        await store.SaveUpload(new StoredUpload("setHeroInfoData", "[2]", "s1"), a);
        await store.SaveUpload(new StoredUpload("setSpellInfoData", "[3]", "s2"), a);

        Assert.Equal([new StoredUpload("setHeroInfoData", "[2]", "s1"), new StoredUpload("setSpellInfoData", "[3]", "s2")], Open().Uploads());
    }

    [SkippableFact]
    public async Task Two_stores_racing_to_register_one_login_make_one_account_and_refuse_the_rest()
    {
        IGameStore[] stores = [Open(), Open()];
        const int Racers = 16;

        Task<Account>[] registrations = Enumerable.Range(0, Racers)
            .Select(i => Task.Run(() => stores[i % 2].CreateAccount(Password("race"), Token(i, TimeSpan.FromDays(1))))).ToArray();
        Task<Account>[] socials = Enumerable.Range(0, Racers)
            .Select(i => Task.Run(() => stores[i % 2].FindOrCreate(Google("g-race"), Token(100 + i, TimeSpan.FromDays(1))))).ToArray();
        await Task.WhenAll(registrations.Concat(socials)).ContinueWith(_ => { });

        Assert.Equal(1, registrations.Count(t => t.IsCompletedSuccessfully));
        Assert.All(registrations.Where(t => !t.IsCompletedSuccessfully), t => Assert.IsType<AccountExistsException>(t.Exception!.InnerException));
        Assert.All(socials, t => Assert.True(t.IsCompletedSuccessfully, t.Exception?.ToString()));
        Assert.Single(socials.Select(t => t.Result.Id).Distinct());
        // Every racer of the social sign-in got a token that opens that one account.
        int social = socials[0].Result.Id;
        Assert.All(Enumerable.Range(0, Racers), i => Assert.Equal(social, stores[1 - i % 2].FindTokenAccount(Token(100 + i, TimeSpan.Zero).Hash, DateTimeOffset.UtcNow)));
    }

    [SkippableFact]
    public async Task Card_counts_written_from_two_stores_at_once_all_land()
    {
        IGameStore[] stores = [Open(), Open()];
        int a = (await stores[0].CreateAccount(Password("cards"), Token(1, TimeSpan.FromDays(1)))).Id;

        // Forty different cards, and one card both stores write over and over.
        await Task.WhenAll(Enumerable.Range(0, 40).Select(i => Task.Run(async () =>
        {
            await stores[i % 2].SetCardCount(a, 10 + i % 4, i, i + 1);
            await stores[(i + 1) % 2].SetCardCount(a, 99, 1, i);
        })));

        IReadOnlyList<CardRow> cards = stores[1].Cards(a);
        Assert.Equal(41, cards.Count);
        Assert.All(Enumerable.Range(0, 40), i => Assert.Contains(new CardRow(i, 10 + i % 4, i + 1, 1), cards));
        Assert.InRange(Assert.Single(cards, c => c.HeroId == 99).CardCount, 0, 39);
    }

    [SkippableFact]
    public async Task What_was_written_is_there_after_the_store_is_closed_and_opened_again()
    {
        IGameStore store = Open();
        int a = (await store.CreateAccount(Password("keep"), Token(1, TimeSpan.FromDays(1)))).Id;
        await store.SetCardCount(a, 1, 2, 3);
        store.Dispose();
        opened.Remove(store);

        IGameStore again = Open();
        Assert.Equal(a, again.FindByProvider(1, "keep")!.Id);
        Assert.Equal([new CardRow(2, 1, 3, 1)], again.Cards(a));
    }

    [SkippableFact]
    public void A_database_from_a_newer_server_is_refused()
    {
        Open().Dispose();
        MarkNewer();

        var refused = Assert.ThrowsAny<InvalidOperationException>(() => Open());

        Assert.Contains("newer than this server's", refused.Message);
    }

    public virtual void Dispose()
    {
        foreach (IGameStore store in opened)
            store.Dispose();
    }
}
