/*
 * Checks which missions, chapters and campaigns open when a mission is won. Lock and completion
 * flags exist twice, on the content records and in the saved profile under the record's name, and
 * the two do not always change together. `Win` puts the campaign, chapter and mission into the
 * shared transition record and calls `CompleteMission`, which works from that selection. The tests
 * then read the records directly and the profile through `Saved`, or compare whole `Snapshot`
 * strings.
 */
using Lanekeep.Tests.Game.Core.Profile;

namespace Lanekeep.Tests.Game.Core.Content;

public sealed class CampaghManagerTests : ProfileSceneTest
{
    private readonly CampaghManager campaigns;
    private readonly LevelsTransitionInfo transition;

    public CampaghManagerTests()
    {
        // The menu has to be started before the lookups below, which take their managers from the
        // running world.
        StartMenu();
        campaigns = LinkedManagers.GetManager<CampaghManager>();
        transition = LinkedManagers.GetManager<SaveManager>().levelsTransitionInfo;
    }

    private CampaghInfo Campaign(string id) => campaigns.allCampagh.Single(c => c.id == id);

    /// <summary>
    /// Stands in for a won battle. Both indexes count from 0, so `Win(humans, 0, 2)` completes the
    /// third mission of the first chapter. The chapter is set before the mission because the
    /// mission is looked up through it.
    /// </summary>
    private void Win(CampaghInfo campaign, int chapter, int mission)
    {
        transition.campaghInfo = campaign;
        transition.chapterInfo = campaign.allChapter[chapter].chapter;
        transition.missionInfo = transition.chapterInfo!.allMission[mission].mission;
        campaigns.CompleteMission();
    }

    private (bool Completed, bool Locked) Saved(MissionInfo mission) =>
        (Data.missionsProgress[mission.name].completed, Data.missionsProgress[mission.name].locked);

    private (bool Completed, bool Locked) Saved(ChapterInfo chapter) =>
        (Data.chaptersProgress[chapter.name].completed, Data.chaptersProgress[chapter.name].locked);

    /// <summary>Every lock and completion flag of records and profile, to compare before and after.</summary>
    private string Snapshot() => string.Join(";",
        ContentStore.LoadAll<MissionInfo>("").Select(m => $"{m.name}:{m.isLock}{m.isMissionComplete}{Saved(m)}")
            .Concat(ContentStore.LoadAll<ChapterInfo>("").Select(c => $"{c.name}:{c.isLock}{c.isComplete}{Saved(c)}"))
            .Concat(Data.campaignsProgress.list.Select(p => $"{p.Key}:{p.Value.locked}")));

    [Fact]
    public void Every_campaign_is_loaded_in_content_order()
    {
        Assert.Equal(["campaghTutorial", "campaghHumans", "campaghOrcs"], campaigns.GetAllCampagh().Select(c => c.id));
    }

    [Fact]
    public void Completing_a_middle_mission_unlocks_the_next_and_nothing_else()
    {
        var humans = Campaign("campaghHumans");
        var chapter = humans.allChapter[0].chapter!;
        var before = Snapshot();
        // The count so far is kept as a baseline, because starting up may already have saved.
        // Exactly one more line shows that a win saves once.
        var saves = Logged("Game data saved!");

        Win(humans, 0, 2);

        var third = chapter.allMission[2].mission!;
        var fourth = chapter.allMission[3].mission!;
        Assert.True(third.isMissionComplete);
        Assert.Equal((true, true), Saved(third)); // complete, and its lock flag is left as it was
        Assert.False(fourth.isLock);
        Assert.Equal((false, false), Saved(fourth));
        // A snapshot entry joins a mission's record flags and profile flags, so a mission that
        // changes in both places counts once. The two changed entries are the mission won and the
        // one unlocked.
        var changed = Snapshot().Split(';').Except(before.Split(';')).ToList();
        Assert.Equal(2, changed.Count);
        Assert.Equal(saves + 1, Logged("Game data saved!"));
        // Reads the saved file back, which shows that the unlock was written out and is not just
        // held in memory.
        Assert.False(ReadFile().missionsProgress[fourth.name].locked);
    }

