namespace Lanekeep.Server.Content;

/// <summary>A hero as the server serves it; the id is the record's idDatabase.</summary>
internal sealed record CatalogueHero(int Id, string IdName, string Name, bool IsBased, bool IsLocked);
