/*
 * Serves the game client's start-up data and stores its progress. Reads combine the current
 * catalogue with the account's rows from the store, and fall back to catalogue defaults where the
 * account has none. Writes check the JSON first and then make their store calls, always with the
 * caller's account id and never one from the request. Replies are finished JSON text; bad input
 * leaves as a RequestException. ContentUploads borrows Campaign and RequireObject.
 */
using System.Text.Json;
using Lanekeep.Server.Content;
using Lanekeep.Server.Hosting;
using Lanekeep.Server.Hub.Wire;
using Lanekeep.Server.Storage;

namespace Lanekeep.Server.Hub;

/// <summary>The start-up reads and the account writes of the game client, always for the caller's own account.</summary>
internal sealed class GameRequests(ServerContext server)
{
    public const int MaxPackCards = 64;
    public const int MaxCardCount = 1_000_000;

    private IGameStore Store => server.Store;

    // ---- start-up reads --------------------------------------------------------------

    public string GetHeroes(Caller caller)
    {
        // A lookup returns an empty sequence for a missing key, so a hero without cards gets an
        // empty list and needs no special case.
        var cards = Store.Cards(caller.AccountId).ToLookup(c => c.HeroId);
        return WireJson.Ok(server.Catalogue.Heroes.Select(h => new HeroReply(
            h.Id.ToString(), h.IdName, h.IsBased, h.IsLocked, cards[h.Id].ToList())).ToList());
    }

    /// <summary>The same for every account: written once per catalogue.</summary>
    public string GetAllMagic() => Shared(server.Catalogue).Magic;

    public string GetAllSpells() => Shared(server.Catalogue).Spells;

    /// <summary>
    /// The last catalogue serialized, with its magic and spell replies; null until the first
    /// request for either.
    /// </summary>
    private (GameCatalogue Catalogue, string Magic, string Spells)? shared;

    private (GameCatalogue Catalogue, string Magic, string Spells) Shared(GameCatalogue catalogue)
    {
        // Compared by reference because a changed catalogue arrives as a new instance. An upload
        // that hands back the same instance leaves these texts in use.
        if (shared is { } known && ReferenceEquals(known.Catalogue, catalogue))
            return known;
        var built = (catalogue,
            WireJson.Ok(catalogue.Magic.Select(m => new MagicReply(m.Id.ToString(), m.RoundTime, m.Damage)).ToList()),
            WireJson.Ok(catalogue.Spells.Select(s => new SpellReply(s.Id, s.Name, s.IdName, s.TimeToFill, s.SpellType)).ToList()));
        shared = built;
        return built;
    }

    public string GetCampaigns(Caller caller)
    {
        var chapters = Store.ChapterStates(caller.AccountId);
        var missions = Store.MissionStates(caller.AccountId);
        return WireJson.Ok(server.Catalogue.Campaigns.Select(c => Campaign(c, chapters, missions)).ToList());
    }

    /// <summary>
    /// The account's saved state replaces both catalogue flags together: a chapter locked by
    /// default but saved as unlocked is sent unlocked. Ids without a saved state use the
    /// catalogue's flags. Upload replies pass empty dictionaries to get those defaults throughout.
    /// </summary>
    internal static CampaignReply Campaign(CatalogueCampaign campaign,
        IReadOnlyDictionary<int, ProgressState> chapters, IReadOnlyDictionary<int, ProgressState> missions) =>
        new(campaign.Id, campaign.IdName, campaign.Name, campaign.Chapters.Select(ch =>
        {
            var own = chapters.TryGetValue(ch.Id, out var s) ? s : new ProgressState(ch.IsLocked, ch.IsComplete);
            return new ChapterReply(ch.Id, ch.IdName, ch.Name, own.IsCompleted, own.IsLocked, ch.Missions.Select(m =>
            {
                var mine = missions.TryGetValue(m.Id, out var ms) ? ms : new ProgressState(m.IsLocked, m.IsComplete);
                return new MissionReply(m.Id, m.IdName, m.Name, mine.IsCompleted, mine.IsLocked, m.Time, m.CoinsReward, m.ExpReward, m.ChestReward);
            }).ToList());
        }).ToList());

    public string GetPackInfo(Caller caller) => WireJson.Ok(Store.PackCards(caller.AccountId));

    // ---- account writes --------------------------------------------------------------

    /// <summary>The account record whole: the nickname and progress are kept; the id, login and the token it carries are not taken.</summary>
    public async Task<string> UpdateUser(Caller caller, JsonElement data)
    {
        RequireObject(data, "updateUser");
        // Both parts are read before either is saved, so a malformed progress field refuses the
        // request before the nickname is written. A nickname that is blank after trimming leaves
        // the stored one alone.
        string? nickname = JsonFields.OptionalText(data, "Nickname", Accounts.LoginRequest.MaxNameLength)?.Trim();
        // Progress that is missing or not an object is skipped, not refused, so a nickname can be
        // sent by itself.
        GameData? progress = JsonFields.Find(data, "UserGameData") is { ValueKind: JsonValueKind.Object } g
            ? ReadGameData(caller, g) : null;
        if (nickname is { Length: > 0 })
            await Store.SaveNickname(caller.AccountId, nickname);
        if (progress is not null)
            await Store.SaveGameData(caller.AccountId, progress);
        return WireJson.Done();
    }

    public async Task<string> UpdateGameData(Caller caller, JsonElement data)
    {
        RequireObject(data, "updateGameData");
        await Store.SaveGameData(caller.AccountId, ReadGameData(caller, data));
        return WireJson.Done();
    }

