namespace Lanekeep.Server.Storage;

/// <summary>One hero card of an account ("CardHeroProp" on the wire).</summary>
internal sealed record CardRow(int Id, int HeroId, int CardCount, int CardLevel);
