namespace Lanekeep.Server.Hub.Wire;

/// <summary>One magic of "getAllMagic"; <see cref="Id"/> is text on the wire.</summary>
internal sealed record MagicReply(string Id, int RoundTime, int Damage);
