/*
 * Exercises the server's account writes over live hub connections and reads the results back
 * through the same hub. Each test gets players from Player, takes their tokens with TokenOf and
 * sends named requests with Action, all inherited from ServerTest. The first test sends six
 * writes, restarts the server, signs in again under the same name and compares what is served with
 * what was sent, then searches the data files for the token. The other two check that a token
 * works only on its own connection and that one account's mission progress stays out of another's.
 */
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.SignalR;

namespace Lanekeep.Tests.Server;

public sealed class AccountWriteTests : ServerTest
{
    /// <summary>
    /// Takes the first campaign that has chapters, then its first chapter, and returns the mission
    /// at index 1, the second in the list. The tests need one that starts locked, so that unlocking
    /// it is a visible change. First throws if no campaign has chapters, and the index throws if
    /// the chapter holds fewer than two missions.
    /// </summary>
    private static JsonElement FirstMission(JsonElement campaigns, out int chapterId)
    {
        JsonElement chapter = campaigns.GetProperty("data").EnumerateArray()
            .First(c => c.GetProperty("Chapters").GetArrayLength() > 0).GetProperty("Chapters")[0];
        chapterId = chapter.GetProperty("Id").GetInt32();
        return chapter.GetProperty("Missions")[1];
    }

    [Fact]
    public async Task Every_write_is_stored_and_read_back_after_a_restart()
    {
        var (hub, user) = await Player("writer");
        string token = TokenOf(user);
        JsonElement mission = FirstMission(await Action(hub, "getCampaigns", token: token), out int chapterId);
        int missionId = mission.GetProperty("Id").GetInt32();
        // Checks the starting state: without it the unlocked result after the restart could be
        // true from the outset and prove nothing.
        Assert.True(mission.GetProperty("IsLock").GetBoolean());
        // Hero ids are served as text, unlike mission and chapter ids, so this one is parsed
        // before it is sent back as a number. The same position, 2, is read again after the
        // restart.
        int heroId = int.Parse((await Action(hub, "getHeroes", token: token)).GetProperty("data")[2].GetProperty("Id").GetString()!);

        // The elements are awaited one by one in the written order. That order matters for the
        // last two, since updateGameData must overwrite part of what updateUser stored.
        JsonElement[] answers =
        [
            await Action(hub, "updateMission", new { Missionid = missionId, IsLocked = false, IsCompleted = true }, token),
            await Action(hub, "updateChapter", new { Chapterid = chapterId, IsLocked = false, IsCompleted = true }, token),
            await Action(hub, "updateCardProp", new { CardPropId = 4, Heroid = heroId, CardCount = 7 }, token),
            await Action(hub, "updatePackInfo", new[] { new { Id = 0, HeroId = 0, CardCount = 0, CardLevel = 0 }, new { Id = 0, HeroId = 0, CardCount = 0, CardLevel = 0 } }, token),
            await Action(hub, "updateUser", new
            {
                Id = 12345, Nickname = "Renamed", Login = "taken@example.com", access_token = token,
                UserGameData = new { Level = 3, LastClaimedLevel = 2f, AllExperience = 900, LevelProgress = 0.25f, Coins = 1234.5f, HardCoins = 7f },
            }, token),
            await Action(hub, "updateGameData", new { Level = 4, AllExperience = 1500, Coins = 99f, HardCoins = 7f, MatchesWin = 3, LastMap = "Humans_1_2" }, token),
        ];
        // Comparing the raw text pins the reply's key names, their order and the spelling
        // "massage", not just the values.
        foreach (JsonElement answer in answers)
            Assert.Equal("""{"code":0,"massage":"ok","data":null}""", answer.GetRawText());

        await Restart();
        var (again, back) = await Player("writer");
        string newToken = TokenOf(back);

        JsonElement storedMission = FirstMission(await Action(again, "getCampaigns", token: newToken), out _);
        Assert.False(storedMission.GetProperty("IsLock").GetBoolean());
        Assert.True(storedMission.GetProperty("IsComplete").GetBoolean());
        JsonElement chapter = (await Action(again, "getCampaigns", token: newToken)).GetProperty("data").EnumerateArray()
            .SelectMany(c => c.GetProperty("Chapters").EnumerateArray()).First(c => c.GetProperty("Id").GetInt32() == chapterId);
        Assert.True(chapter.GetProperty("IsComplete").GetBoolean());
        JsonElement hero = (await Action(again, "getHeroes", token: newToken)).GetProperty("data")[2];
        // The card shows level 1 although the write sent only an id, a hero and a count.
        Assert.Equal("""[{"Id":4,"HeroId":""" + heroId + ""","CardCount":7,"CardLevel":1}]""", hero.GetProperty("AllCards").GetRawText());
        Assert.Equal(2, (await Action(again, "getPackInfo", token: newToken)).GetProperty("data").GetArrayLength());

        Assert.Equal(user.GetProperty("Id").GetInt32(), back.GetProperty("Id").GetInt32());
        Assert.Equal("Renamed", back.GetProperty("Nickname").GetString());
        Assert.Equal("Ann", back.GetProperty("Login").GetString());
        JsonElement progress = back.GetProperty("UserGameData");
        // The two progress writes merge field by field. Level goes 3 then 4 and Coins 1234.5 then
        // 99, so the later write wins, while LastClaimedLevel 2 and LevelProgress 0.25 are absent
        // from updateGameData and keep the values from updateUser.
        Assert.Equal(4, progress.GetProperty("Level").GetInt32());
        Assert.Equal(2f, progress.GetProperty("LastClaimedLevel").GetSingle());
        Assert.Equal(0.25f, progress.GetProperty("LevelProgress").GetSingle());
        Assert.Equal(99f, progress.GetProperty("Coins").GetSingle());
        Assert.Equal(3, progress.GetProperty("MatchesWin").GetInt32());
        Assert.Equal("Humans_1_2", progress.GetProperty("LastMap").GetString());

        // Tokens are kept only as hashes: the one carried inside updateUser is nowhere in the files.
        await server.StopAsync();
        // Latin-1 turns each byte into exactly one character, so an ASCII token would be found
        // even inside a binary file.
        foreach (string file in Directory.EnumerateFiles(dataDir, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain(token, Encoding.Latin1.GetString(File.ReadAllBytes(file)));
    }

    [Fact]
    public async Task A_request_with_another_accounts_token_is_refused_and_changes_nothing()
    {
        var (mine, me) = await Player("owner");
        var (_, other) = await Player("intruder");
        int missionId = FirstMission(await Action(mine, "getCampaigns", token: TokenOf(me)), out _).GetProperty("Id").GetInt32();

        var refused = await Assert.ThrowsAsync<HubException>(() =>
            Action(mine, "updateMission", new { Missionid = missionId, IsLocked = false, IsCompleted = true }, TokenOf(other)));
        // Reads are held to the same rule as writes.
        await Assert.ThrowsAsync<HubException>(() => Action(mine, "getHeroes", token: TokenOf(other)));

        Assert.Contains("token does not belong to this connection", refused.Message);
        // Read with the owner's own token, the mission is still locked, so the refused write left
        // no trace.
        Assert.True(FirstMission(await Action(mine, "getCampaigns", token: TokenOf(me)), out _).GetProperty("IsLock").GetBoolean());
    }

    [Fact]
    public async Task Each_account_reads_only_its_own_progress()
    {
        var (a, ua) = await Player("first-player");
        var (b, ub) = await Player("second-player");
        int missionId = FirstMission(await Action(a, "getCampaigns", token: TokenOf(ua)), out _).GetProperty("Id").GetInt32();

        await Action(a, "updateMission", new { Missionid = missionId, IsLocked = false, IsCompleted = true }, TokenOf(ua));

        // Reading the writer first shows that the write took effect; only then does the other
        // account's locked mission prove separation.
        Assert.False(FirstMission(await Action(a, "getCampaigns", token: TokenOf(ua)), out _).GetProperty("IsLock").GetBoolean());
        Assert.True(FirstMission(await Action(b, "getCampaigns", token: TokenOf(ub)), out _).GetProperty("IsLock").GetBoolean());
    }
}