    [Fact]
    public void Completing_a_chapter_opens_the_next_chapter_and_its_first_mission()
    {
        var humans = Campaign("campaghHumans");
        var first = humans.allChapter[0].chapter!;
        var second = humans.allChapter[1].chapter!;

        // Index 4 is the last mission of the chapter, so this win completes the chapter as well.
        Win(humans, 0, 4);

        Assert.True(first.isComplete);
        Assert.Equal((true, false), Saved(first));
        Assert.False(second.isLock);
        Assert.Equal((false, false), Saved(second));
        Assert.False(second.allMission[0].mission!.isLock);
        Assert.Equal((false, false), Saved(second.allMission[0].mission!));
        // Just the first mission of the new chapter opens. The second waits until the first is
        // won.
        Assert.True(second.allMission[1].mission!.isLock);
    }

    [Fact]
    public void Completing_a_campaign_opens_the_next_story_campaign_in_the_profile_only()
    {
        var humans = Campaign("campaghHumans");
        var orcs = Campaign("campaghOrcs");
        var orcChapter = orcs.allChapter[0].chapter!;
        var orcMission = orcChapter.allMission[0].mission!;
        // Guards the starting state: without it, the check after the win could pass on a campaign
        // that was open all along.
        Assert.True(Data.campaignsProgress[orcs.name].locked);

        // The last mission of the last chapter, so no chapter is left to open and the next
        // campaign is opened instead.
        Win(humans, 1, 4);

        Assert.False(Data.campaignsProgress[orcs.name].locked);
        Assert.False(Saved(orcChapter).Locked);
        Assert.False(Saved(orcMission).Locked);
        Assert.True(orcs.isLock && orcChapter.isLock && orcMission.isLock); // records untouched
        Assert.False(humans.allChapter[1].chapter!.isComplete); // the last chapter stays current on the map
        Assert.False(Data.campaignsProgress[humans.name].completed);
    }

    [Fact]
    public void A_first_campaign_that_is_not_a_story_campaign_stops_the_opening_of_the_next()
    {
        // The tutorial is first in the list. Clearing its story flag keeps the orcs locked even
        // though the campaign being won is the humans'.
        Campaign("campaghTutorial").isCampaghNarrative = false;
        var orcs = Campaign("campaghOrcs");

        Win(Campaign("campaghHumans"), 1, 4);

        Assert.True(Data.campaignsProgress[orcs.name].locked);
        Assert.True(Saved(orcs.allChapter[0].chapter!).Locked);
    }

    [Fact]
    public void The_last_campaign_opens_nothing_further()
    {
        // `ToList` fixes the values now. A lazy query would be run again after the win and would
        // compare the new state with itself.
        var before = Data.campaignsProgress.list.Select(p => p.Value.locked).ToList();
        Win(Campaign("campaghOrcs"), 1, 4);
        Assert.Equal(before, Data.campaignsProgress.list.Select(p => p.Value.locked));
    }

    [Fact]
    public void An_ai_battle_changes_nothing_and_saves_nothing()
    {
        // A campaign with neither chapter nor mission is the selection an AI battle leaves, so
        // there is nothing to complete or unlock.
        transition.campaghInfo = Campaign("campaghHumans");
        transition.chapterInfo = null;
        transition.missionInfo = null;
        var before = Snapshot();
        var saves = Logged("Game data saved!");

        campaigns.CompleteMission();

        Assert.Equal(before, Snapshot());
        Assert.Equal(saves, Logged("Game data saved!"));
        Assert.Null(campaigns.curMission);
    }

    [Fact]
    public void Mission_types_find_their_row()
    {
        var types = ContentStore.Load<MissionTypeInfo>("MissionTypeInfo");
        // Goes through the enum's own values, so a mission type added without a row makes this
        // test fail.
        foreach (var type in Enum.GetValues<MissionType>())
            Assert.Equal(type, types.GetPropsOnType(type)!.missionType);
        // With its row taken out, a type gives null and not an exception, so callers have to allow
        // for null.
        types.allMissionProps.RemoveAll(p => p.missionType == MissionType.HoldOnTime);
        Assert.Null(types.GetPropsOnType(MissionType.HoldOnTime));
    }
}
