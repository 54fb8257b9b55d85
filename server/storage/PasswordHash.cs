namespace Lanekeep.Server.Storage;

/// <summary>A salted PBKDF2-SHA256 hash with the iteration count it was made with.</summary>
internal sealed record PasswordHash(byte[] Hash, byte[] Salt, int Iterations);
