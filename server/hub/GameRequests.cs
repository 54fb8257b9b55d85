/*
 * Answers the game client's reads by joining the served catalogue with the account's stored rows,
 * and carries out its writes. Every write follows one order: check the JSON's shape, check ids and
 * ranges against the catalogue, then call the store, so a refused request has saved nothing. The
 * account id comes from the Caller, not from the request body. The one state kept here is the
 * cached magic and spell replies, tied to the catalogue they were written from.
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
    /// <summary>A pack's places: one right-hand hero, one warrior, one mage.</summary>
    public const int PackPlaces = 3;

    private IGameStore Store => server.Store;

    // ---- start-up reads --------------------------------------------------------------

    public string GetHeroes(Caller caller)
    {
        // A lookup yields an empty sequence for a hero without stored cards, so every catalogue
        // hero is listed, with an empty card list if need be.
        var cards = Store.Cards(caller.AccountId).ToLookup(c => c.HeroId);
        return WireJson.Ok(server.Catalogue.Heroes.Select(h => new HeroReply(
            h.Id.ToString(), h.IdName, h.IsBased, h.IsLocked, cards[h.Id].ToList())).ToList());
    }

    /// <summary>The same for every account: written once per catalogue.</summary>
    public string GetAllMagic() => Shared(server.Catalogue).Magic;

    public string GetAllSpells() => Shared(server.Catalogue).Spells;

    /// <summary>
    /// The last replies written, together with the catalogue instance they belong to; null until
    /// the first magic or spell request.
    /// </summary>
    private (GameCatalogue Catalogue, string Magic, string Spells)? shared;

    private (GameCatalogue Catalogue, string Magic, string Spells) Shared(GameCatalogue catalogue)
    {
        // Compared by reference: when an upload replaces the served catalogue, the next request
        // misses here and writes both replies anew. This relies on a catalogue being replaced, not
        // edited in place.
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
    /// Also used by ContentUploads, with empty progress, to answer a campaign upload.
    /// </summary>
    internal static CampaignReply Campaign(CatalogueCampaign campaign,
        IReadOnlyDictionary<int, ProgressState> chapters, IReadOnlyDictionary<int, ProgressState> missions) =>
        new(campaign.Id, campaign.IdName, campaign.Name, campaign.Chapters.Select(ch =>
        {
            // A stored state replaces both flags together. A chapter locked in the catalogue but
            // stored as unlocked and completed is sent unlocked and completed; without a stored
            // row the catalogue's defaults apply.
            var own = chapters.TryGetValue(ch.Id, out var s) ? s : new ProgressState(ch.IsLocked, ch.IsComplete);
            // The reply takes completed before locked, the reverse of ProgressState. Both are
            // bools, so a swap would compile unnoticed.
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
        // The length limit applies to the text as sent, before trimming. A nickname of blanks
        // alone trims to empty and is not saved.
        string? nickname = JsonFields.OptionalText(data, "Nickname", Accounts.LoginRequest.MaxNameLength)?.Trim();
        // Read in full before the first save, so a progress value out of range leaves the nickname
        // unsaved as well. A UserGameData that is missing or not an object is passed over without
        // a refusal.
        GameData? progress = JsonFields.Find(data, "UserGameData") is { ValueKind: JsonValueKind.Object } g
            ? ReadGameData(caller, g, "updateUser") : null;
        if (nickname is { Length: > 0 })
            await Store.SaveNickname(caller.AccountId, nickname);
        if (progress is not null)
            await Store.SaveGameData(caller.AccountId, progress);
        return WireJson.Done();
    }

    public async Task<string> UpdateGameData(Caller caller, JsonElement data)
    {
        RequireObject(data, "updateGameData");
        // ReadGameData fills the gaps from the stored progress, so the record saved is complete
        // even when a single field was sent.
        await Store.SaveGameData(caller.AccountId, ReadGameData(caller, data, "updateGameData"));
        return WireJson.Done();
    }

    public async Task<string> UpdateCardProp(Caller caller, JsonElement data)
    {
        RequireObject(data, "updateCardProp");
        const string request = "updateCardProp";
        int cardId = JsonFields.Int(data, "CardPropId");
        int heroId = JsonFields.Int(data, "Heroid");
        int count = JsonFields.Int(data, "CardCount");
        // The hero is resolved first because its card count is the upper bound for the card id: a
        // hero with 12 cards accepts 1 to 12.
        CatalogueHero hero = server.Catalogue.HeroById(heroId) ?? throw new RequestException($"{request}: 'Heroid' {heroId} names no hero.");
        // Only the hero's own cards get a row: an account cannot make rows without end.
        ValueRanges.Within(request, "CardPropId", cardId, 1, hero.Cards);
        // Zero is a valid count. The number is passed on as the new total, not added to what the
        // account has.
        ValueRanges.Within(request, "CardCount", count, 0, ValueRanges.MaxCardCount);
        await Store.SetCardCount(caller.AccountId, heroId, cardId, count);
        return WireJson.Done();
    }

    public async Task<string> UpdatePackInfo(Caller caller, JsonElement data)
    {
        JsonFields.Array(data, "data");
        const string request = "updatePackInfo";
        // Fewer entries than places are accepted, and an empty array replaces the pack with no
        // cards.
        if (data.GetArrayLength() > PackPlaces)
            throw new RequestException($"{request}: a pack has {PackPlaces} places, {data.GetArrayLength()} cards were sent.");
        var cards = new List<CardRow>();
        foreach (JsonElement entry in data.EnumerateArray())
        {
            RequireObject(entry, request);
            int heroId = JsonFields.OptionalInt(entry, "HeroId") ?? 0;
            // An empty place is all zeros (the game sends that for every place today).
            int top = 0;
            // With hero 0 the bound stays 0, so Id and CardLevel must be 0 too. For a hero with 12
            // cards both may run from 0 to 12.
            if (heroId != 0)
                top = (server.Catalogue.HeroById(heroId) ?? throw new RequestException($"{request}: 'HeroId' {heroId} names no hero.")).Cards;
            cards.Add(new CardRow(
                ValueRanges.Within(request, "Id", JsonFields.OptionalInt(entry, "Id") ?? 0, 0, top),
                heroId,
                ValueRanges.Within(request, "CardCount", JsonFields.OptionalInt(entry, "CardCount") ?? 0, 0, ValueRanges.MaxCardCount),
                ValueRanges.Within(request, "CardLevel", JsonFields.OptionalInt(entry, "CardLevel") ?? 0, 0, top)));
        }
        // Reached only when every entry has passed, so a bad third card leaves the stored pack as
        // it was.
        await Store.ReplacePackCards(caller.AccountId, cards);
        return WireJson.Done();
    }

    public async Task<string> UpdateMission(Caller caller, JsonElement data)
    {
        // The id must be in the served catalogue; after a campaign upload, missions it dropped are
        // refused here.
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
    /// Shared by missions and chapters, which differ in the id field, the set of known ids and the
    /// word used in the refusal.
    /// </summary>
    private static (int Id, ProgressState State) ReadProgress(JsonElement data, string request, string idField, IReadOnlySet<int> known, string what)
    {
        RequireObject(data, request);
        int id = JsonFields.Int(data, idField);
        // Both flags are read as required fields; unlike in ReadGameData, no stored value stands
        // in for one left out.
        var state = new ProgressState(JsonFields.Bool(data, "IsLocked"), JsonFields.Bool(data, "IsCompleted"));
        if (!known.Contains(id))
            throw new RequestException($"{request}: no {what} has that id.");
        return (id, state);
    }

    /// <summary>
    /// The sent progress over the stored one: a field left out keeps its stored value. Each sent value must be
    /// in the range the game keeps a profile in (levels within the level table, nothing negative).
    /// </summary>
    private GameData ReadGameData(Caller caller, JsonElement d, string request)
    {
        // An account that is not found counts as having fresh GameData, so fields left out take
        // that type's defaults.
        GameData stored = Store.FindAccount(caller.AccountId)?.GameData ?? new GameData();
        const int text = 128;
        int top = server.Catalogue.TopLevel;
        // A field left out stays null through the range check, and the ?? below then picks the
        // stored value.
        int? Count(string field) => ValueRanges.Within(request, field, JsonFields.OptionalInt(d, field), 0, int.MaxValue);
        float? Amount(string field) => ValueRanges.Within(request, field, JsonFields.OptionalFloat(d, field), 0, float.MaxValue);
        // Ranges apply to sent values only; a stored value is carried over unchecked. With Level 4
        // and Coins 50 stored, sending only Level 5 gives Level 5 and Coins 50. LevelProgress has
        // no range check.
        return new GameData
        {
            Level = ValueRanges.Within(request, "Level", JsonFields.OptionalInt(d, "Level"), 1, top) ?? stored.Level,
            LastClaimedLevel = ValueRanges.Within(request, "LastClaimedLevel", JsonFields.OptionalFloat(d, "LastClaimedLevel"), 0, top) ?? stored.LastClaimedLevel,
            AllExperience = Count("AllExperience") ?? stored.AllExperience,
            LevelProgress = JsonFields.OptionalFloat(d, "LevelProgress") ?? stored.LevelProgress,
            LastRightHandHero = JsonFields.OptionalText(d, "LastRightHandHero", text) ?? stored.LastRightHandHero,
            LastWarriorHero = JsonFields.OptionalText(d, "LastWarriorHero", text) ?? stored.LastWarriorHero,
            LastMagicianHero = JsonFields.OptionalText(d, "LastMagicianHero", text) ?? stored.LastMagicianHero,
            LevelCard = Count("LevelCard") ?? stored.LevelCard,
            RarityCard = Count("RarityCard") ?? stored.RarityCard,
            LastMap = JsonFields.OptionalText(d, "LastMap", text) ?? stored.LastMap,
            MatchesWin = Count("MatchesWin") ?? stored.MatchesWin,
            MatchesLose = Count("MatchesLose") ?? stored.MatchesLose,
            Coins = Amount("Coins") ?? stored.Coins,
            HardCoins = Amount("HardCoins") ?? stored.HardCoins,
        };
    }

    /// <summary>
    /// Call this before reading fields. A request without "data" arrives as a default JsonElement
    /// of kind Undefined and is refused here. ContentUploads uses it for single records as well,
    /// though the message still says 'data'.
    /// </summary>
    internal static void RequireObject(JsonElement data, string request)
    {
        if (data.ValueKind != JsonValueKind.Object)
            throw new RequestException($"{request}: 'data' must be an object.");
    }
}
