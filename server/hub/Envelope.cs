using System.Security.Cryptography;
using System.Text.Json;
using Lanekeep.Server.Accounts;

namespace Lanekeep.Server.Hub;

/// <summary>
/// One "Action" request: {"request", "token"?, "data"}. <see cref="Data"/> is a clone, valid after the
/// document is gone.
/// </summary>
internal sealed record Envelope(string Request, string? Token, JsonElement Data)
{
    public const int MaxRequestNameLength = 64;

    public static Envelope Parse(string? json)
    {
        if (string.IsNullOrEmpty(json))
            throw new RequestException("The request is empty.");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 64 });
        }
        catch (JsonException)
        {
            throw new RequestException("The request is not valid JSON.");
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new RequestException("The request must be a JSON object.");
            string request = JsonFields.Text(root, "request", MaxRequestNameLength);
            string? token = JsonFields.OptionalText(root, "token", AccessTokens.MaxLength);
            JsonElement data = JsonFields.Find(root, "data")?.Clone() ?? default;
            return new Envelope(request, token, data);
        }
    }

    /// <summary>A request sent with a token must carry the connection's own.</summary>
    public bool TokenBelongsTo(Caller caller) =>
        Token is null || CryptographicOperations.FixedTimeEquals(AccessTokens.HashOf(Token), caller.TokenHash);

    /// <summary>Never prints the token.</summary>
    public override string ToString() => Request;
}
