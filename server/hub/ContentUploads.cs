/*
 * Turns a developer upload into a new catalogue, a reply and a storage key, without changing the
 * served catalogue or saving anything itself. Apply validates the outer array and dispatches on
 * the upload kind. Heroes, magic and spells go through Rebuild, which pairs each record with the
 * served one of the same id name; campaigns walk their nested chapters and missions in Campaigns.
 * Both get their ids from Ids as a list parallel to the records, so the order of records must hold
 * until the ids are handed out.
 */
using System.Text.Json;
using Lanekeep.Server.Content;
using Lanekeep.Server.Hub.Wire;

namespace Lanekeep.Server.Hub;

/// <summary>
/// The developer console's content uploads. Each one checks the whole body first, then builds the
/// catalogue that replaces the served one (heroes, magic, spells, one campaign) and the reply the console
/// copies ids back from by position. The link uploads (packs, hero spells and cards, spell magic) are kept
/// as sent; nothing served depends on them.
/// </summary>
internal static class ContentUploads
{
    public const int MaxRecords = 10_000;
    /// <summary>
    /// The length limit given to JsonFields for id names and display names alike.
    /// </summary>
    private const int Text = 256;

    /// <summary>
    /// DeveloperRequests.IsUpload admits exactly these names. One without its own arm in Apply
    /// falls to the default there, which stores the body and leaves the catalogue as it is.
    /// </summary>
    public static readonly IReadOnlySet<string> Kinds = new HashSet<string>(StringComparer.Ordinal)
    {
        "setHeroInfoData", "setSpellInfoData", "setPackInfoData", "setHeroSpellConns",
        "setHeroCardPropConns", "setSpellMagicConns", "setMagicInfoData", "setCampaignData",
    };

    /// <summary>The result of one upload: the catalogue to serve, the reply, a line for the log and the key it is stored under.</summary>
    public sealed record Outcome(GameCatalogue Catalogue, string Reply, string Summary, string StorageKey);

    /// <summary>
    /// The default arm returns the very catalogue instance it was given; DeveloperRequests.Breach
    /// compares by reference and skips the content rules for such an upload.
    /// </summary>
    public static Outcome Apply(string kind, JsonElement data, GameCatalogue catalogue)
    {
        List<JsonElement> records = Records(kind, data);
        return kind switch
        {
            "setHeroInfoData" => Heroes(records, catalogue),
            "setMagicInfoData" => Magic(records, catalogue),
            "setSpellInfoData" => Spells(records, catalogue),
            "setCampaignData" => Campaigns(records, catalogue),
            _ => new Outcome(catalogue, WireJson.Done($"stored {records.Count} records"), $"{records.Count} records", kind),
        };
    }

    private static List<JsonElement> Records(string kind, JsonElement data)
    {
        // The kind is checked before the length is read, because GetArrayLength throws
        // InvalidOperationException on anything but an array.
        JsonFields.Array(data, "data");
        if (data.GetArrayLength() > MaxRecords)
            throw new RequestException($"{kind}: at most {MaxRecords} records in one upload.");
        var records = data.EnumerateArray().ToList();
        foreach (JsonElement record in records)
            GameRequests.RequireObject(record, kind);
        return records;
    }

    private static Outcome Heroes(List<JsonElement> records, GameCatalogue catalogue)
    {
        // Each value is the sent one, else the served hero's, else a default. The card count is
        // not read from the upload: a known hero keeps its own and a new one starts at 0.
        var heroes = Rebuild(records, catalogue.Heroes, h => h.Id, h => h.IdName, "idDatabase", "id", (r, id, idName, known) =>
            new CatalogueHero(id, idName, JsonFields.OptionalText(r, "named", Text) ?? known?.Name ?? "",
                OptionalBool(r, "isHeroBased") ?? known?.IsBased ?? false, OptionalBool(r, "isHeroLock") ?? known?.IsLocked ?? false,
                known?.Cards ?? 0));
        // The reply keeps upload order because the console matches it by position, while the
        // catalogue below is sorted by id. Heroes uploaded with ids 7 and 3 are answered 7, 3 and
        // served 3, 7.
        string reply = WireJson.Write(new RootListReply<object>(heroes.Select(h => new { idDatabase = h.Id, id = h.IdName, named = h.Name }).ToList()));
        return new Outcome(catalogue.WithHeroes(heroes.OrderBy(h => h.Id).ToList()), reply, $"{heroes.Count} heroes", "setHeroInfoData");
    }

