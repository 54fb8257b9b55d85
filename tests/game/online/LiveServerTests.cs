/*
 * Drives the game's online client through sign-in, requests, lost connections and refusals against
 * a server running on this machine. Each test signs in with SignIn, lets the game run in real time
 * until the hub reaches the state it needs, and then judges by the game's log lines, the sign-in
 * replies and the requests recorded on their way out. Waiting for the state comes first, because
 * connecting and replying happen while the game runs and not inside the calls that start them.
 */
using Lanekeep.Engine.Net;
using Trelvin;

namespace Lanekeep.Tests.Game.Online;

public sealed class LiveServerTests : LiveServerTest
{
    /// <summary>
    /// The id is also part of the identity token, so different ids give different login texts.
    /// </summary>
    private static string GoogleLogin(string id) =>
        LoginJson.Google(new PlayGameServices.GoogleLoginAttributes { Id = id, Email = "", Username = "Jürgen", Token = "dev-id-token-" + id });

    private (Uri Address, IReadOnlyDictionary<string, string> Headers)[] Prepared()
    {
        // Copied under the same lock that the recording provider takes when adding, so a check
        // never walks a list that is still growing.
        lock (prepared) return prepared.ToArray();
    }

    [Fact]
    public void Signing_in_connects_with_the_token_on_negotiation_and_on_the_web_socket()
    {
        var hub = SignIn(GoogleLogin("g-100"));
        RunUntilReal(() => hub.State == HubClientState.Connected);

        // Exactly one sign-in reply, and code 0 means it was accepted.
        Assert.Equal(0, Assert.Single(signIns).code);
        Assert.Empty(refusals);
        var negotiation = Assert.Single(Prepared(), p => p.Address.AbsolutePath == "/messages/negotiate");
        Assert.Equal("Bearer " + Token, negotiation.Headers["Authorization"]);
        // The negotiation carries the token in a header, but the web socket address carries it in
        // its query, where it must be escaped.
        var socket = Assert.Single(Prepared(), p => p.Address.Scheme == "ws");
        Assert.Contains("id=", socket.Address.Query);
        Assert.EndsWith("&access_token=" + Uri.EscapeDataString(Token), socket.Address.Query);
        Assert.Contains("Hub is connected", Lines);
        Assert.Contains("Transport(<color=green>WebSocket</color>) event: <color=green>Connected</color>", Lines);

        // The start-up reads in both envelopes, answered and read as the login screen reads them.
        Assert.True(HubReplies.TryReadList<Hero>("getHeroes", Ask("getHeroes", new EmptyPayload()), out var heroes));
        Assert.NotEmpty(heroes);
        // Asked without the token, unlike the two reads around it.
        Assert.True(HubReplies.TryReadList<Magic>("getAllMagic", Ask("getAllMagic", new EmptyPayload(), withToken: false), out var magic));
        Assert.NotEmpty(magic);
        Assert.True(HubReplies.TryReadList<Campaign>("getCampaigns", Ask("getCampaigns", new EmptyPayload()), out var campaigns));
        Assert.NotEmpty(campaigns.SelectMany(c => c.Chapters).SelectMany(c => c.Missions));
    }

    [Fact]
    public void The_account_writes_reach_the_server_through_the_installed_senders()
    {
        var hub = SignIn(GoogleLogin("g-200"));
        RunUntilReal(() => hub.State == HubClientState.Connected);

        ProgressSender.current!.SendUserProgress(new UserProgressUpdate(900, 5, 3, 2, 1500, 0.25f));
        ProgressSender.current.SendAction("updateMission", new MissionUpdate(1, false, true));
        ProgressSender.current.SendAction("updateCardProp", new CardPropUpdate(1, 1, 4));
        // Four replies from three calls: SendUserProgress sends both updateUser and
        // updateGameData, and each SendAction sends one.
        RunUntilReal(() => Lines.Count(l => l.StartsWith("Reply to update")) == 4);

        Assert.All(Lines.Where(l => l.StartsWith("Reply to update")), l => Assert.EndsWith("{\"code\":0,\"massage\":\"ok\",\"data\":null}", l));
        // The order is checked as well as the names, with the two progress requests first.
        Assert.Equal(["Request: updateUser", "Request: updateGameData", "Request: updateMission", "Request: updateCardProp"],
            Lines.Where(l => l.StartsWith("Request: ")));
    }

