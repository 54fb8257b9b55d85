namespace Lanekeep.Server.Hub.Wire;

/// <summary>One spell of "getAllSpells" and of the spell upload's reply; <see cref="SpellType"/> as its number.</summary>
internal sealed record SpellReply(int Id, string Name, string IdName, float TimeToFill, int SpellType);
