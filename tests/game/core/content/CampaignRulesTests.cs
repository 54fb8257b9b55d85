/*
 * Checks the campaign, chapter, mission and player-level rules by breaking a copy of the shipped
 * content in one way at a time. Breaks pairs a case name with the rule and path expected in a
 * finding. The theory hands the name to Break, which changes the copy, and only then calls
 * Validate, so the rules see the damaged files. A separate test loads the copy unbroken and checks
 * properties that span whole campaigns, such as mission variety and rising rewards.
 */
using Newtonsoft.Json.Linq;

namespace Lanekeep.Tests.Game.Core.Content;

/// <summary>Each campaign and player-record rule catches one broken copy of the shipped content.</summary>
public sealed class CampaignRulesTests : BrokenContentTest
{
    private static JArray Items(JObject json, string field) => (JArray)json[field]!;

    /// <summary>
    /// The third column is where the finding is expected, which is not always the edited file:
    /// "chapter in two campaigns" edits Campaigns/3_Orcs but is reported against the chapter. The
    /// first column must match a case label in Break exactly.
    /// </summary>
    public static TheoryData<string, string, string> Breaks => new()
    {
        { "four missions", new ChapterMissionCountRule().Name, "content/Chapters/Orcs_2.json" },
        { "locked first campaign", new FirstCampaignRule().Name, "content/Campaigns/1_Tutorial.json" },
        { "first campaign not narrative", new FirstCampaignRule().Name, "content/Campaigns/1_Tutorial.json" },
        { "no tutorial id", new TutorialCampaignRule().Name, "content/Campaigns/" },
        { "tutorial coins short of an upgrade", new TutorialUpgradeRule().Name, "content/TutorialInfo.json" },
        { "chapter in two campaigns", new CampaignTreeRule().Name, "content/Chapters/Humans_1.json" },
        { "mission in no chapter", new CampaignTreeRule().Name, "content/Missions/Humans_2_3.json" },
        { "locked first mission", new CampaignStartRule().Name, "content/Missions/Humans_1_1.json" },
        { "level row out of order", new LevelTableRule().Name, "content/PlayerInfo.json" },
        { "flat level experience", new LevelTableRule().Name, "content/PlayerInfo.json" },
        { "shared mission id", new DatabaseIdRule<MissionInfo>(m => m.idDatabase).Name, "content/Missions/Orcs_1_1.json" },
    };

    private void Break(string how)
    {
        switch (how)
        {
            case "four missions":
                // Index 4 is the fifth mission. Its file is deleted as well, or Orcs_2_5 would
                // stay behind as a mission that this chapter no longer lists.
                Edit("Chapters/Orcs_2", j => Items(j, "allMission").RemoveAt(4));
                File.Delete(content.FileOf("Missions/Orcs_2_5"));
                break;
            case "locked first campaign":
                Edit("Campaigns/1_Tutorial", j => j["isLock"] = true);
                break;
            case "first campaign not narrative":
                Edit("Campaigns/1_Tutorial", j => j["isCampaghNarrative"] = false);
                break;
            case "tutorial coins short of an upgrade":
                Edit("TutorialInfo", j => j["rewardedCoin"] = 49);
                break;
            case "no tutorial id":
                Edit("Campaigns/1_Tutorial", j => j["id"] = "campaghIntro");
                break;
            case "chapter in two campaigns":
                Edit("Campaigns/3_Orcs", j => Items(j, "allChapter").Add(new JObject { ["named"] = "Again", ["chapter"] = "Chapters/Humans_1" }));
                break;
            case "mission in no chapter":
                // Pointing the third entry at Humans_2_4 leaves Humans_2_3 unlisted, so the
                // finding names the mission and not the edited chapter.
                Edit("Chapters/Humans_2", j => Items(j, "allMission")[2]["mission"] = "Missions/Humans_2_4");
                break;
            case "locked first mission":
                Edit("Missions/Humans_1_1", j => j["isLock"] = true);
                break;
            case "level row out of order":
                Edit("PlayerInfo", j => Items(j, "progressionLevels")[2]["level"] = 7);
                break;
            case "flat level experience":
                // The fourth row takes the third row's experience, making the step between them
                // zero while the level numbers stay as they were.
                Edit("PlayerInfo", j => Items(j, "progressionLevels")[3]["experience"] = Items(j, "progressionLevels")[2]["experience"]);
                break;
            case "shared mission id":
                Edit("Missions/Orcs_1_1", j => j["idDatabase"] = 1);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_copy_is_caught_by_its_rule(string how, string rule, string file)
    {
        Break(how);
        var findings = Validate();
        // Other findings are tolerated, because one break may upset several rules.
        Assert.Contains(findings, f => f.rule == rule && f.file == file);
    }

    [Fact]
    public void The_shipped_campaigns_cover_every_mission_type_with_rising_rewards()
    {
        host = HeadlessHost.Start(contentRoot: content.Root);
        GameSetup.Register();
        var campaigns = ContentStore.LoadAll<CampaghInfo>("");
        Assert.Empty(campaigns[0].allChapter);
        foreach (var story in campaigns.Skip(1))
        {
            Assert.True(story.isCampaghNarrative);
            Assert.True(story.allChapter.Count >= 2);
            var missions = story.allChapter.SelectMany(c => c.chapter!.allMission).Select(m => m.mission!).ToList();
            // Distinct and sorted on both sides, so a campaign may repeat a mission type but must
            // not lack one.
            Assert.Equal(Enum.GetValues<MissionType>().Order(), missions.Select(m => m.missionType).Distinct().Order());
        }
        var all = campaigns.SelectMany(c => c.allChapter).SelectMany(c => c.chapter!.allMission).Select(m => m.mission!).ToList();
        // Zipping the list with itself shifted by one compares neighbours, also across chapter and
        // campaign borders. Equal rewards fail, since both comparisons are strict.
        Assert.All(all.Zip(all.Skip(1)), p => Assert.True(p.Second.coinsReward > p.First.coinsReward && p.Second.experienceReward > p.First.experienceReward));
        Assert.Equal(["Humans", "Orcs"], campaigns.Skip(1).Select(c => c.factionInfo!.named));
    }
}
