/*
 * Sends malformed or out-of-range input to a running game server by two routes, the sign-in header
 * and the hub's "Action" call, and also tries to open hub connections without a valid token. The
 * theory tables pair each input with the exact reason expected, and the tests look for that reason
 * both in the reply and in the server's log. The tests that send data take a Snapshot before and
 * after, so a refusal that still changed the account's stored state fails the comparison.
 */
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;

namespace Lanekeep.Tests.Server;

/// <summary>
/// Every kind of bad input gets its own clear failure and a log line without the credentials, and
/// nothing stored changes.
/// </summary>
public sealed class BadInputTests : ServerTest
{
    /// <summary>
    /// Planted in the bad headers so that one search of the log shows whether credentials were
    /// written there. The googleData row spells the same text out because its string is not
    /// interpolated, so a change here must be repeated there.
    /// </summary>
    private const string Secret = "s3cret-marker";

    /// <summary>
    /// In the $$ strings a single brace is literal JSON and only double braces insert a value. The
    /// rows separate a wrong type from a wrong value: provider "1" in quotes must be reported as
    /// not a whole number, while the number 7 is an unknown provider.
    /// </summary>
    public static TheoryData<string?, string> BadHeaders => new()
    {
        { null, "The data header is missing." },
        { "{\"logInType\":1,\"provider\":1,\"login\":\"" + Secret, "The data header is not valid JSON." },
        { "[1,\"" + Secret + "\"]", "The data header must hold a JSON object." },
        { $$"""{"logInType":1,"provider":7,"login":"a","password":"{{Secret}}"}""", "Unknown provider." },
        { $$"""{"logInType":5,"provider":1,"login":"a","password":"{{Secret}}"}""", "Unknown login type." },
        { $$"""{"logInType":1,"provider":"1","login":"a","password":"{{Secret}}"}""", "'provider' must be a whole number." },
        { $$"""{"logInType":1,"provider":1,"login":42,"password":"{{Secret}}"}""", "'login' must be text." },
        { $$"""{"logInType":1,"provider":1,"login":"","password":"{{Secret}}"}""", "Login and password must not be empty." },
        { """{"logInType":1,"provider":3,"googleData":"s3cret-marker"}""", "'googleData' must be an object." },
        { $$"""{"logInType":1,"provider":1,"login":"a","password":"{{Secret}}{{new string('x', 9000)}}"}""", "The data header is too large." },
        { $$"""{"logInType":1,"provider":1,"login":"a","password":"{{Secret}}{{new string('x', 40000)}}"}""", "The data header is too large." },
    };

    [Theory]
    [MemberData(nameof(BadHeaders))]
    public async Task A_bad_sign_in_header_is_answered_400_with_its_reason(string? header, string reason)
    {
        // Taken before the bad header is sent, because Snapshot itself signs in and that must not
        // count as a change.
        string before = await Snapshot();

        using HttpResponseMessage response = await PreAuth(header);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(reason, await response.Content.ReadAsStringAsync());
        // Read once, so the reason and the absence of the marker are checked against the same
        // text.
        string log = ServerLog();
        Assert.Contains($"refused (400): {reason}", log);
        Assert.DoesNotContain(Secret, log);
        Assert.Equal(before, await Snapshot());
    }

