namespace Lanekeep.Server.Hub;

/// <summary>Who sent a hub request: the connection's own account and the hash of the token it connected with.</summary>
internal sealed record Caller(int AccountId, byte[] TokenHash, string ConnectionId);
