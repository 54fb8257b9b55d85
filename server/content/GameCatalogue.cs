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
        ChapterIds = campaigns.SelectMany(c => c.Chapters).Select(c => c.Id).ToHashSet();
        MissionIds = campaigns.SelectMany(c => c.Chapters).SelectMany(c => c.Missions).Select(m => m.Id).ToHashSet();
    }

    public IReadOnlyList<CatalogueHero> Heroes { get; }
    public IReadOnlyList<CatalogueMagic> Magic { get; }
    public IReadOnlyList<CatalogueSpell> Spells { get; }
    public IReadOnlyList<CatalogueCampaign> Campaigns { get; }
    public NewAccountDefaults NewAccount { get; }

    public IReadOnlySet<int> HeroIds { get; }
    public IReadOnlySet<int> ChapterIds { get; }
    public IReadOnlySet<int> MissionIds { get; }

    public GameCatalogue WithHeroes(IReadOnlyList<CatalogueHero> heroes) => new(heroes, Magic, Spells, Campaigns, NewAccount);
    public GameCatalogue WithMagic(IReadOnlyList<CatalogueMagic> magic) => new(Heroes, magic, Spells, Campaigns, NewAccount);
    public GameCatalogue WithSpells(IReadOnlyList<CatalogueSpell> spells) => new(Heroes, Magic, spells, Campaigns, NewAccount);
    public GameCatalogue WithCampaigns(IReadOnlyList<CatalogueCampaign> campaigns) => new(Heroes, Magic, Spells, campaigns, NewAccount);
}