    private static Outcome Magic(List<JsonElement> records, GameCatalogue catalogue)
    {
        // The wire names differ from the catalogue's: timeToDestroy becomes RoundTime and
        // damagePhysical becomes Damage. A negative number refuses the whole upload.
        var magic = Rebuild(records, catalogue.Magic, m => m.Id, m => m.IdName, "idDatabase", "id", (r, id, idName, known) =>
            new CatalogueMagic(id, idName, JsonFields.OptionalText(r, "named", Text) ?? known?.Name ?? "",
                NonNegative(JsonFields.OptionalInt(r, "timeToDestroy") ?? known?.RoundTime ?? 0, "timeToDestroy"),
                NonNegative(JsonFields.OptionalInt(r, "damagePhysical") ?? known?.Damage ?? 0, "damagePhysical")));
        string reply = WireJson.Write(new RootListReply<object>(magic.Select(m => new { idDatabase = m.Id, id = m.IdName, named = m.Name }).ToList()));
        return new Outcome(catalogue.WithMagic(magic.OrderBy(m => m.Id).ToList()), reply, $"{magic.Count} magic", "setMagicInfoData");
    }

    private static Outcome Spells(List<JsonElement> records, GameCatalogue catalogue)
    {
        var spells = Rebuild(records, catalogue.Spells, s => s.Id, s => s.IdName, "Id", "IdName", (r, id, idName, known) =>
        {
            // The check below covers the value finally chosen, so the fallback to the served type
            // or to 0 must also be a defined SpellType.
            int type = JsonFields.OptionalInt(r, "SpellType") ?? known?.SpellType ?? 0;
            if (!Enum.IsDefined(typeof(SpellType), type))
                throw new RequestException("setSpellInfoData: 'SpellType' is not a spell type.");
            // Only a positive time replaces the served one. A sent 0 for a spell served with 12.5
            // keeps 12.5; for a new spell it gives 0.
            float charge = JsonFields.OptionalFloat(r, "TimeToFill") is > 0 and float sent ? sent : known?.TimeToFill ?? 0;
            return new CatalogueSpell(id, JsonFields.OptionalText(r, "Name", Text) ?? known?.Name ?? "", idName, charge, type);
        });
        string reply = WireJson.Ok(spells.Select(s => new SpellReply(s.Id, s.Name, s.IdName, s.TimeToFill, s.SpellType)).ToList());
        return new Outcome(catalogue.WithSpells(spells.OrderBy(s => s.Id).ToList()), reply, $"{spells.Count} spells", "setSpellInfoData");
    }

