using System.Security.Cryptography;
using Lanekeep.Server.Storage;

namespace Lanekeep.Server.Accounts;

/// <summary>Salted PBKDF2-SHA256 password hashes, compared in fixed time.</summary>
internal static class PasswordHasher
{
    public const int Iterations = 210_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    // Checked against when a login names no account, so an unknown login costs as long as a wrong password.
    private static readonly PasswordHash Decoy = Hash("decoy password, never matches");

    public static PasswordHash Hash(string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new PasswordHash(Derive(password, salt, Iterations), salt, Iterations);
    }

    public static bool Matches(PasswordHash? stored, string password)
    {
        PasswordHash against = stored ?? Decoy;
        bool equal = CryptographicOperations.FixedTimeEquals(Derive(password, against.Salt, against.Iterations), against.Hash);
        return stored is not null && equal;
    }

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
