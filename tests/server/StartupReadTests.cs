/*
 * Compares what the server sends for the five reads of a client's login with the content records
 * themselves. A test signs a player in through the ServerTest helpers, runs FiveReads and checks
 * either the shape of the replies or, through ClientRecords.Differences, their contents. Other
 * tests stop the running server and start one on altered content, to show that a difference on one
 * side is noticed or that a bad record prevents the start. The stop has to come first because both
 * servers use the same dataDir, and a new server is stored in the server field so that the helpers
 * reach it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Lanekeep.Server;
using Lanekeep.Tests.Game.Core.Content;
using Microsoft.AspNetCore.SignalR.Client;
using Newtonsoft.Json.Linq;
using Ostrel.Architecture;

namespace Lanekeep.Tests.Server;

public sealed class StartupReadTests : ServerTest
{
    /// <summary>The five reads in the login scene's order, with the token where it sends one.</summary>
    private static async Task<JsonElement[]> FiveReads(HubConnection hub, string token) =>
    [
        await Action(hub, "getHeroes", token: token),
        await Action(hub, "getAllMagic"),
        await Action(hub, "getAllSpells"),
        await Action(hub, "getCampaigns", token: token),
        await Action(hub, "getPackInfo", token: token),
    ];

    [Fact]
    public async Task The_five_reads_give_back_exactly_what_the_clients_records_hold()
    {
        var (hub, user) = await Player("sync-identity");

        JsonElement[] replies = await FiveReads(hub, TokenOf(user));

        foreach (JsonElement reply in replies)
        {
            // Comparing the sequence pins the spelling, "massage" included, as well as the order
            // of the fields.
            Assert.Equal(["code", "massage", "data"], reply.EnumerateObject().Select(p => p.Name));
            Assert.Equal(JsonValueKind.Array, reply.GetProperty("data").ValueKind);
        }
        // Null stands for the default content, the same the server was started on. The fifth reply
        // is not part of this comparison and is checked on its own below.
        Assert.Empty(ClientRecords.Differences(null, replies[0].GetProperty("data"), replies[1].GetProperty("data"),
            replies[2].GetProperty("data"), replies[3].GetProperty("data")));
        // Without this, two empty hero lists would agree and the test would prove nothing.
        Assert.True(replies[0].GetProperty("data").GetArrayLength() > 0);
        Assert.Equal(0, replies[4].GetProperty("data").GetArrayLength());
    }

    [Fact]
    public async Task Ids_of_heroes_and_magic_are_text_and_every_other_id_a_number()
    {
        var (hub, user) = await Player("sync-types");

        JsonElement[] r = await FiveReads(hub, TokenOf(user));

        JsonElement hero = r[0].GetProperty("data")[0];
        Assert.Equal(["Id", "IdName", "IsHeroBased", "IsHeroLocked", "AllCards"], hero.EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.String, hero.GetProperty("Id").ValueKind);
        Assert.Equal(JsonValueKind.String, r[1].GetProperty("data")[0].GetProperty("Id").ValueKind);
        Assert.Equal(["Id", "Name", "IdName", "TimeToFill", "SpellType"], r[2].GetProperty("data")[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Number, r[2].GetProperty("data")[0].GetProperty("SpellType").ValueKind);
        // Campaigns without chapters are passed over, because indexing their empty list would
        // throw.
        JsonElement mission = r[3].GetProperty("data").EnumerateArray().First(c => c.GetProperty("Chapters").GetArrayLength() > 0)
            .GetProperty("Chapters")[0].GetProperty("Missions")[0];
        Assert.Equal(["Id", "IdName", "Name", "IsComplete", "IsLock", "Time", "CoinsReward", "ExpReward", "ChestReward"],
            mission.EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// Says which side gets the changed folder: Server starts the server on it, Client hands it to
    /// ClientRecords.Differences.
    /// </summary>
    public enum Side
    {
        Server,
        Client,
    }

    /// <summary>One extra record on one side only must break the identity, or a mismatch would slip through.</summary>
    [Theory]
    [InlineData("Heroes/Humans/Bram", "HeroInfo", Side.Server)]
    [InlineData("Heroes/Humans/Bram", "HeroInfo", Side.Client)]
    [InlineData("Magic/Fireball", "MagicInfo", Side.Server)]
    [InlineData("Spells/Bram/Militia", "SpellInfo", Side.Client)]
    [InlineData("Missions/Humans_1_1", "MissionInfo", Side.Server)]
    public async Task One_record_added_on_one_side_only_is_found(string copyOf, string recordClass, Side side)
    {
        string changed = CopyOfContent();
        AddRecord(changed, copyOf, recordClass);
        // The running server has read the unchanged content, so the added record can be seen only
        // by one started afterwards.
        await server.StopAsync();
        server = await GameServer.StartAsync(new GameServerOptions
        {
            DataDir = dataDir,
            Dev = true,
            ContentRoot = side == Side.Server ? changed : null,
        });
        // Signed in after the restart, since a connection to the stopped server would be of no
        // use.
        var (hub, user) = await Player("sync-extra");
        JsonElement[] r = await FiveReads(hub, TokenOf(user));

        // Just one side ever gets the changed folder. For Side.Server the server was started on it
        // and null is passed here; for Side.Client it is the other way round.
        var differences = ClientRecords.Differences(side == Side.Client ? changed : null,
            r[0].GetProperty("data"), r[1].GetProperty("data"), r[2].GetProperty("data"), r[3].GetProperty("data"));

        Assert.Contains(differences, d => d.Contains("count is not equal to client"));
    }

    /// <summary>
    /// A record the game refuses to load is never served: the start stops with the finding the game's own
    /// start-up check gives for the same folder, served record or not.
    /// </summary>
    [Theory]
    [InlineData("Heroes/Humans/Bram", "bogusField", "1", "HeroInfo has no such field")]
    [InlineData("Magic/Fireball", "damageType", "7", "7 is not a value of DamageType")]
    [InlineData("Missions/Humans_1_1", "coinsReward", "1.5", "1.5 is not a whole number")]
    [InlineData("Units/Humans/Shieldbearers", "bogusField", "true", "UnitInfo has no such field")]
    public async Task A_record_the_game_refuses_stops_the_start_with_the_games_own_finding(string path, string field, string value, string what)
    {
        using var content = new ContentCopy();
        // The value is parsed as JSON, so "7" becomes a number and "true" a boolean and not text.
        content.Edit(path, json => json[field] = JToken.Parse(value));
        await server.StopAsync();

        var refused = await Assert.ThrowsAsync<Lanekeep.Engine.Content.ContentException>(() =>
            GameServer.StartAsync(new GameServerOptions { DataDir = dataDir, Dev = true, ContentRoot = content.Root }));

        // The Fireball row, for example, expects "content/Magic/Fireball.json: field 'damageType':
        // 7 is not a value of DamageType".
        Assert.StartsWith($"content/{path}.json: field '{field}': {what}", refused.Message);
        // The game's check runs over the same folder, so the server's wording cannot drift from
        // the game's without failing here.
        Assert.Equal(GameStartFinding(content.Root), refused.Message);
    }

    /// <summary>What the game's start-up check over the folder stops at.</summary>
    private static string? GameStartFinding(string contentRoot)
    {
        using HeadlessHost host = HeadlessHost.Start(contentRoot: contentRoot);
        // Registration comes before the check, and the host stays alive until FirstProblem has
        // returned its text.
        GameSetup.Register();
        return StartupContent.FirstProblem();
    }

    /// <summary>
    /// Copies the default content to a folder under dataDir. File.Copy does not overwrite, so a
    /// second call in one test would throw.
    /// </summary>
    private string CopyOfContent()
    {
        string source = ContentStore.DefaultRoot;
        string target = Path.Combine(dataDir, "content");
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            // The relative path is kept because records are addressed by it, as in
            // "Heroes/Humans/Bram".
            string to = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return target;
    }

    /// <summary>Adds a copy of a record under a new id; a new mission is also listed by the first chapter.</summary>
    private static void AddRecord(string root, string copyOf, string recordClass)
    {
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(root, copyOf + ".json")))!.AsObject();
        // Guards the test data: a class name that does not match the file would make the mission
        // branch below run, or be skipped, wrongly.
        Assert.Equal(recordClass, (string?)json["$record"]);
        // Both ids change, so the copy is a record of its own and not a second one with the
        // original's identity.
        json["idDatabase"] = 9999;
        json["id"] = "extra_record";
        string path = copyOf + "_Extra";
        File.WriteAllText(Path.Combine(root, path + ".json"), json.ToJsonString());
        // The reply carries missions inside their chapters, so a mission file that no chapter
        // lists would not change any count. The entry holds the path without its extension, such
        // as "Missions/Humans_1_1_Extra".
        if (recordClass == "MissionInfo")
        {
            string chapterFile = Path.Combine(root, "Chapters", "Humans_1.json");
            var chapter = JsonNode.Parse(File.ReadAllText(chapterFile))!.AsObject();
            chapter["allMission"]!.AsArray().Add(new JsonObject { ["named"] = "Extra", ["mission"] = path });
            File.WriteAllText(chapterFile, chapter.ToJsonString());
        }
    }
}
