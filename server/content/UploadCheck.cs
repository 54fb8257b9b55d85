using System.Reflection;
using Lanekeep.Engine.Content;

namespace Lanekeep.Server.Content;

/// <summary>
/// Checks a catalogue an upload would serve with the rules the game's own content keeps. The content's
/// records are read afresh by the game's reader, made to say what the catalogue says (records it leaves out are dropped, new
/// ones made), and validated; only findings the content alone does not have count against the upload, so
/// a rule that needs what the server never reads (sprites, templates) cannot refuse one.
/// </summary>
internal sealed class UploadCheck(string contentRoot, GameCatalogue seeded)
{
    private static readonly PropertyInfo NameProperty = typeof(ContentRecord).GetProperty(nameof(ContentRecord.name))!;

    private readonly Lock gate = new();
    private HashSet<string>? contentFindings;

    /// <summary>What the candidate breaks that the content itself keeps; empty when it may be served.</summary>
    public IReadOnlyList<ContentFinding> NewFindings(GameCatalogue candidate)
    {
        lock (gate)
        {
            contentFindings ??= Findings(seeded).Select(f => f.ToString()).ToHashSet(StringComparer.Ordinal);
            return Findings(candidate).Where(f => !contentFindings.Contains(f.ToString())).ToList();
        }
    }

    private IReadOnlyList<ContentFinding> Findings(GameCatalogue catalogue)
    {
        List<ContentRecord> records = [.. new RecordReader(contentRoot).LoadAll<ContentRecord>("")];
        var served = new List<ContentRecord>(records.Where(r => r is not HeroInfo and not MagicInfo and not SpellInfo and not CampaghInfo));
        served.AddRange(Mirror<CatalogueHero, HeroInfo>(records, catalogue.Heroes, h => h.IdName, h => h.id, "heroes", (r, h) =>
        {
            r.idDatabase = h.Id;
            r.id = h.IdName;
            r.named = h.Name;
            r.isHeroBased = h.IsBased;
            r.isHeroLock = h.IsLocked;
        }));
        served.AddRange(Mirror<CatalogueMagic, MagicInfo>(records, catalogue.Magic, m => m.IdName, m => m.id, "magic", (r, m) =>
        {
            r.idDatabase = m.Id;
            r.id = m.IdName;
            r.named = m.Name;
            r.timeToDestroy = m.RoundTime;
            r.damagePhysical = m.Damage;
        }));
        served.AddRange(Mirror<CatalogueSpell, SpellInfo>(records, catalogue.Spells, s => s.IdName, s => s.id, "spells", (r, s) =>
        {
            r.idDatabase = s.Id;
            r.id = s.IdName;
            r.named = s.Name;
            r.spellType = (SpellType)s.SpellType;
        }));
        var chapters = records.OfType<ChapterInfo>().ToList();
        var missions = records.OfType<MissionInfo>().ToList();
        served.AddRange(Mirror<CatalogueCampaign, CampaghInfo>(records, catalogue.Campaigns, c => c.IdName, c => c.id, "campaigns", (r, c) =>
        {
            r.idDatabase = c.Id;
            r.id = c.IdName;
            r.named = c.Name;
            r.allChapter = c.Chapters.Select(ch => new CampaghChapterProps
            {
                named = ch.Name,
                chapter = Chapter(ch, chapters, missions, served),
            }).ToList();
        }));
        return ContentValidator.Standard().Validate(ContentSet.Of(served));
    }

    /// <summary>The chapter record of that id name (a new one when the content has none), made to say what the catalogue says.</summary>
    private static ChapterInfo Chapter(CatalogueChapter chapter, List<ChapterInfo> chapters, List<MissionInfo> missions, List<ContentRecord> served)
    {
        ChapterInfo record = Find(chapters, chapter.IdName, c => c.id, "chapters", served);
        record.idDatabase = chapter.Id;
        record.named = chapter.Name;
        record.isLock = chapter.IsLocked;
        record.isComplete = chapter.IsComplete;
        record.allMission = chapter.Missions.Select(m =>
        {
            MissionInfo mission = Find(missions, m.IdName, x => x.id, "missions", served);
            mission.idDatabase = m.Id;
            mission.named = m.Name;
            mission.isLock = m.IsLocked;
            mission.isMissionComplete = m.IsComplete;
            mission.minutes = m.Time / 60;
            mission.seconds = m.Time % 60;
            mission.coinsReward = m.CoinsReward;
            mission.experienceReward = m.ExpReward;
            return new ChapterMissionProps { named = m.Name, mission = mission };
        }).ToList();
        return record;
    }

    /// <summary>One record per served entry, in the catalogue's order: the content's record of the same id name, or a new one.</summary>
    private static List<TRecord> Mirror<TEntry, TRecord>(List<ContentRecord> records, IReadOnlyList<TEntry> entries,
        Func<TEntry, string> idNameOf, Func<TRecord, string> recordIdName, string folder, Action<TRecord, TEntry> copy)
        where TRecord : ContentRecord
    {
        var unused = records.OfType<TRecord>().ToList();
        var mirrored = new List<TRecord>();
        foreach (TEntry entry in entries)
        {
            TRecord record = Take(unused, idNameOf(entry), recordIdName, folder);
            copy(record, entry);
            mirrored.Add(record);
        }
        return mirrored;
    }

    /// <summary>A chapter or mission record: found among the content's (already in the set) or made and added.</summary>
    private static T Find<T>(List<T> known, string idName, Func<T, string> idNameOf, string folder, List<ContentRecord> served) where T : ContentRecord
    {
        T? found = known.FirstOrDefault(r => idNameOf(r) == idName);
        if (found is not null)
            return found;
        T made = New<T>(folder, idName);
        known.Add(made);
        served.Add(made);
        return made;
    }

    private static T Take<T>(List<T> unused, string idName, Func<T, string> idNameOf, string folder) where T : ContentRecord
    {
        int at = unused.FindIndex(r => idNameOf(r) == idName);
        if (at < 0)
            return New<T>(folder, idName);
        T record = unused[at];
        unused.RemoveAt(at);
        return record;
    }

    private static T New<T>(string folder, string idName) where T : ContentRecord
    {
        var record = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
        NameProperty.SetValue(record, $"uploaded/{folder}/{idName}");
        return record;
    }
}
