using Lanekeep.Server.Storage;

namespace Lanekeep.Server.Hub.Wire;

/// <summary>One hero of "getHeroes"; <see cref="Id"/> is text on the wire.</summary>
internal sealed record HeroReply(string Id, string IdName, bool IsHeroBased, bool IsHeroLocked, IReadOnlyList<CardRow> AllCards);
