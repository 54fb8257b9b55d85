namespace Lanekeep.Server.Content;

/// <summary>
/// The game data the server serves to every account, each list in the order the client matches it by
/// position: sorted by idDatabase, records with equal ids in load order. Immutable; a developer upload
/// builds a new catalogue and swaps it in whole.
/// </summary>
internal sealed class GameCatalogue
{
    public GameCatalogue(IReadOnlyList<CatalogueHero> heroes, IReadOnlyList<CatalogueMagic> magic,
        IReadOnlyList<CatalogueSpell> spells, IReadOnlyList<CatalogueCampaign> campaigns, NewAccountDefaults newAccount)
    {
        Heroes = heroes;
        Magic = magic;
        Spells = spells;
        Campaigns = campaigns;
        NewAccount = newAccount;
        HeroIds = heroes.Select(h => h.Id).ToHashSet();
        heroesById = heroes.GroupBy(h => h.Id).ToDictionary(g => g.Key, g => g.First());
        ChapterIds = campaigns.SelectMany(c => c.Chapters).Select(c => c.Id).ToHashSet();
        MissionIds = campaigns.SelectMany(c => c.Chapters).SelectMany(c => c.Missions).Select(m => m.Id).ToHashSet();
    }

    private readonly Dictionary<int, CatalogueHero> heroesById;

    public IReadOnlyList<CatalogueHero> Heroes { get; }
    public IReadOnlyList<CatalogueMagic> Magic { get; }
    public IReadOnlyList<CatalogueSpell> Spells { get; }
    public IReadOnlyList<CatalogueCampaign> Campaigns { get; }
    public NewAccountDefaults NewAccount { get; }

    /// <summary>The highest profile level: the level table reaches one level per row above the first.</summary>
    public int TopLevel { get; init; } = int.MaxValue;

    public IReadOnlySet<int> HeroIds { get; }

    public CatalogueHero? HeroById(int id) => heroesById.GetValueOrDefault(id);
    public IReadOnlySet<int> ChapterIds { get; }
    public IReadOnlySet<int> MissionIds { get; }

    public GameCatalogue WithHeroes(IReadOnlyList<CatalogueHero> heroes) => new(heroes, Magic, Spells, Campaigns, NewAccount) { TopLevel = TopLevel };
    public GameCatalogue WithMagic(IReadOnlyList<CatalogueMagic> magic) => new(Heroes, magic, Spells, Campaigns, NewAccount) { TopLevel = TopLevel };
    public GameCatalogue WithSpells(IReadOnlyList<CatalogueSpell> spells) => new(Heroes, Magic, spells, Campaigns, NewAccount) { TopLevel = TopLevel };
    public GameCatalogue WithCampaigns(IReadOnlyList<CatalogueCampaign> campaigns) => new(Heroes, Magic, Spells, campaigns, NewAccount) { TopLevel = TopLevel };
}