    /// <summary>
    /// Each row expects one reason even where several fields are wrong. The pack with HeroId -7 and
    /// CardLevel 99999 must be refused for the hero, and the next row, with HeroId 1, for the
    /// level. Range rows step just outside a limit where they can: Level 10 against 1 to 9,
    /// CardPropId 8 against 1 to 7. Most rows carry no token and still expect a complaint about
    /// their content.
    /// </summary>
    public static TheoryData<string, string> BadRequests => new()
    {
        { "not json at all", "The request is not valid JSON." },
        { "[\"getHeroes\"]", "The request must be a JSON object." },
        { """{"data":{}}""", "'request' is missing." },
        { """{"request":"getEverything","data":{}}""", "Unknown request." },
        { """{"request":"getHeroes","token":"not-my-token","data":{}}""", "The request's token does not belong to this connection." },
        { """{"request":"updateMission","data":{"Missionid":"2","IsLocked":false,"IsCompleted":true}}""", "'Missionid' must be a whole number." },
        { """{"request":"updateMission","data":{"Missionid":2,"IsLocked":0,"IsCompleted":true}}""", "'IsLocked' must be true or false." },
        { """{"request":"updateMission","data":{"Missionid":424242,"IsLocked":false,"IsCompleted":true}}""", "updateMission: no mission has that id." },
        { """{"request":"updateChapter","data":{"IsLocked":false,"IsCompleted":true}}""", "'Chapterid' is missing." },
        { """{"request":"updateCardProp","data":{"CardPropId":1,"Heroid":1,"CardCount":-5}}""", "updateCardProp: 'CardCount' is -5, it must be from 0 to 1000000." },
        // Out of the game's own ranges: each refused with its field, nothing stored.
        { """{"request":"updateGameData","data":{"Level":-5}}""", "updateGameData: 'Level' is -5, it must be from 1 to 9." },
        { """{"request":"updateGameData","data":{"Level":10}}""", "updateGameData: 'Level' is 10, it must be from 1 to 9." },
        { """{"request":"updateGameData","data":{"Coins":-1e30}}""", "updateGameData: 'Coins' is -1E+30, it must be 0 or more." },
        { """{"request":"updateGameData","data":{"HardCoins":-1}}""", "updateGameData: 'HardCoins' is -1, it must be 0 or more." },
        { """{"request":"updateGameData","data":{"AllExperience":-1}}""", "updateGameData: 'AllExperience' is -1, it must be 0 or more." },
        { """{"request":"updateGameData","data":{"LastClaimedLevel":40}}""", "updateGameData: 'LastClaimedLevel' is 40, it must be from 0 to 9." },
        { """{"request":"updateUser","data":{"Nickname":"X","UserGameData":{"MatchesWin":-3}}}""", "updateUser: 'MatchesWin' is -3, it must be 0 or more." },
        { """{"request":"updateCardProp","data":{"CardPropId":-2147483648,"Heroid":1,"CardCount":1}}""", "updateCardProp: 'CardPropId' is -2147483648, it must be from 1 to 7." },
        { """{"request":"updateCardProp","data":{"CardPropId":8,"Heroid":1,"CardCount":1}}""", "updateCardProp: 'CardPropId' is 8, it must be from 1 to 7." },
        { """{"request":"updateCardProp","data":{"CardPropId":1,"Heroid":-7,"CardCount":1}}""", "updateCardProp: 'Heroid' -7 names no hero." },
        { """{"request":"updatePackInfo","data":[{"Id":1,"HeroId":-7,"CardCount":1,"CardLevel":99999}]}""", "updatePackInfo: 'HeroId' -7 names no hero." },
        { """{"request":"updatePackInfo","data":[{"Id":1,"HeroId":1,"CardCount":1,"CardLevel":99999}]}""", "updatePackInfo: 'CardLevel' is 99999, it must be from 0 to 7." },
        { """{"request":"updatePackInfo","data":[{},{},{},{}]}""", "updatePackInfo: a pack has 3 places, 4 cards were sent." },
        { """{"request":"updatePackInfo","data":{"Id":0}}""", "'data' must be a list." },
        { """{"request":"updateUser","data":"Renamed"}""", "updateUser: 'data' must be an object." },
        { """{"request":"updateGameData","data":{"Coins":"lots"}}""", "'Coins' must be a number." },
        { """{"request":"getUser","data":{"Userid":149}}""", "getUser answers only for your own account." },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public async Task A_bad_hub_request_is_refused_with_its_reason(string envelope, string reason)
    {
        // The name matches the one Snapshot signs in with, so the comparison looks at the account
        // these requests try to change.
        var (hub, _) = await Player("bad-requests");
        string before = await Snapshot();

        // The envelope goes to the hub as raw text, since rows such as "not json at all" could not
        // be built from a request name and data.
        var refused = await Assert.ThrowsAsync<HubException>(() => hub.InvokeAsync<string>("Action", envelope));

        // The SignalR client puts its own wording in front of the server's message, so only the
        // ending can be compared.
        Assert.EndsWith(reason, refused.Message);
        Assert.Contains($" refused: {reason}", ServerLog());
        Assert.Equal(before, await Snapshot());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("made-up-token")]
    public async Task A_hub_connection_without_a_valid_token_is_refused(string? token)
    {
        // A null token makes the client send no credentials at all, while the made-up one is sent
        // and must be rejected. Both cases expect the same status and log line.
        HubConnection hub = new HubConnectionBuilder()
            .WithUrl(server.BaseAddress + "/messages", o => o.AccessTokenProvider = () => Task.FromResult(token))
            .Build();
        // Disposes the connection even when an assertion below throws.
        await using var _ = hub;

        // Starting the connection begins with an HTTP negotiate request, so the refusal arrives as
        // an HttpRequestException carrying the status code, not as a HubException.
        var refused = await Assert.ThrowsAsync<HttpRequestException>(() => hub.StartAsync());

        Assert.Equal(HttpStatusCode.Unauthorized, refused.StatusCode);
        Assert.Contains("Hub request from 127.0.0.1 refused: no valid access token", ServerLog());
    }

    /// <summary>What one account has stored, as its own reads and its sign-in show it.</summary>
    private async Task<string> Snapshot()
    {
        // Every call makes a fresh sign-in and its own short-lived hub connection, so the state is
        // read back through the server and not from anything the test holds.
        JsonElement user = await SignIn(GoogleLogin("bad-requests"));
        await using HubConnection hub = await Connect(TokenOf(user));
        string t = TokenOf(user);
        // Only chosen fields of the sign-in reply are joined, which keeps its token out of the
        // comparison. GetRawText keeps the JSON exactly as sent, so even a reordered property or a
        // differently written number would count as a change.
        return string.Join("\n", user.GetProperty("Id").GetInt32(), user.GetProperty("Nickname").GetString(),
            user.GetProperty("UserGameData").GetRawText(),
            (await Action(hub, "getHeroes", token: t)).GetRawText(),
            (await Action(hub, "getCampaigns", token: t)).GetRawText(),
            (await Action(hub, "getPackInfo", token: t)).GetRawText());
    }
}
