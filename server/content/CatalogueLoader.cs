using Lanekeep.Engine.Content;

namespace Lanekeep.Server.Content;

/// <summary>
/// Builds the catalogue from the game's content records, ordered the way the client orders them. The records
/// are read by the game's own reader and checked as the game checks them at start: a file the game would
/// refuse stops the server's start with the game's finding, so the server never serves a record the game
/// cannot load.
/// </summary>
internal static class CatalogueLoader
{
    public static GameCatalogue Load(string contentRoot) => Load(Read(contentRoot));

    /// <summary>Every record of the folder; a <see cref="ContentException"/> with the first finding (file and field) when one fails to load.</summary>
    public static ContentSet Read(string contentRoot)
    {
        ContentSet content = ContentSet.Load(new RecordReader(contentRoot));
        IReadOnlyList<ContentFinding> failures = content.LoadFailures;
        return failures.Count switch
        {
            0 => content,
            1 => throw new ContentException(failures[0].message),
            _ => throw new ContentException($"{failures[0].message} (and {failures.Count - 1} more)"),
        };
    }

    public static GameCatalogue Load(ContentSet content)
    {
        List<HeroInfo> heroes = ByDatabaseId(content.All<HeroInfo>(), h => h.idDatabase);
        List<MagicInfo> magic = ByDatabaseId(content.All<MagicInfo>(), m => m.idDatabase);
        List<SpellInfo> spells = ByDatabaseId(content.All<SpellInfo>(), s => s.idDatabase);
        List<CampaghInfo> campaigns = ByDatabaseId(content.All<CampaghInfo>(), c => c.idDatabase);
        PlayerInfo? player = content.All<PlayerInfo>().FirstOrDefault();

        return new GameCatalogue(
            heroes.Select(h => new CatalogueHero(h.idDatabase, h.id, h.named, h.isHeroBased, h.isHeroLock, h.allCards.Count)).ToList(),
            magic.Select(m => new CatalogueMagic(m.idDatabase, m.id, m.named, m.timeToDestroy, m.damagePhysical)).ToList(),
            spells.Select(s => new CatalogueSpell(s.idDatabase, s.named, s.id, FirstChargeTime(s, heroes), (int)s.spellType)).ToList(),
            campaigns.Select(Campaign).ToList(),
            Defaults(player))
        {
            TopLevel = player is not null ? player.progressionLevels.Count + 1 : int.MaxValue,
        };
    }

    /// <summary>Sorted by idDatabase; a stable sort, so equal ids keep their load order as on the client.</summary>
    private static List<T> ByDatabaseId<T>(IReadOnlyList<T> records, Func<T, int> id) => records.OrderBy(id).ToList();

    /// <summary>The charge time of the spell's first level, from the hero that carries it (0 when none does).</summary>
    private static float FirstChargeTime(SpellInfo spell, List<HeroInfo> heroes)
    {
        // Heroes come in idDatabase order, and the first with a filled row for the spell decides;
        // a row without props is passed over. MinBy finds the lowest level wherever it stands:
        // levels 2 and 1 with times 8 and 10 give 10.
        foreach (HeroInfo hero in heroes)
            foreach (HeroSpellProps row in hero.allSpells)
                if (ReferenceEquals(row.spell, spell) && row.allProps.Count > 0)
                    return row.allProps.MinBy(p => p.spellLevel)!.timeToFill;
        return 0;
    }

    private static CatalogueCampaign Campaign(CampaghInfo campaign) => new(
        campaign.idDatabase, campaign.id, campaign.named,
        campaign.allChapter.Select((entry, j) => Chapter(entry.chapter
            ?? throw new ContentException($"content/{campaign.name}.json: chapter entry {j} names no chapter."))).ToList());

    private static CatalogueChapter Chapter(ChapterInfo chapter) => new(
        chapter.idDatabase, chapter.id, chapter.named, chapter.isLock, chapter.isComplete,
        chapter.allMission.Select((entry, k) => Mission(entry.mission
            ?? throw new ContentException($"content/{chapter.name}.json: mission entry {k} names no mission."))).ToList());

    /// <summary>
    /// 2 minutes and 30 seconds become 150, and the cast drops any fraction. Of the hero rewards
    /// only whether there is one is kept; null entries do not count.
    /// </summary>
    private static CatalogueMission Mission(MissionInfo mission) => new(
        mission.idDatabase, mission.id, mission.named, mission.isLock, mission.isMissionComplete,
        (int)(mission.minutes * 60 + mission.seconds), mission.coinsReward, mission.experienceReward,
        mission.heroRewards.Any(h => h is not null));

    /// <summary>
    /// Without a PlayerInfo record, new accounts start at level 1 with no coins.
    /// </summary>
    private static NewAccountDefaults Defaults(PlayerInfo? info) => info is null
        ? NewAccountDefaults.Empty
        : new NewAccountDefaults(info.currentLevel, info.lastClaimedLevel, info.allExperience,
            info.softCurrency.value, info.hardCurrency.value);
}
