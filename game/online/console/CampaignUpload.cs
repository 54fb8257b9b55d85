/*
 * Converts a campaign between the local records and the server's shape, in both directions. Of
 * builds a new tree for the upload and leaves the local record alone; WriteBack later changes that
 * record in place from the reply. Chapters and missions are matched by id name, so local ones the
 * reply omits keep their values, and served ones with no local match are ignored.
 */
namespace Trelvin;

/// <summary>A campaign record as the console's campaign upload sends it, and the server's answer written back.</summary>
public static class CampaignUpload
{
    /// <summary>The campaign as the server's record: chapters in play order, each chapter's missions sorted by id name.</summary>
    public static Campaign Of(CampaghInfo record)
    {
        var campaign = new Campaign { IdName = record.id, Name = record.named };
        foreach (var entry in record.allChapter)
        {
            // An entry without a chapter is left out, so fewer chapters may be sent than the
            // record has entries.
            if (entry.chapter is not { } chapter)
                continue;
            var sent = new Chapter { IdName = chapter.id, Name = chapter.named, IsComplete = chapter.isComplete };
            foreach (var missionEntry in chapter.allMission)
                if (missionEntry.mission is { } mission)
                    sent.Missions.Add(new Mission
                    {
                        IdName = mission.id,
                        Name = mission.named,
                        IsComplete = mission.isMissionComplete,
                        Time = (int)(mission.minutes * 60 + mission.seconds),
                        CoinsReward = mission.coinsReward,
                        ExpReward = mission.experienceReward,
                    });
            // Ordinal order compares character codes whatever the culture, so "m10" comes before
            // "m2".
            sent.Missions.Sort((a, b) => string.CompareOrdinal(a.IdName, b.IdName));
            campaign.Chapters.Add(sent);
        }
        return campaign;
    }

    /// <summary>The server's ids and values, written into the campaign's records by id name.</summary>
    public static void WriteBack(CampaghInfo record, Campaign served)
    {
        record.idDatabase = served.Id;
        // A null id name or name in the reply keeps the local one.
        record.SetId(served.IdName ?? record.id);
        record.SetNamed(served.Name ?? record.named);
        foreach (var servedChapter in served.Chapters ?? new List<Chapter>())
        {
            // The first chapter with the id name wins. An empty entry compared with a null id name
            // also ends in the continue.
            if (record.allChapter.Select(c => c.chapter).FirstOrDefault(c => c?.id == servedChapter.IdName) is not { } chapter)
                continue;
            chapter.idDatabase = servedChapter.Id;
            chapter.SetNamed(servedChapter.Name ?? chapter.named);
            chapter.SetComplete(servedChapter.IsComplete);
            foreach (var servedMission in servedChapter.Missions ?? new List<Mission>())
            {
                // Missions are looked up inside the matched chapter only, so the same id name in
                // another chapter is not touched.
                if (chapter.allMission.Select(m => m.mission).FirstOrDefault(m => m?.id == servedMission.IdName) is not { } mission)
                    continue;
                mission.idDatabase = servedMission.Id;
                mission.SetNamed(servedMission.Name ?? mission.named);
                mission.isMissionComplete = servedMission.IsComplete;
                // Of sent the time as total seconds, for example 2 minutes 5 seconds as 125, so it
                // is split again here.
                var (minutes, seconds) = LoginRegisterScript.SplitTime(servedMission.Time);
                mission.minutes = minutes;
                mission.seconds = seconds;
                mission.coinsReward = servedMission.CoinsReward;
                mission.experienceReward = servedMission.ExpReward;
            }
        }
    }
}
