namespace Lanekeep.Server.Content;

/// <summary>
/// A hero as the server serves it; the id is the record's idDatabase. <see cref="Cards"/> is how many cards
/// the hero has, one per hero level; a card's id is its level, 1 to <see cref="Cards"/>.
/// </summary>
internal sealed record CatalogueHero(int Id, string IdName, string Name, bool IsBased, bool IsLocked, int Cards = 0);
