/*
 * Checks the requests a developer makes through the hub's Action method: reading an account and
 * the defaults, and uploading heroes, magic, spells, campaigns and packs. The upload tests usually
 * read what is served, send records built from it or from the game's own content, then compare the
 * ids in the reply and what is served afterwards. Most run as the developer account on a server in
 * developer mode; UploadRightTests turns that mode off and starts a second server with an admin
 * list. DeveloperLoginTests needs no server and only compares two constants.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.SignalR;

namespace Lanekeep.Tests.Server;

public sealed class DeveloperRequestTests : ServerTest
{
    [Fact]
    public async Task GetUser_answers_the_callers_own_account_without_its_token_and_getDefaults_a_new_ones_progress()
    {
        // Player signs in through GoogleLogin, whose default name gives the nickname "Ann"
        // expected below.
        var (hub, user) = await Player("developer");

        JsonElement own = (await Action(hub, "getUser", new { Userid = user.GetProperty("Id").GetInt32() })).GetProperty("data");
        JsonElement defaults = (await Action(hub, "getDefaults")).GetProperty("data");

        Assert.Equal("Ann", own.GetProperty("Nickname").GetString());
        // GetProperty throws when a property is absent, so the reply must carry access_token with
        // an explicit null rather than leave it out.
        Assert.Equal(JsonValueKind.Null, own.GetProperty("access_token").ValueKind);
        Assert.Equal(500, defaults.GetProperty("Coins").GetSingle());
    }

    [Fact]
    public async Task Hero_and_magic_uploads_keep_the_records_ids_a_new_campaign_is_numbered_and_what_is_served_changes()
    {
        var (hub, user) = await Developer();
        JsonArray heroes = RecordsOf<HeroInfo>();
        // Only the first hero is changed, which gives the last assertion a visible difference to
        // find in what is served.
        heroes[0]!["isHeroLock"] = true;

        JsonElement reply = await Action(hub, "setHeroInfoData", heroes);
        JsonElement magicReply = await Action(hub, "setMagicInfoData", RecordsOf<MagicInfo>());
        // Read before the new campaign is sent, so the highest id below is that of the campaigns
        // already there.
        JsonElement campaigns = (await Action(hub, "getCampaigns", token: TokenOf(user))).GetProperty("data");
        JsonElement added = (await Action(hub, "setCampaignData", new JsonArray(new JsonObject
        {
            ["Id"] = 0, ["IdName"] = "campaign_new", ["Name"] = "Newcomer", ["Chapters"] = new JsonArray(),
        }))).GetProperty("data")[0];

        // The sequences are compared in order, so the reply has to list the records as they were
        // uploaded, each with the id it came with.
        Assert.Equal(heroes.Select(h => (int)h!["idDatabase"]!), reply.GetProperty("data").EnumerateArray().Select(e => e.GetProperty("idDatabase").GetInt32()));
        Assert.Equal(RecordsOf<MagicInfo>().Select(m => (int)m!["idDatabase"]!),
            magicReply.GetProperty("data").EnumerateArray().Select(e => e.GetProperty("idDatabase").GetInt32()));
        // Id 0 together with an unknown IdName makes a new campaign. It takes the next number: if
        // the highest served id were 7, it would get 8.
        Assert.Equal(campaigns.EnumerateArray().Max(c => c.GetProperty("Id").GetInt32()) + 1, added.GetProperty("Id").GetInt32());
        JsonElement served = (await Action(hub, "getHeroes")).GetProperty("data");
        Assert.Equal(heroes.Count, served.GetArrayLength());
        // Uploads and replies name the same things differently: the uploaded "id" and "isHeroLock"
        // are served as IdName and IsHeroLocked.
        Assert.Contains(served.EnumerateArray(), h => h.GetProperty("IdName").GetString() == (string?)heroes[0]!["id"] && h.GetProperty("IsHeroLocked").GetBoolean());
    }

    [Fact]
    public async Task A_spell_upload_with_no_ids_gets_each_spell_its_served_id_by_name()
    {
        var (hub, _) = await Developer();
        JsonElement before = (await Action(hub, "getAllSpells")).GetProperty("data");
        // The spells are sent in reverse with Id 0, so ids handed out by position would land on
        // the wrong spells; only a match by name gives the expected result. The cast to JsonNode
        // makes the array fit JsonArray's constructor.
        var upload = new JsonArray(before.EnumerateArray().Reverse().Select(s => (JsonNode)new JsonObject
        {
            ["Id"] = 0, ["Name"] = s.GetProperty("Name").GetString(), ["IdName"] = s.GetProperty("IdName").GetString(),
            ["TimeToFill"] = 0, ["SpellType"] = s.GetProperty("SpellType").GetInt32(),
        }).ToArray());

        JsonElement reply = (await Action(hub, "setSpellInfoData", upload)).GetProperty("data");

        Assert.Equal(before.EnumerateArray().Reverse().Select(s => s.GetProperty("Id").GetInt32()),
            reply.EnumerateArray().Select(s => s.GetProperty("Id").GetInt32()));
        // Comparing the raw JSON covers order as well as content: the reversed upload must not
        // reorder the spells or alter any field.
        Assert.Equal(before.GetRawText(), (await Action(hub, "getAllSpells")).GetProperty("data").GetRawText());
    }

    [Fact]
    public async Task A_campaign_upload_sorted_by_name_comes_back_in_play_order_and_is_still_served_after_a_restart()
    {
        var (hub, user) = await Developer();
        // The campaign is picked by position, and the same index is used after the restart, so the
        // upload must also leave the order of campaigns as it was.
        JsonElement served = (await Action(hub, "getCampaigns", token: TokenOf(user))).GetProperty("data")[2];
        var campaign = new JsonObject
        {
            ["Id"] = 0, ["IdName"] = served.GetProperty("IdName").GetString(), ["Name"] = "Renamed by upload",
            ["Chapters"] = new JsonArray(served.GetProperty("Chapters").EnumerateArray().Select(ch => (JsonNode)new JsonObject
            {
                // Chapters keep their served order and only the missions inside each are sorted,
                // descending by IdName. All ids are 0, which leaves the names to tell the server
                // which record is meant.
                ["Id"] = 0, ["IdName"] = ch.GetProperty("IdName").GetString(), ["Name"] = ch.GetProperty("Name").GetString(),
                ["IsComplete"] = false, ["IsLock"] = false,
                ["Missions"] = new JsonArray(ch.GetProperty("Missions").EnumerateArray()
                    .OrderByDescending(m => m.GetProperty("IdName").GetString(), StringComparer.Ordinal)
                    .Select(m => (JsonNode)new JsonObject
                    {
                        ["Id"] = 0, ["IdName"] = m.GetProperty("IdName").GetString(), ["Name"] = m.GetProperty("Name").GetString(),
                        ["IsComplete"] = false, ["IsLock"] = false, ["Time"] = 150, ["CoinsReward"] = 5, ["ExpReward"] = 6, ["ChestReward"] = false,
                    }).ToArray()),
            }).ToArray()),
        };

        JsonElement reply = (await Action(hub, "setCampaignData", new JsonArray(campaign))).GetProperty("data")[0];

        Assert.Equal(served.GetProperty("Id").GetInt32(), reply.GetProperty("Id").GetInt32());
        // Mission ids flattened chapter by chapter as served before the upload; the reply must
        // give the same sequence despite the sorted missions sent.
        var playOrder = served.GetProperty("Chapters").EnumerateArray().SelectMany(c => c.GetProperty("Missions").EnumerateArray())
            .Select(m => m.GetProperty("Id").GetInt32()).ToList();
        Assert.Equal(playOrder, reply.GetProperty("Chapters").EnumerateArray().SelectMany(c => c.GetProperty("Missions").EnumerateArray())
            .Select(m => m.GetProperty("Id").GetInt32()));

        await Restart();
        // Restart disposes the old connections, so a new one is needed. The account is already in
        // the kept data folder, so Developer falls back from registering to signing in.
        var (again, back) = await Developer();
        JsonElement now = (await Action(again, "getCampaigns", token: TokenOf(back))).GetProperty("data")[2];
        Assert.Equal("Renamed by upload", now.GetProperty("Name").GetString());
        Assert.All(now.GetProperty("Chapters").EnumerateArray().SelectMany(c => c.GetProperty("Missions").EnumerateArray()),
            m => Assert.Equal(150, m.GetProperty("Time").GetInt32()));
        // The lock is compared with the state served before the upload, not with the false that
        // was sent.
        Assert.Equal(served.GetProperty("Chapters")[0].GetProperty("Missions")[0].GetProperty("IsLock").GetBoolean(),
            now.GetProperty("Chapters")[0].GetProperty("Missions")[0].GetProperty("IsLock").GetBoolean());
    }

    [Fact]
    public async Task A_malformed_upload_is_refused_and_leaves_what_is_served_unchanged()
    {
        var (hub, _) = await Developer();
        string before = (await Action(hub, "getHeroes")).GetRawText();
        var heroes = RecordsOf<HeroInfo>();
        // The bad record follows the game's own valid ones. It has a number and a name but lacks
        // "id", the field the refusal has to point out.
        heroes.Add(new JsonObject { ["idDatabase"] = 0, ["named"] = "No id name" });

        var refused = await Assert.ThrowsAsync<HubException>(() => Action(hub, "setHeroInfoData", heroes));

        // The SignalR client puts its own text ahead of the server's reason, so only the end of
        // the message is compared.
        Assert.EndsWith("'id' is missing.", refused.Message);
        Assert.Equal(before, (await Action(hub, "getHeroes")).GetRawText());
    }
}

/// <summary>The console fills its form with the login the server lets upload in dev mode: both read one variable.</summary>
public sealed class DeveloperLoginTests
{
    [Fact]
    public void The_server_and_the_console_take_the_developer_login_from_one_environment_variable() =>
        Assert.Equal(DevCredentials.LoginVariable, Lanekeep.Server.GameServerOptions.DeveloperLoginVariable);
}

/// <summary>Outside developer mode uploads need an account marked admin.</summary>
public sealed class UploadRightTests : ServerTest
{
    /// <summary>
    /// Start in the base class reads this, so the first server already runs without developer mode.
    /// </summary>
    protected override bool Dev => false;

    [Fact]
    public async Task An_upload_without_the_right_is_refused_and_an_admin_account_may_upload()
    {
        // Kind 1 registers an account and kind 0, used further down, signs in to an existing one.
        JsonElement admin = await SignIn(PasswordLogin(1, "admin@example.com", "admin-pw"));
        JsonElement player = await SignIn(PasswordLogin(1, "player@example.com", "player-pw"));
        await server.StopAsync();
        // Started directly because the base class's Start takes no admin list. The same data
        // folder keeps both accounts, and assigning the field makes the sign-in helpers and the
        // final clean-up use this server. The login is written in capitals to show that case does
        // not matter in the match.
        server = await Lanekeep.Server.GameServer.StartAsync(new Lanekeep.Server.GameServerOptions
        {
            DataDir = dataDir, Admins = ["ADMIN@example.com"],
        });
        admin = await SignIn(PasswordLogin(0, "admin@example.com", "admin-pw"));
        player = await SignIn(PasswordLogin(0, "player@example.com", "player-pw"));
        var playerHub = await Connect(TokenOf(player));
        var adminHub = await Connect(TokenOf(admin));
        var packs = new JsonArray(new JsonObject { ["idDatabase"] = 1, ["packID"] = "pack_1", ["isLock"] = false });

        var refused = await Assert.ThrowsAsync<HubException>(() => Action(playerHub, "setPackInfoData", packs));
        JsonElement accepted = await Action(adminHub, "setPackInfoData", packs);

        Assert.EndsWith("Uploads need an admin account.", refused.Message);
        // The refusal must also reach the log, which ServerLog can read while the server is still
        // running.
        Assert.Contains("setPackInfoData refused: Uploads need an admin account.", ServerLog());
        Assert.Equal("stored 1 records", accepted.GetProperty("massage").GetString());
    }
}
