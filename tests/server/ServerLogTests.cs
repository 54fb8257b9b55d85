/*
 * Drives password and Google sign-ins, failed logins, hub reads, a write and refused requests
 * through one server, then stops it and searches the log for each secret used on the way.
 */
using Microsoft.AspNetCore.SignalR;

namespace Lanekeep.Tests.Server;

public sealed class ServerLogTests : ServerTest
{
    [Fact]
    public async Task Tokens_passwords_and_the_login_json_never_reach_the_log()
    {
        const string password = "pa55-word-never-logged";
        string login = PasswordLogin(1, "logged@example.com", password, "Logan");
        string token = TokenOf(await SignIn(login));
        await SignIn(PasswordLogin(0, "logged@example.com", password));
        await PreAuth(PasswordLogin(0, "logged@example.com", password + "-wrong"));
        // Repeats the type 1 login for an account that already exists, so that path is logged as
        // well.
        await PreAuth(PasswordLogin(1, "logged@example.com", password));
        // Written out by hand, like the udid below; the search means something only while both
        // match what GoogleLogin sends.
        string googleToken = "dev-id-token-" + "google-logged";
        string googleBearer = TokenOf(await SignIn(GoogleLogin("google-logged")));

        var hub = await Connect(token);
        foreach (string request in new[] { "getHeroes", "getAllMagic", "getAllSpells", "getCampaigns", "getPackInfo" })
            await Action(hub, request, token: token);
        await Action(hub, "updateUser", new { Id = 1, Nickname = "Logan", Login = "logged@example.com", access_token = token }, token);
        // Puts the second account's token into a refused request, where an error line might quote
        // it.
        await Assert.ThrowsAsync<HubException>(() => Action(hub, "getHeroes", token: googleBearer));
        await Assert.ThrowsAsync<HubException>(() => Action(hub, "noSuchRequest", token: token));
        await server.StopAsync();

        string log = File.ReadAllText(server.LogFile);
        // These two lines must be present, since an empty log would pass the searches below.
        Assert.Contains("Signed in account", log);
        Assert.Contains("Login refused: wrong password", log);
        foreach (string secret in new[] { token, googleBearer, password, googleToken, "udid-google-logged", login })
            Assert.DoesNotContain(secret, log);
    }
}