    public async Task<string> UpdateCardProp(Caller caller, JsonElement data)
    {
        RequireObject(data, "updateCardProp");
        int cardId = JsonFields.Int(data, "CardPropId");
        int heroId = JsonFields.Int(data, "Heroid");
        int count = JsonFields.Int(data, "CardCount");
        // The hero must exist in the catalogue served now, so an upload that removes a hero also
        // ends writes for its cards.
        if (!server.Catalogue.HeroIds.Contains(heroId))
            throw new RequestException("updateCardProp: no hero has that id.");
        // Both ends are allowed: 0 and 1,000,000 pass, -1 and 1,000,001 are refused.
        if (count is < 0 or > MaxCardCount)
            throw new RequestException("updateCardProp: 'CardCount' is out of range.");
        await Store.SetCardCount(caller.AccountId, heroId, cardId, count);
        return WireJson.Done();
    }

    public async Task<string> UpdatePackInfo(Caller caller, JsonElement data)
    {
        JsonFields.Array(data, "data");
        if (data.GetArrayLength() > MaxPackCards)
            throw new RequestException($"updatePackInfo: a pack holds at most {MaxPackCards} cards.");
        // The whole pack is read before the store is called, so one bad entry leaves the old pack
        // untouched. The list sent replaces the stored one and is not merged with it; fields left
        // out of an entry become 0.
        var cards = new List<CardRow>();
        foreach (JsonElement entry in data.EnumerateArray())
        {
            RequireObject(entry, "updatePackInfo");
            cards.Add(new CardRow(JsonFields.OptionalInt(entry, "Id") ?? 0, JsonFields.OptionalInt(entry, "HeroId") ?? 0,
                JsonFields.OptionalInt(entry, "CardCount") ?? 0, JsonFields.OptionalInt(entry, "CardLevel") ?? 0));
        }
        await Store.ReplacePackCards(caller.AccountId, cards);
        return WireJson.Done();
    }

    public async Task<string> UpdateMission(Caller caller, JsonElement data)
    {
        var (id, state) = ReadProgress(data, "updateMission", "Missionid", server.Catalogue.MissionIds, "mission");
        await Store.SetMissionState(caller.AccountId, id, state);
        return WireJson.Done();
    }

    public async Task<string> UpdateChapter(Caller caller, JsonElement data)
    {
        var (id, state) = ReadProgress(data, "updateChapter", "Chapterid", server.Catalogue.ChapterIds, "chapter");
        await Store.SetChapterState(caller.AccountId, id, state);
        return WireJson.Done();
    }

    /// <summary>
    /// Shared by missions and chapters, which differ only in id field, known ids and wording. The
    /// id must be in the served catalogue, which keeps progress from being stored for content that
    /// does not exist.
    /// </summary>
    private static (int Id, ProgressState State) ReadProgress(JsonElement data, string request, string idField, IReadOnlySet<int> known, string what)
    {
        RequireObject(data, request);
        int id = JsonFields.Int(data, idField);
        var state = new ProgressState(JsonFields.Bool(data, "IsLocked"), JsonFields.Bool(data, "IsCompleted"));
        if (!known.Contains(id))
            throw new RequestException($"{request}: no {what} has that id.");
        return (id, state);
    }

    /// <summary>The sent progress over the stored one: a field left out keeps its stored value.</summary>
    private GameData ReadGameData(Caller caller, JsonElement d)
    {
        // An account that is not found falls back to a fresh GameData, so fields left out take
        // that type's defaults. Example: with Level 7 and Coins 50 stored, sending only Coins 80
        // saves Level 7 and Coins 80.
        GameData stored = Store.FindAccount(caller.AccountId)?.GameData ?? new GameData();
        const int text = 128;
        return new GameData
        {
            Level = JsonFields.OptionalInt(d, "Level") ?? stored.Level,
            LastClaimedLevel = JsonFields.OptionalFloat(d, "LastClaimedLevel") ?? stored.LastClaimedLevel,
            AllExperience = JsonFields.OptionalInt(d, "AllExperience") ?? stored.AllExperience,
            LevelProgress = JsonFields.OptionalFloat(d, "LevelProgress") ?? stored.LevelProgress,
            LastRightHandHero = JsonFields.OptionalText(d, "LastRightHandHero", text) ?? stored.LastRightHandHero,
            LastWarriorHero = JsonFields.OptionalText(d, "LastWarriorHero", text) ?? stored.LastWarriorHero,
            LastMagicianHero = JsonFields.OptionalText(d, "LastMagicianHero", text) ?? stored.LastMagicianHero,
            LevelCard = JsonFields.OptionalInt(d, "LevelCard") ?? stored.LevelCard,
            RarityCard = JsonFields.OptionalInt(d, "RarityCard") ?? stored.RarityCard,
            LastMap = JsonFields.OptionalText(d, "LastMap", text) ?? stored.LastMap,
            MatchesWin = JsonFields.OptionalInt(d, "MatchesWin") ?? stored.MatchesWin,
            MatchesLose = JsonFields.OptionalInt(d, "MatchesLose") ?? stored.MatchesLose,
            Coins = JsonFields.OptionalFloat(d, "Coins") ?? stored.Coins,
            HardCoins = JsonFields.OptionalFloat(d, "HardCoins") ?? stored.HardCoins,
        };
    }

    internal static void RequireObject(JsonElement data, string request)
    {
        // This also catches a request without "data": Envelope then passes a default JsonElement,
        // whose kind is Undefined.
        if (data.ValueKind != JsonValueKind.Object)
            throw new RequestException($"{request}: 'data' must be an object.");
    }
}
