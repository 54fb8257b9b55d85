namespace Lanekeep.Server.Storage;

/// <summary>An access token to store: its hash (never the token) and when it expires.</summary>
internal sealed record TokenGrant(byte[] Hash, DateTimeOffset ExpiresAt);
