/*
 * Turns the login header into a typed request that SignInService can act on without looking at
 * JSON again. Parse checks presence, length and JSON form, then FromJson checks the two enum
 * numbers and reads the fields of the one provider named. Input refused by these checks surfaces
 * as a SignInFailure with status 400. Of a social provider's token only its presence is kept, but
 * the password is carried in full, and a record's generated ToString would print it.
 */
using System.Text.Json;
using Lanekeep.Server.Hub;

namespace Lanekeep.Server.Accounts;

/// <summary>
/// The login JSON of the "data" header, checked field by field. For the social providers
/// <see cref="UserId"/> is the provider's user id; for login and password it is the login.
/// </summary>
internal sealed record LoginRequest(LoginKind Kind, LoginProvider Provider, string UserId, string Login, string Nickname,
    string? Password, bool HasProviderToken)
{
    public const int MaxHeaderLength = 8 * 1024;
    public const int MaxLoginLength = 254;
    public const int MaxPasswordLength = 1024;
    public const int MaxNameLength = 64;

    public static LoginRequest Parse(string? header)
    {
        if (string.IsNullOrWhiteSpace(header))
            throw SignInFailure.Malformed("The data header is missing.");
        // Checked before parsing, so an oversized header costs no parse; the length counts chars,
        // and exactly 8192 still pass.
        if (header.Length > MaxHeaderLength)
            throw SignInFailure.Malformed("The data header is too large.");
        JsonDocument document;
        try
        {
            // Nesting deeper than eight levels also throws a JsonException and so gets the same
            // refusal as broken syntax.
            document = JsonDocument.Parse(header, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException)
        {
            throw SignInFailure.Malformed("The data header is not valid JSON.");
        }
        // The elements are views into the document and must not be used once it is disposed; the
        // returned record holds only strings, enums and a bool, so it can outlive it.
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw SignInFailure.Malformed("The data header must hold a JSON object.");
            try
            {
                return FromJson(root);
            }
            catch (RequestException e)
            {
                throw SignInFailure.Malformed(e.Message);
            }
        }
    }

    private static LoginRequest FromJson(JsonElement root)
    {
        int kind = JsonFields.Int(root, "logInType");
        // Checked before the cast, because casting an undefined number to an enum does not fail.
        if (kind is not (0 or 1))
            throw SignInFailure.Malformed("Unknown login type.");
        int provider = JsonFields.Int(root, "provider");
        if (provider is < 1 or > 4)
            throw SignInFailure.Malformed("Unknown provider.");
        var k = (LoginKind)kind;
        switch ((LoginProvider)provider)
        {
            case LoginProvider.LoginPassword:
            {
                // The login is trimmed but the password is not, so blanks count in it; a login of
                // blanks alone becomes empty and is refused below.
                string login = JsonFields.Text(root, "login", MaxLoginLength).Trim();
                string password = JsonFields.Text(root, "password", MaxPasswordLength);
                if (login.Length == 0 || password.Length == 0)
                    throw SignInFailure.Malformed("Login and password must not be empty.");
                string nickname = JsonFields.OptionalText(root, "nickname", MaxNameLength)?.Trim() ?? "";
                // UserId is the lookup key, lower-cased so that case does not tell accounts apart:
                // " Ann " without a nickname gives UserId "ann", with Login and Nickname "Ann".
                return new LoginRequest(k, LoginProvider.LoginPassword, login.ToLowerInvariant(), login,
                    nickname.Length > 0 ? nickname : login, password, false);
            }
            case LoginProvider.Google:
            {
                JsonElement google = JsonFields.Object(root, "googleData");
                string id = Required(JsonFields.Text(google, "Id", MaxLoginLength), "googleData.Id");
                string email = JsonFields.OptionalText(google, "Email", MaxLoginLength) ?? "";
                string name = JsonFields.OptionalText(google, "Username", MaxNameLength) ?? "";
                bool token = !string.IsNullOrEmpty(JsonFields.OptionalText(google, "Token", 8 * 1024));
                return new LoginRequest(k, LoginProvider.Google, id, email.Length > 0 ? email : name, name, null, token);
            }
            case LoginProvider.Facebook:
            {
                JsonElement facebook = JsonFields.Object(root, "fbToken");
                string id = Required(JsonFields.Text(facebook, "user_id", MaxLoginLength), "fbToken.user_id");
                bool token = !string.IsNullOrEmpty(JsonFields.OptionalText(facebook, "access_token", 8 * 1024));
                // Login and Nickname stay empty, and SignInService names an account created from
                // this request "Player".
                return new LoginRequest(k, LoginProvider.Facebook, id, "", "", null, token);
            }
            // Only Apple, 4, gets here: the range check lets through 1 to 4, and the cases above
            // take 1, 2 and 3.
            default:
            {
                JsonElement apple = JsonFields.Object(root, "appleData");
                string id = Required(JsonFields.Text(apple, "userId", MaxLoginLength), "appleData.userId");
                string email = JsonFields.OptionalText(apple, "email", MaxLoginLength) ?? "";
                string name = JsonFields.OptionalText(apple, "displayName", MaxNameLength) ?? "";
                bool token = !string.IsNullOrEmpty(JsonFields.OptionalText(apple, "idToken", 8 * 1024));
                return new LoginRequest(k, LoginProvider.Apple, id, email, name, null, token);
            }
        }
    }

    private static string Required(string value, string field) =>
        value.Trim().Length > 0 ? value.Trim() : throw SignInFailure.Malformed($"'{field}' must not be empty.");

    /// <summary>Never prints the credentials.</summary>
    public override string ToString() => $"{Provider} {Kind}";
}
