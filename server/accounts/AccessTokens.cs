using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Lanekeep.Server.Accounts;

/// <summary>
/// Access tokens: 256 random bits as base64url text. Only their SHA-256 is stored, so a copy of the
/// database signs nobody in.
/// </summary>
internal static class AccessTokens
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(7);

    /// <summary>The longest text that can be a token; anything longer is refused unread.</summary>
    public const int MaxLength = 64;

    public static string NewToken() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    public static byte[] HashOf(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
