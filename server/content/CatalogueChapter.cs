namespace Lanekeep.Server.Content;

/// <summary>A chapter with its missions in the chapter's own order.</summary>
internal sealed record CatalogueChapter(int Id, string IdName, string Name, bool IsLocked, bool IsComplete,
    IReadOnlyList<CatalogueMission> Missions);
