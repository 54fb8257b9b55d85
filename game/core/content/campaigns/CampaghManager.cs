using App.Managers.PlayerManager.Scripts;
using Ostrel.Architecture;

/// <summary>
/// Loads every campaign and, when the player leaves a won mission, marks it complete and opens
/// what follows: the chapter's next mission, else the campaign's next chapter, else the next
/// story campaign. Progress goes into the records and into the profile, which is then saved.
/// </summary>
public class CampaghManager : Manager
{
    public List<CampaghInfo> allCampagh = new();
    public MissionInfo? curMission;
    public ChapterInfo? curChapter;
    public CampaghInfo? curCampaign;

    protected override void OnInitialized() => LoadCampagh();

    public void LoadCampagh()
    {
        allCampagh.Clear();
        allCampagh.AddRange(ContentStore.LoadAll<CampaghInfo>(""));
    }

    public CampaghInfo[] GetAllCampagh() => allCampagh.ToArray();

    /// <summary>Records the won mission of the hand-off record and unlocks what follows; an AI battle (no mission or chapter) changes nothing.</summary>
    public void CompleteMission()
    {
        var transition = GetManager<SaveManager>().levelsTransitionInfo;
        curMission = transition.missionInfo;
        curChapter = transition.chapterInfo;
        curCampaign = transition.campaghInfo;
        if (curMission is null || curChapter is null)
            return;

        var playerManager = GetManager<PlayerManager>();
        var profile = playerManager.GetPlayerData();
        curMission.SetComplete(true);
        profile.missionsProgress[curMission.name].completed = true;
        OpenNextMission(profile);
        playerManager.SaveGame();
    }

    /// <summary>Reports a mission's lock and completion to the server.</summary>
    public void UpdateMission(MissionInfo mission) =>
        ProgressSender.Connected()?.SendAction("updateMission", new MissionUpdate(mission.idDatabase, mission.isLock, mission.isMissionComplete));

    /// <summary>Reports a chapter's lock and completion to the server.</summary>
    public void UpdateChapter(ChapterInfo chapter) =>
        ProgressSender.Connected()?.SendAction("updateChapter", new ChapterUpdate(chapter.idDatabase, chapter.isLock, chapter.isComplete));

    private void OpenNextMission(PlayerSaveData profile)
    {
        var missions = curChapter!.allMission;
        for (var i = 0; i < missions.Count; i++)
        {
            if (!ReferenceEquals(missions[i].mission, curMission))
                continue;
            if (i + 1 < missions.Count)
                UnlockMission(profile, missions[i + 1].mission!);
            else
                OpenNextChapter(profile);
            return;
        }
    }

    private void OpenNextChapter(PlayerSaveData profile)
    {
        foreach (var campaign in allCampagh)
        {
            var chapters = campaign.allChapter;
            for (var i = 0; i < chapters.Count; i++)
            {
                if (!ReferenceEquals(chapters[i].chapter, curChapter))
                    continue;
                if (i + 1 < chapters.Count)
                {
                    var next = chapters[i + 1].chapter!;
                    next.SetLock(false);
                    profile.chaptersProgress[next.name].locked = false;
                    curChapter!.SetComplete(true);
                    profile.chaptersProgress[curChapter.name].completed = true;
                    UnlockMission(profile, next.allMission[0].mission!);
                    return;
                }
                // The campaign's last chapter stays incomplete, so its map keeps showing it as current.
                OpenNextCampaign(profile);
            }
        }
    }

    /// <summary>Unlocks, in the profile only, the story campaign after the current one, as long as every campaign before it is a story campaign.</summary>
    private void OpenNextCampaign(PlayerSaveData profile)
    {
        for (var i = 0; i < allCampagh.Count; i++)
        {
            var entry = allCampagh[i];
            if (!entry.isCampaghNarrative)
                return;
            if (!ReferenceEquals(entry, curCampaign) || i + 1 >= allCampagh.Count)
                continue;

            var next = allCampagh[i + 1];
            if (next.allChapter.Count == 0 || next.allChapter[0].chapter is not { } firstChapter || firstChapter.allMission.Count == 0)
                return;
            profile.campaignsProgress[next.name].locked = false;
            profile.chaptersProgress[firstChapter.name].locked = false;
            profile.missionsProgress[firstChapter.allMission[0].mission!.name].locked = false;
            return;
        }
    }

    private static void UnlockMission(PlayerSaveData profile, MissionInfo mission)
    {
        mission.SetLock(false);
        profile.missionsProgress[mission.name].locked = false;
    }
}