    [Fact]
    public async Task A_lost_connection_comes_back_after_the_server_restarts_with_the_same_token()
    {
        var hub = SignIn(GoogleLogin("g-300"));
        RunUntilReal(() => hub.State == HubClientState.Connected);
        string token = Token;
        // Kept because the server must come back at the address the client keeps retrying.
        string address = server.BaseAddress;

        await StopServer();
        // The client has to notice the loss before the restart; otherwise the wait for Connected
        // could pass on the old state.
        RunUntilReal(() => hub.State == HubClientState.Reconnecting);
        await StartServerAgain(address);
        // The retries come at once, then after 2 s and 10 s: the second or third one finds the server.
        RunUntilReal(() => hub.State == HubClientState.Connected, seconds: 20);

        Assert.Contains("Lost connection, trying to reconnect", Lines);
        Assert.Contains("Succesfully reconnected " + address, Lines);
        // One sign-in reply and one pre-authentication line show that the reconnection used the
        // token it already had.
        Assert.Single(signIns);
        Assert.Single(Lines, l => l.StartsWith("Pre-authentication request to"));
        var negotiations = Prepared().Where(p => p.Address.AbsolutePath == "/messages/negotiate").ToList();
        // The first connection and at least one retry; the exact number depends on how soon the
        // server is back.
        Assert.True(negotiations.Count >= 2);
        Assert.All(negotiations, n => Assert.Equal("Bearer " + token, n.Headers["Authorization"]));
        Assert.True(HubReplies.TryReadList<Hero>("getHeroes", Ask("getHeroes", new EmptyPayload()), out var heroes));
        Assert.NotEmpty(heroes);
    }

    [Fact]
    public async Task A_server_away_longer_than_the_automatic_retries_is_found_again_by_the_tries_every_30_seconds()
    {
        var hub = SignIn(GoogleLogin("g-310"));
        RunUntilReal(() => hub.State == HubClientState.Connected);
        string address = server.BaseAddress;

        await StopServer();
        RunUntilReal(() => hub.State == HubClientState.Reconnecting);
        var down = System.Diagnostics.Stopwatch.StartNew();
        // The automatic retries (at once, after 2, 10 and 30 s) all fall inside the outage.
        RunUntilReal(() => down.Elapsed >= TimeSpan.FromSeconds(60), seconds: 70);
        Assert.Equal(HubClientState.Reconnecting, hub.State);
        // The notice appears once for the outage and is not repeated with each try.
        Assert.Single(Lines, l => l.StartsWith("The game server cannot be reached; the game plays on and tries again every 30 s"));
        await StartServerAgain(address);
        // Forty seconds cover a full 30-second gap between tries plus the time to connect.
        RunUntilReal(() => hub.State == HubClientState.Connected, seconds: 40);

        Assert.Contains("Succesfully reconnected " + address, Lines);
        Assert.True(HubReplies.TryReadList<Hero>("getHeroes", Ask("getHeroes", new EmptyPayload()), out var heroes));
        Assert.NotEmpty(heroes);
    }

    [Fact]
    public void A_second_sign_in_stops_the_first_connection_and_replaces_it()
    {
        // Held in a local because the next sign-in replaces the connection manager's hub.
        var first = SignIn(GoogleLogin("g-400"));
        RunUntilReal(() => first.State == HubClientState.Connected);

        var second = SignIn(GoogleLogin("g-401"));
        RunUntilReal(() => second.State == HubClientState.Connected);

        Assert.True(first.IsDisposed);
        Assert.Same(second, SocketConnectionManager.hub);
        Assert.Equal(2, signIns.Count);
        // The new hub must really connect, not just take the old one's place.
        Assert.Equal(2, Lines.Count(l => l == "Hub is connected"));
        Assert.Contains("The previous hub connection was stopped for the new sign-in", Lines);
    }

    [Fact]
    public void A_password_account_signs_in_and_no_secret_reaches_either_log()
    {
        const string password = "correct horse 7";
        var hub = SignIn(LoginJson.Form(EnumsHolder.LoginType.Register, password, "wren", "Wren"));
        RunUntilReal(() => hub.State == HubClientState.Connected);
        ProgressSender.current!.SendUserProgress(new UserProgressUpdate(10, 0, 1, 0, 0, 0));
        // A request with the token attached, so the token has had a chance to appear in a log
        // before the search below.
        Ask("getPackInfo", new EmptyPayload());
        RunUntilReal(() => Lines.Count(l => l.StartsWith("Reply to update")) == 2);
        // Read before the failing sign-in, while it is still the token the requests above used.
        string token = Token;

        var wrong = SignIn(LoginJson.Password("wren", "Tr0ub4dor&3x"));
        // A refused sign-in ends in Closed and is not retried as a lost connection would be.
        RunUntilReal(() => wrong.State == HubClientState.Closed);

        var refused = Assert.Single(refusals);
        Assert.Equal(1, refused.code);
        Assert.EndsWith("Unauthorized401", refused.massage);
        Assert.Contains(Lines, l => l.StartsWith("Error connecting hub ") && l.EndsWith("Unauthorized401"));
        string both = string.Join("\n", Lines) + "\n" + ServerLog;
        // Proves that the joined text really holds the requests; an empty log would pass the
        // search below without showing anything.
        Assert.Contains("Request: updateUser", both);
        // Covers the token, both passwords, the UDID value and the quoted key from the login text,
        // which would reveal that the whole text had been logged.
        foreach (string secret in new[] { token, password, "Tr0ub4dor&3x", PlayerModel.UDID, "\"logInType\"" })
            Assert.DoesNotContain(secret, both);
    }
}
