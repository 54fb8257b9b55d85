namespace Lanekeep.Server.Content;

/// <summary>Builds the catalogue from the game's content records, ordered the way the client orders them.</summary>
internal static class CatalogueLoader
{
    public static GameCatalogue Load(string contentRoot)
    {
        var reader = new RecordFileReader(contentRoot);
        List<HeroInfo> heroes = ByDatabaseId(reader.LoadAll<HeroInfo>(), h => h.idDatabase);
        List<MagicInfo> magic = ByDatabaseId(reader.LoadAll<MagicInfo>(), m => m.idDatabase);
        List<SpellInfo> spells = ByDatabaseId(reader.LoadAll<SpellInfo>(), s => s.idDatabase);
        List<CampaghInfo> campaigns = ByDatabaseId(reader.LoadAll<CampaghInfo>(), c => c.idDatabase);

        return new GameCatalogue(
            heroes.Select(h => new CatalogueHero(h.idDatabase, h.id, h.named, h.isHeroBased, h.isHeroLock, h.allCards.Count)).ToList(),
            magic.Select(m => new CatalogueMagic(m.idDatabase, m.id, m.named, m.timeToDestroy, m.damagePhysical)).ToList(),
            spells.Select(s => new CatalogueSpell(s.idDatabase, s.named, s.id, FirstChargeTime(s, heroes), (int)s.spellType)).ToList(),
            campaigns.Select(Campaign).ToList(),
            Defaults(reader.LoadFirst<PlayerInfo>()))
        {
            TopLevel = reader.LoadFirst<PlayerInfo>() is { } player ? player.progressionLevels.Count + 1 : int.MaxValue,
        };
    }

    /// <summary>Sorted by idDatabase; a stable sort, so equal ids keep their load order as on the client.</summary>
    private static List<T> ByDatabaseId<T>(List<T> records, Func<T, int> id) => records.OrderBy(id).ToList();

    /// <summary>The charge time of the spell's first level, from the hero that carries it (0 when none does).</summary>
    private static float FirstChargeTime(SpellInfo spell, List<HeroInfo> heroes)
    {
        foreach (HeroInfo hero in heroes)
            foreach (HeroSpellProps row in hero.allSpells)
                if (ReferenceEquals(row.spell, spell) && row.allProps.Count > 0)
                    return row.allProps.MinBy(p => p.spellLevel)!.timeToFill;
        return 0;
    }

    private static CatalogueCampaign Campaign(CampaghInfo campaign) => new(
        campaign.idDatabase, campaign.id, campaign.named,
        campaign.allChapter.Select((entry, j) => Chapter(entry.chapter
            ?? throw new Lanekeep.Engine.Content.ContentException($"content/{campaign.name}.json: chapter entry {j} names no chapter."))).ToList());

    private static CatalogueChapter Chapter(ChapterInfo chapter) => new(
        chapter.idDatabase, chapter.id, chapter.named, chapter.isLock, chapter.isComplete,
        chapter.allMission.Select((entry, k) => Mission(entry.mission
            ?? throw new Lanekeep.Engine.Content.ContentException($"content/{chapter.name}.json: mission entry {k} names no mission."))).ToList());

    private static CatalogueMission Mission(MissionInfo mission) => new(
        mission.idDatabase, mission.id, mission.named, mission.isLock, mission.isMissionComplete,
        (int)(mission.minutes * 60 + mission.seconds), mission.coinsReward, mission.experienceReward,
        mission.heroRewards.Any(h => h is not null));

    private static NewAccountDefaults Defaults(PlayerInfo? info) => info is null
        ? NewAccountDefaults.Empty
        : new NewAccountDefaults(info.currentLevel, info.lastClaimedLevel, info.allExperience,
            info.softCurrency.value, info.hardCurrency.value);
}
