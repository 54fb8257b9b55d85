using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Data.Sqlite;

namespace Lanekeep.Tests.Server;

/// <summary>Uploads are held to the rules the game's content keeps, so no upload can leave the game unable to start.</summary>
public sealed class UploadValidationTests : ServerTest
{
    private static JsonArray Without(JsonArray records, string field, string value) =>
        new(records.Where(r => (string?)r![field] != value).Select(r => r!.DeepClone()).ToArray());

    private static JsonArray With(JsonArray records, JsonObject extra) =>
        new(records.Select(r => r!.DeepClone()).Append(extra).ToArray());

    /// <summary>Why, the request, its body and what the refusal must say.</summary>
    public static TheoryData<string, string, string, string> BreakingUploads()
    {
        var heroes = RecordsOf<HeroInfo>();
        var magic = RecordsOf<MagicInfo>();
        var sameIds = new JsonArray(magic.Select(m => { var c = m!.DeepClone(); c["idDatabase"] = 7; return c; }).ToArray());
        return new()
        {
            { "empty hero list", "setHeroInfoData", "[]", "[records load and references resolve]" },
            { "a hero others refer to is left out", "setHeroInfoData", Without(heroes, "id", "hero_lek").ToJsonString(),
                "[records load and references resolve] content/AI/Campaign/LekBramWren.json refers to content/Heroes/Humans/Lek.json, which is not among the records" },
            { "a hero without spells or faction", "setHeroInfoData", With(heroes, new JsonObject { ["id"] = "hero_new", ["named"] = "Newcomer" }).ToJsonString(),
                "content/uploaded/heroes/hero_new.json: [hero has three spells] allSpells has 0 rows" },
            { "empty magic list", "setMagicInfoData", "[]", "[records load and references resolve]" },
        };
    }

    [Theory]
    [MemberData(nameof(BreakingUploads))]
    public async Task An_upload_that_breaks_a_content_rule_is_refused_with_the_finding_and_nothing_is_stored(string why, string request, string body, string finding)
    {
        var (hub, _) = await Developer();
        string before = (await Action(hub, "getHeroes")).GetRawText() + (await Action(hub, "getAllMagic")).GetRawText();

        var refused = await Assert.ThrowsAsync<HubException>(() => Action(hub, request, JsonNode.Parse(body)));

        Assert.Matches(@"The upload breaks a content rule: content/\S+\.json: \[[^\]]+\] ", refused.Message);
        Assert.True(refused.Message.Contains(finding, StringComparison.Ordinal), refused.Message);
        Assert.Equal(before, (await Action(hub, "getHeroes")).GetRawText() + (await Action(hub, "getAllMagic")).GetRawText());
        await Restart();
        var (player, user) = await Player("after-" + why.Replace(' ', '-'));
        Assert.Equal(RecordsOf<HeroInfo>().Count, (await Action(player, "getHeroes", token: TokenOf(user))).GetProperty("data").GetArrayLength());
        Assert.DoesNotContain("Serving the stored upload", ServerLog());
    }

    [Fact]
    public async Task A_stored_upload_that_breaks_a_rule_is_logged_at_start_and_not_served()
    {
        var (hub, _) = await Developer();
        var heroes = RecordsOf<HeroInfo>();
        heroes[0]!["named"] = "Renamed";
        await Action(hub, "setHeroInfoData", heroes);
        await server.StopAsync();
        // What an older server let through: the empty list it replayed at every start.
        using (var db = new SqliteConnection($"Data Source={Path.Combine(dataDir, Lanekeep.Server.GameServer.DatabaseFileName)};Pooling=False"))
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = "UPDATE uploads SET body = '[]' WHERE kind = 'setHeroInfoData'";
            Assert.Equal(1, command.ExecuteNonQuery());
        }
        server = await Start();

        var (player, user) = await Player("after-a-bad-upload");
        Assert.Equal(heroes.Count, (await Action(player, "getHeroes", token: TokenOf(user))).GetProperty("data").GetArrayLength());
        Assert.Contains("Stored upload setHeroInfoData is not served: The upload breaks a content rule: ", ServerLog());
    }

    [Fact]
    public async Task In_dev_mode_only_the_developer_account_uploads_and_a_refusal_is_one_log_line()
    {
        var (player, _) = await Player("not-the-developer");
        var (developer, _) = await Developer();

        var refused = await Assert.ThrowsAsync<HubException>(() => Action(player, "setHeroInfoData", RecordsOf<HeroInfo>()));
        JsonElement accepted = await Action(developer, "setHeroInfoData", RecordsOf<HeroInfo>());

        Assert.EndsWith("Uploads need the developer account or an admin account.", refused.Message);
        Assert.Equal(RecordsOf<HeroInfo>().Count, accepted.GetProperty("data").GetArrayLength());
        Assert.Single(ServerLog().Split('\n'), l => l.Contains("refused") || l.Contains("fail"));
    }
}
