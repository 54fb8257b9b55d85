/*
 * Lets a short-lived token run out on a live connection and follows the hub from Connected through
 * Reconnecting back to Connected. Each test signs in, keeps the first token, marks the login
 * screen as gone and waits for that cycle, then compares the token and the recorded sign-ins.
 */
using Lanekeep.Engine.Net;
using Trelvin;

namespace Lanekeep.Tests.Game.Online;

/// <summary>The server closes a connection when its token ends: the game signs in again and carries on.</summary>
public sealed class TokenRenewalTests : LiveServerTest
{
    /// <summary>
    /// Must outlast the first connection, yet end well inside the 15 seconds the tests wait for
    /// Reconnecting.
    /// </summary>
    protected override TimeSpan? TokenLifetime => TimeSpan.FromSeconds(5);

    [Fact]
    public void After_the_token_ends_the_client_signs_in_again_reconnects_and_its_requests_carry_the_new_token()
    {
        var hub = SignIn(LoginJson.Google(new PlayGameServices.GoogleLoginAttributes { Id = "g-ending", Email = "", Username = "Ann", Token = "dev-id-token" }));
        RunUntilReal(() => hub.State == HubClientState.Connected);
        string first = Token;
        int account = GameManager.Instance.user!.Id;
        // The game is past the login screen: nothing but the connection itself takes the new token.
        loginScreenShown = false;

        // Reconnecting has to be seen first: the hub is still Connected here, so waiting for
        // Connected alone would succeed at once with the old token.
        RunUntilReal(() => hub.State == HubClientState.Reconnecting, seconds: 15);
        RunUntilReal(() => hub.State == HubClientState.Connected, seconds: 30);

        Assert.Equal(2, signIns.Count);
        Assert.NotEqual(first, Token);
        Assert.Equal(account, GameManager.Instance.user!.Id);
        Assert.Contains("The server ended the sign-in of the hub connection; signing in again", Lines);
        Assert.True(HubReplies.TryReadList<Hero>("getHeroes", Ask("getHeroes", new EmptyPayload()), out var heroes));
        Assert.NotEmpty(heroes);
    }

    [Fact]
    public void A_password_registration_signs_in_when_it_renews_instead_of_registering_again()
    {
        var hub = SignIn(LoginJson.Form(EnumsHolder.LoginType.Register, "bright lantern 42", "renewing@example.com", "Ren"));
        RunUntilReal(() => hub.State == HubClientState.Connected);
        string first = Token;
        loginScreenShown = false;

        RunUntilReal(() => hub.State == HubClientState.Reconnecting, seconds: 15);
        RunUntilReal(() => hub.State == HubClientState.Connected, seconds: 30);

        // Two sign-ins, both with code 0. Repeating the registration would meet the existing
        // account, which the server log check rules out.
        Assert.Equal([0, 0], signIns.Select(s => s.code));
        Assert.NotEqual(first, Token);
        Assert.DoesNotContain("exists already", ServerLog);
    }
}
