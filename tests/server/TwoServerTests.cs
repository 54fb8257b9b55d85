/*
 * Drives two running servers through their public interface and checks that what happens on one
 * shows on the other. A test signs in over HTTP with SignIn, opens a hub with the token through
 * Connect, and sends requests with Action; the index 0 or 1 picks the server. The addresses come
 * from the class fixture through the Servers property, which skips the test when the real services
 * are missing. Heard collects what a hub pushes, and DisposeAsync closes every connection a test
 * opened.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.SignalR.Client;

namespace Lanekeep.Tests.Server;

/// <summary>Two servers sharing one PostgreSQL and one Redis: a player may be on either, and they see one world.</summary>
public sealed class TwoServerTests(TwoServersFixture servers) : IClassFixture<TwoServersFixture>, IAsyncLifetime
{
    private readonly HttpClient http = new();
    /// <summary>
    /// Filled by Connect, so connections are closed even when an assertion ends the test halfway.
    /// </summary>
    private readonly List<HubConnection> connections = new();
    // Every test signs up players of its own: the servers and their database live for the whole class.
    private readonly string run = Guid.NewGuid().ToString("N")[..8];

    /// <summary>
    /// Skip.If leaves the test by an exception, which is why the tests carry SkippableFact and not
    /// Fact. PreAuth and Connect both read their address here, so the skip comes before any request
    /// is sent.
    /// </summary>
    private string[] Servers
    {
        get
        {
            Skip.If(RealServices.Missing is not null, RealServices.Missing);
            return servers.Addresses;
        }
    }

    /// <summary>
    /// Nothing to prepare, as each test opens its own connections; the interface is implemented for
    /// DisposeAsync.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>
    /// Hands back the raw response whatever its status, because the registration race expects a
    /// Conflict. SignIn adds the check for success.
    /// </summary>
    private async Task<HttpResponseMessage> PreAuth(int server, string login)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Servers[server] + "/generateJwtToken");
        request.Headers.TryAddWithoutValidation("data", login);
        return await http.SendAsync(request);
    }

    private async Task<JsonElement> SignIn(int server, string login)
    {
        using HttpResponseMessage response = await PreAuth(server, login);
        string body = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, $"sign-in failed: {(int)response.StatusCode} {body}");
        // Clone gives an element that does not depend on the parsed document staying alive.
        return JsonDocument.Parse(body).RootElement.GetProperty("data").Clone();
    }

    private async Task<HubConnection> Connect(int server, string token)
    {
        HubConnection hub = new HubConnectionBuilder()
            .WithUrl(Servers[server] + "/messages", o => o.AccessTokenProvider = () => Task.FromResult<string?>(token))
            .Build();
        // Listed before the start, so a connection that fails to start is disposed as well.
        connections.Add(hub);
        await hub.StartAsync();
        return hub;
    }

    /// <summary>
    /// The hub method returns its reply as JSON text, hence the parse. The token travels in the
    /// envelope too, besides the one that opened the connection.
    /// </summary>
    private static async Task<JsonElement> Action(HubConnection hub, string request, string token, object? data = null) =>
        JsonDocument.Parse(await hub.InvokeAsync<string>("Action", ServerTest.Envelope(request, data, token))).RootElement.Clone();

    private static string Token(JsonElement user) => user.GetProperty("access_token").GetString()!;

    /// <summary>
    /// Turns the pushed calls of one connection into a single queue of text lines, so that a test
    /// can assert both what came and in which order. Calls that arrive before it is built are not
    /// kept, so build it before joining a group.
    /// </summary>
    private sealed class Heard
    {
        private readonly BlockingCollection<string> calls = new();

        public Heard(HubConnection hub)
        {
            // The text comes first and the sender second; the line is stored the other way round,
            // as "sender: text".
            hub.On<string, string>("ReceiveMessage2", (text, sender) => calls.Add($"{sender}: {text}"));
            hub.On<string>("UserConnected", who => calls.Add($"came: {who}"));
            hub.On<string>("UserDisconnected", who => calls.Add($"went: {who}"));
        }

        /// <summary>
        /// Takes the oldest call and waits up to ten seconds for it, as it may still be on its way
        /// between the servers. Nothing is skipped, so an unexpected call shows up as a wrong text
        /// in the next assertion.
        /// </summary>
        public string Next()
        {
            Assert.True(calls.TryTake(out string? call, TimeSpan.FromSeconds(10)), "nothing arrived from the other server");
            return call!;
        }
    }

    [SkippableFact]
    public async Task Chat_and_presence_reach_a_player_on_the_other_server()
    {
        string ann = "Ann" + run, bob = "Bob" + run, group = "Guild" + run;
        HubConnection onFirst = await Connect(0, Token(await SignIn(0, ServerTest.GoogleLogin("ann-" + run, ann))));
        HubConnection onSecond = await Connect(1, Token(await SignIn(1, ServerTest.GoogleLogin("bob-" + run, bob))));
        var annHeard = new Heard(onFirst);
        var bobHeard = new Heard(onSecond);

        await onFirst.InvokeAsync<string>("JoinGroup", group);
        await onSecond.InvokeAsync<string>("JoinGroup", group);
        // Each hears of the other, Bob also of Ann, who joined before him. Neither may hear of
        // their own arrival: it would be next in the queue and fail one of these assertions or a
        // later one.
        Assert.Equal($"came: {bob}", annHeard.Next());
        Assert.Equal($"came: {ann}", bobHeard.Next());

        await onFirst.InvokeAsync<string>("SendMessageToGroup", group, "to the guild");
        Assert.Equal($"{ann}: to the guild", bobHeard.Next());
        // The sender gets the group message back as well, and it has to be taken here or it would
        // stand before the next expected line.
        Assert.Equal($"{ann}: to the guild", annHeard.Next());
        await onSecond.InvokeAsync<string>("SendMessage", "to all my groups");
        Assert.Equal($"{bob}: to all my groups", annHeard.Next());
        Assert.Equal($"{bob}: to all my groups", bobHeard.Next());
        await onSecond.InvokeAsync<string>("SendMessageToUser", ann, "just you");
        Assert.Equal($"{bob}: just you", annHeard.Next());

        // Ending the connection on the second server must be announced to Ann on the first.
        await onSecond.StopAsync();
        Assert.Equal($"went: {bob}", annHeard.Next());
    }

    [SkippableFact]
    public async Task What_is_written_through_one_server_is_read_through_the_other()
    {
        JsonElement user = await SignIn(0, ServerTest.GoogleLogin("writer-" + run));
        string token = Token(user);
        HubConnection first = await Connect(0, token);
        // The token the first server issued opens the second.
        HubConnection second = await Connect(1, token);
        JsonElement heroes = await Action(first, "getHeroes", token);
        // Hero ids are sent as text, while updateCardProp is given a number.
        int heroId = int.Parse(heroes.GetProperty("data")[0].GetProperty("Id").GetString()!);

        // Cards are written through the first server and read through the second; the game data
        // below goes the opposite way and is read from a new sign-in on the first.
        await Action(first, "updateCardProp", token, new { CardPropId = 4, Heroid = heroId, CardCount = 7 });
        await Action(second, "updateGameData", token, new { Level = 4, AllExperience = 1500, Coins = 99f, MatchesWin = 3 });

        JsonElement hero = (await Action(second, "getHeroes", token)).GetProperty("data")[0];
        // The raw text pins the order of the fields, and a level of 1 for a card whose write named
        // only a count.
        Assert.Equal($$"""[{"Id":4,"HeroId":{{heroId}},"CardCount":7,"CardLevel":1}]""", hero.GetProperty("AllCards").GetRawText());
        JsonElement back = await SignIn(0, ServerTest.GoogleLogin("writer-" + run));
        // The same login must lead back to the same account, or the values below would belong to
        // another player.
        Assert.Equal(user.GetProperty("Id").GetInt32(), back.GetProperty("Id").GetInt32());
        JsonElement data = back.GetProperty("UserGameData");
        Assert.Equal((4, 1500, 99f, 3), (data.GetProperty("Level").GetInt32(), data.GetProperty("AllExperience").GetInt32(),
            data.GetProperty("Coins").GetSingle(), data.GetProperty("MatchesWin").GetInt32()));
    }

    [SkippableFact]
    public async Task One_login_registered_on_both_servers_at_once_gives_one_account_and_one_conflict()
    {
        // Eight logins are raced, since a single pair might happen to run one after the other and
        // prove nothing.
        string[] logins = Enumerable.Range(0, 8).Select(i => $"racer{i}-{run}@example.com").ToArray();

        // Select is lazy: the races start when Task.WhenAll below walks through them, and then all
        // run together.
        var races = logins.Select(async login =>
        {
            string register = ServerTest.PasswordLogin(1, login, "correct horse battery");
            HttpResponseMessage[] answers = await Task.WhenAll(PreAuth(0, register), PreAuth(1, register));
            // Sorted by number, OK (200) comes before Conflict (409), so the expected pair is the
            // same whichever server won.
            return answers.Select(a => a.StatusCode).Order().ToArray();
        });

        foreach (HttpStatusCode[] answer in await Task.WhenAll(races))
            Assert.Equal([HttpStatusCode.OK, HttpStatusCode.Conflict], answer);
        // The one account opens on either server.
        foreach (string login in logins)
            Assert.Equal((await SignIn(0, ServerTest.PasswordLogin(0, login, "correct horse battery"))).GetProperty("Id").GetInt32(),
                (await SignIn(1, ServerTest.PasswordLogin(0, login, "correct horse battery"))).GetProperty("Id").GetInt32());
    }

    [SkippableFact]
    public async Task Card_counts_written_through_both_servers_at_once_all_land()
    {
        string token = Token(await SignIn(1, ServerTest.GoogleLogin("cards-" + run)));
        HubConnection[] hubs = [await Connect(0, token), await Connect(1, token)];
        int[] heroIds = (await Action(hubs[0], "getHeroes", token)).GetProperty("data").EnumerateArray().Take(3)
            .Select(h => int.Parse(h.GetProperty("Id").GetString()!)).ToArray();
        // Seven cards of each of three heroes (every hero has at least seven, one per level).
        var writes = Enumerable.Range(0, 21).Select(i => (Hero: heroIds[i / 7], Card: i % 7 + 1, Count: i * 2 + 1)).ToList();

        // Even writes go through the first server and odd ones through the second. Write 8, for
        // example, is card 2 of the second hero with count 17, sent through the first. The counts
        // are 21 different odd numbers, so a write that is lost or lands on another card shows.
        await Task.WhenAll(writes.Select((w, i) =>
            Action(hubs[i % 2], "updateCardProp", token, new { CardPropId = w.Card, Heroid = w.Hero, CardCount = w.Count })));

        JsonElement heroes = (await Action(hubs[0], "getHeroes", token)).GetProperty("data");
        // Both sides are sorted by hero, card and count, so the order in which the writes finished
        // or the cards are listed does not matter.
        Assert.Equal(writes.Order(), heroes.EnumerateArray().Take(3).SelectMany(h => h.GetProperty("AllCards").EnumerateArray())
            .Select(c => (c.GetProperty("HeroId").GetInt32(), c.GetProperty("Id").GetInt32(), c.GetProperty("CardCount").GetInt32())).Order());
    }

    [SkippableFact]
    public async Task A_content_upload_through_one_server_is_served_by_the_other_at_once()
    {
        // This login is fixed and does not contain run, and kind 1 registers it. Another test
        // registering it on the same servers would get a conflict.
        string developer = Token(await SignIn(0, ServerTest.PasswordLogin(1, TwoServersFixture.DeveloperLogin, "console password")));
        HubConnection console = await Connect(0, developer);
        string player = Token(await SignIn(1, ServerTest.GoogleLogin("reader-" + run)));
        HubConnection reader = await Connect(1, player);
        // Read before the upload, so the second server has already served the old list and must
        // replace it.
        JsonElement before = (await Action(reader, "getAllSpells", player)).GetProperty("data");
        // The full list is sent back with only the first name changed. Each Id is 0, and the last
        // assertion expects the spell to keep the one it had.
        var upload = new JsonArray(before.EnumerateArray().Select((s, i) => (JsonNode)new JsonObject
        {
            ["Id"] = 0, ["Name"] = i == 0 ? "Renamed " + run : s.GetProperty("Name").GetString(), ["IdName"] = s.GetProperty("IdName").GetString(),
            ["TimeToFill"] = 0, ["SpellType"] = s.GetProperty("SpellType").GetInt32(),
        }).ToArray());

        await Action(console, "setSpellInfoData", developer, upload);

        string? served = null;
        // The loop's step is the pause: it asks again every 50 ms until the new name appears or
        // ten seconds have passed, and the assertion after it reports the last name seen.
        for (var deadline = DateTime.UtcNow.AddSeconds(10); DateTime.UtcNow < deadline && served != "Renamed " + run; await Task.Delay(50))
            served = (await Action(reader, "getAllSpells", player)).GetProperty("data")[0].GetProperty("Name").GetString();
        Assert.Equal("Renamed " + run, served);
        Assert.Equal(before[0].GetProperty("Id").GetInt32(), (await Action(reader, "getAllSpells", player)).GetProperty("data")[0].GetProperty("Id").GetInt32());
    }

    public async Task DisposeAsync()
    {
        foreach (HubConnection c in connections)
            await c.DisposeAsync();
        http.Dispose();
    }
}