    /// <summary>
    /// The uploaded records in upload order, each built from its JSON, its assigned id, its id name and the
    /// served record of that id name (null for a new one), whose values fill what the upload leaves out.
    /// </summary>
    private static List<T> Rebuild<T>(List<JsonElement> records, IReadOnlyList<T> served, Func<T, int> idOf, Func<T, string> idNameOf,
        string idField, string nameField, Func<JsonElement, int, string, T?, T> build) where T : class
    {
        // Grouping first lets the first of several served records with one id name win, where
        // ToDictionary alone would throw on the duplicate key.
        var byName = served.GroupBy(idNameOf, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        var ids = Ids(records, served.Select(s => (idOf(s), idNameOf(s))), idField, nameField);
        // ToList runs every build here, so a bad record throws before the caller composes a
        // catalogue or reply.
        return records.Select((r, i) =>
        {
            string idName = JsonFields.Text(r, nameField, Text);
            return build(r, ids[i], idName, byName.GetValueOrDefault(idName));
        }).ToList();
    }

    /// <summary>
    /// Each uploaded campaign replaces the served one of the same id name, or joins the list. A known
    /// chapter keeps its missions in its own play order (the console sends them sorted by name and
    /// copies the reply back by position in play order), and known records keep their lock defaults.
    /// </summary>
    private static Outcome Campaigns(List<JsonElement> records, GameCatalogue catalogue)
    {
        // Chapters and missions are looked up by id name across all served campaigns, so one that
        // is uploaded under a different campaign still counts as known.
        var chaptersServed = catalogue.Campaigns.SelectMany(c => c.Chapters).GroupBy(c => c.IdName).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        var missionsServed = catalogue.Campaigns.SelectMany(c => c.Chapters).SelectMany(c => c.Missions).GroupBy(m => m.IdName).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);

        var campaignIds = Ids(records, catalogue.Campaigns.Select(c => (c.Id, c.IdName)), "Id", "IdName");
        // Flattened in document order, campaign by campaign, so that ids are assigned over the
        // whole upload at once; the loops below visit the entries in the same order.
        var chapterEntries = records.SelectMany(c => Children(c, "Chapters")).ToList();
        var chapterIds = Ids(chapterEntries, chaptersServed.Values.Select(c => (c.Id, c.IdName)), "Id", "IdName");
        var missionEntries = chapterEntries.SelectMany(c => Children(c, "Missions")).ToList();
        var missionIds = Ids(missionEntries, missionsServed.Values.Select(m => (m.Id, m.IdName)), "Id", "IdName");

        // Running positions in the flattened id lists, never reset between parents. If the first
        // chapter has two missions and the second three, they take missionIds 0 to 1 and 2 to 4.
        int chapterAt = 0, missionAt = 0;
        var uploaded = new List<CatalogueCampaign>();
        foreach (var (campaign, c) in records.Select((r, i) => (r, i)))
        {
            var chapters = new List<CatalogueChapter>();
            foreach (JsonElement ch in Children(campaign, "Chapters"))
            {
                string chapterName = JsonFields.Text(ch, "IdName", Text);
                chaptersServed.TryGetValue(chapterName, out CatalogueChapter? knownChapter);
                var missions = new List<CatalogueMission>();
                foreach (JsonElement m in Children(ch, "Missions"))
                {
                    string missionName = JsonFields.Text(m, "IdName", Text);
                    missionsServed.TryGetValue(missionName, out CatalogueMission? known);
                    // The id is taken here, in sent order, before the missions are sorted; sorting
                    // first would give missions each other's ids. The lock flag turns the usual
                    // preference round: the served value wins over the sent one.
                    missions.Add(new CatalogueMission(missionIds[missionAt++], missionName,
                        JsonFields.OptionalText(m, "Name", Text) ?? known?.Name ?? "",
                        known?.IsLocked ?? OptionalBool(m, "IsLock") ?? false,
                        OptionalBool(m, "IsComplete") ?? known?.IsComplete ?? false,
                        NonNegative(JsonFields.OptionalInt(m, "Time") ?? known?.Time ?? 0, "Time"),
                        NonNegative(JsonFields.OptionalInt(m, "CoinsReward") ?? known?.CoinsReward ?? 0, "CoinsReward"),
                        NonNegative(JsonFields.OptionalInt(m, "ExpReward") ?? known?.ExpReward ?? 0, "ExpReward"),
                        OptionalBool(m, "ChestReward") ?? known?.ChestReward ?? false));
                }
                if (knownChapter is not null)
                {
                    // Maps each served mission's id name to its index in the chapter, the first
                    // index where a name repeats.
                    var playOrder = knownChapter.Missions.Select((m, k) => (m.IdName, k)).GroupBy(p => p.IdName, StringComparer.Ordinal)
                        .ToDictionary(g => g.Key, g => g.First().k, StringComparer.Ordinal);
                    // OrderBy is stable, so missions new to the chapter go last in the order sent.
                    // Served a, c, b and uploaded a, b, c, d gives a, c, b, d.
                    missions = missions.OrderBy(m => playOrder.TryGetValue(m.IdName, out int k) ? k : int.MaxValue).ToList();
                }
                chapters.Add(new CatalogueChapter(chapterIds[chapterAt++], chapterName,
                    JsonFields.OptionalText(ch, "Name", Text) ?? knownChapter?.Name ?? "",
                    knownChapter?.IsLocked ?? OptionalBool(ch, "IsLock") ?? false,
                    OptionalBool(ch, "IsComplete") ?? knownChapter?.IsComplete ?? false, missions));
            }
            uploaded.Add(new CatalogueCampaign(campaignIds[c], JsonFields.Text(campaign, "IdName", Text),
                JsonFields.OptionalText(campaign, "Name", Text) ?? "", chapters));
        }

        var names = uploaded.Select(u => u.IdName).ToHashSet(StringComparer.Ordinal);
        // A replaced campaign goes out whole: a served chapter or mission of it that the upload
        // lacks is dropped. Campaigns not named in the upload stay.
        var campaigns = catalogue.Campaigns.Where(c => !names.Contains(c.IdName)).Concat(uploaded).OrderBy(c => c.Id).ToList();
        // With no progress to look up, GameRequests.Campaign fills the reply with the catalogue's
        // own lock and completion flags.
        var noProgress = new Dictionary<int, Storage.ProgressState>();
        string reply = WireJson.Ok(uploaded.Select(u => GameRequests.Campaign(u, noProgress, noProgress)).ToList());
        // The storage key carries the id names, so uploads of different campaigns get different
        // keys: a and b together give "setCampaignData:a,b".
        return new Outcome(catalogue.WithCampaigns(campaigns), reply, $"{uploaded.Count} campaign(s)",
            "setCampaignData:" + string.Join(",", uploaded.Select(u => u.IdName)));
    }

