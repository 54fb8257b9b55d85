namespace Lanekeep.Server.Content;

/// <summary>A spell as the server serves it; <see cref="SpellType"/> is the game's enumeration number.</summary>
internal sealed record CatalogueSpell(int Id, string Name, string IdName, float TimeToFill, int SpellType);
