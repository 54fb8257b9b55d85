namespace Lanekeep.Server.Content;

/// <summary>A campaign with its chapters in the campaign's own order.</summary>
internal sealed record CatalogueCampaign(int Id, string IdName, string Name, IReadOnlyList<CatalogueChapter> Chapters);