    /// <summary>
    /// All records are added before any id is assigned, so the assigner knows the whole upload and
    /// the served ids first. A record without an id goes in as 0.
    /// </summary>
    private static IReadOnlyList<int> Ids(List<JsonElement> records, IEnumerable<(int, string)> served, string idField, string nameField)
    {
        var assigner = new IdAssigner(served);
        foreach (JsonElement r in records)
            assigner.Add(JsonFields.OptionalInt(r, idField) ?? 0, JsonFields.Text(r, nameField, Text));
        return assigner.Assign();
    }

    private static IEnumerable<JsonElement> Children(JsonElement parent, string field)
    {
        // A missing or null list means no children. Anything else must be an array of objects, and
        // all of it is checked before the first child is returned.
        if (JsonFields.Find(parent, field) is not { ValueKind: not JsonValueKind.Null } list)
            return [];
        JsonFields.Array(list, field);
        foreach (JsonElement child in list.EnumerateArray())
            GameRequests.RequireObject(child, "setCampaignData");
        return list.EnumerateArray();
    }

    /// <summary>
    /// Null means the field is missing or JSON null, which lets the callers' ?? go on to the next
    /// source; a value of another type is refused, not ignored.
    /// </summary>
    private static bool? OptionalBool(JsonElement r, string name) =>
        JsonFields.Find(r, name) is { ValueKind: JsonValueKind.True or JsonValueKind.False } ? JsonFields.Bool(r, name)
        : JsonFields.Find(r, name) is null or { ValueKind: JsonValueKind.Null } ? null
        : throw new RequestException($"'{name}' must be true or false.");

    private static int NonNegative(int value, string name) =>
        value >= 0 ? value : throw new RequestException($"'{name}' must not be negative.");
}
