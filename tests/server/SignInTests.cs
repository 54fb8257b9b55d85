/*
 * Checks sign-in over real HTTP: a login JSON travels in the "data" header of /generateJwtToken,
 * and the tests read the status or the account record that comes back. SignIn asserts a success
 * status before returning the record, so expected refusals go through PreAuth, which hands back
 * the raw response. xUnit builds a new instance for each test, so each gets its own server and
 * data folder and accounts do not carry over. The second class runs the server with Dev off, where
 * social sign-ins are refused.
 */
using System.Net;
using System.Text.Json;

namespace Lanekeep.Tests.Server;

public sealed class SignInTests : ServerTest
{
    [Fact]
    public async Task Google_register_creates_the_account_once_and_signs_the_returning_player_into_it()
    {
        // GoogleLogin defaults to kind 1, the registering kind, so the second call repeats a
        // registration with a known user id and must land in the existing account.
        JsonElement first = await SignIn(GoogleLogin("google-1", "Ann"));
        JsonElement again = await SignIn(GoogleLogin("google-1", "Ann"));
        JsonElement other = await SignIn(GoogleLogin("google-2", "Bea"));

        Assert.Equal(first.GetProperty("Id").GetInt32(), again.GetProperty("Id").GetInt32());
        Assert.NotEqual(first.GetProperty("Id").GetInt32(), other.GetProperty("Id").GetInt32());
        // Each sign-in issues a token of its own, even for the same account.
        Assert.NotEqual(TokenOf(first), TokenOf(again));
        Assert.Equal("Ann", first.GetProperty("Nickname").GetString());
        Assert.Equal(500, first.GetProperty("UserGameData").GetProperty("Coins").GetSingle());
        Assert.Equal(1, first.GetProperty("UserGameData").GetProperty("Level").GetInt32());
    }

    [Fact]
    public async Task The_reply_has_the_exact_shape_the_client_reads()
    {
        using HttpResponseMessage response = await PreAuth(PasswordLogin(1, "shape@example.com", "pw-shape", "Cy"));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType!.MediaType);
        Assert.True(response.Headers.CacheControl!.NoStore);
        JsonElement root = JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
        // The comparison covers spelling and order, "massage" included, so renaming, adding or
        // moving a field fails here.
        Assert.Equal(["code", "massage", "data"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(0, root.GetProperty("code").GetInt32());
        Assert.Equal(["Id", "Nickname", "Login", "access_token", "UserGameData"], root.GetProperty("data").EnumerateObject().Select(p => p.Name));
        // 32 bytes fill 42 characters of 6 bits (252 bits), and the last 4 bits need one more,
        // which makes 43.
        Assert.Equal(43, TokenOf(root.GetProperty("data")).Length); // 256 bits, base64url without padding
    }

    [Fact]
    public async Task Login_and_password_register_then_login_duplicate_and_wrong_password()
    {
        // Registered in mixed case and used below in lower and upper case, so the test also holds
        // the server to ignoring case in logins.
        JsonElement created = await SignIn(PasswordLogin(1, "Dana@Example.com", "correct horse", "Dana"));

        using HttpResponseMessage duplicate = await PreAuth(PasswordLogin(1, "dana@example.com", "other"));
        using HttpResponseMessage wrong = await PreAuth(PasswordLogin(0, "dana@example.com", "incorrect horse"));
        using HttpResponseMessage unknown = await PreAuth(PasswordLogin(0, "nobody@example.com", "correct horse"));
        JsonElement loggedIn = await SignIn(PasswordLogin(0, "DANA@example.com", "correct horse"));

        Assert.Equal(HttpStatusCode.Conflict, duplicate.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, unknown.StatusCode);
        // Equal bodies keep the reply from telling a caller whether a login exists.
        Assert.Equal(await wrong.Content.ReadAsStringAsync(), await unknown.Content.ReadAsStringAsync());
        Assert.Equal(created.GetProperty("Id").GetInt32(), loggedIn.GetProperty("Id").GetInt32());
        Assert.Equal("Dana", loggedIn.GetProperty("Nickname").GetString());
    }

    [Fact]
    public async Task A_token_from_sign_in_opens_the_hub_and_keeps_working_on_a_second_connection()
    {
        JsonElement user = await SignIn(GoogleLogin("google-reuse"));

        // This connection stays open until the test is disposed, so the token serves two live
        // connections at once.
        await Connect(TokenOf(user));
        var second = await Connect(TokenOf(user));

        JsonElement reply = await Action(second, "getPackInfo", token: TokenOf(user));
        Assert.Equal(JsonValueKind.Array, reply.GetProperty("data").ValueKind);
    }
}

/// <summary>A server outside developer mode: the desktop's unverified social sign-ins are refused.</summary>
public sealed class ProductionSignInTests : ServerTest
{
    protected override bool Dev => false;

    [Theory]
    [InlineData("""{"logInType":1,"provider":3,"googleData":{"Id":"g","Email":"","Username":"A","Token":"t"}}""", "Google")]
    [InlineData("""{"logInType":1,"provider":2,"fbToken":{"permissions":"public_profile","access_token":"t","user_id":"f"}}""", "Facebook")]
    [InlineData("""{"logInType":1,"provider":4,"appleData":{"userId":"a","email":"","displayName":"","idToken":"t","error":""}}""", "Apple")]
    public async Task Unverified_social_sign_in_is_refused_and_the_log_says_why(string login, string provider)
    {
        using HttpResponseMessage response = await PreAuth(login);

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        Assert.Contains($"{provider} sign-in refused: its token cannot be verified here", ServerLog());
        // Password registration on the same server still succeeds, which ties the refusal to the
        // social providers.
        Assert.Equal(HttpStatusCode.OK, (await PreAuth(PasswordLogin(1, "prod@example.com", "pw"))).StatusCode);
    }
}
