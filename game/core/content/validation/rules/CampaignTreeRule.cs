/// <summary>
/// Every chapter belongs to exactly one campaign and every mission to exactly one chapter, so
/// completing a mission opens one well-defined next step.
/// </summary>
public sealed class CampaignTreeRule : ContentRule
{
    public override string Name => "campaign tree";

    public override void Check(ContentSet content, ContentReport report)
    {
        // Owners are gathered over all campaigns first, since only the full map shows whether a
        // chapter has none, one or several.
        var chapterOwners = new Dictionary<ChapterInfo, List<CampaghInfo>>();
        foreach (var campaign in content.All<CampaghInfo>())
        {
            // Walks by index so that the finding can name the row. A campaign that lists the same
            // chapter twice is added twice, and so counts as two owners.
            for (var i = 0; i < campaign.allChapter.Count; i++)
            {
                if (campaign.allChapter[i]?.chapter is not { } chapter)
                    report.Add(campaign, $"allChapter[{i}] names no chapter");
                else
                    Owners(chapterOwners, chapter).Add(campaign);
            }
        }
        // Goes through the loaded chapters rather than the map's keys: a chapter that no campaign
        // lists has no key, and reaches Report as null.
        foreach (var chapter in content.All<ChapterInfo>())
            Report(report, chapter, chapterOwners.GetValueOrDefault(chapter), "campaign");

        var missionOwners = new Dictionary<MissionInfo, List<ChapterInfo>>();
        foreach (var chapter in content.All<ChapterInfo>())
        {
            foreach (var entry in chapter.allMission)
            {
                // Empty entries are skipped without a finding, because ChapterMissionCountRule
                // reports them by index.
                if (entry?.mission is { } mission)
                    Owners(missionOwners, mission).Add(chapter);
            }
        }
        foreach (var mission in content.All<MissionInfo>())
            Report(report, mission, missionOwners.GetValueOrDefault(mission), "chapter");
    }

    /// <summary>
    /// Returns the list held in the map, creating and storing it on first use, so the caller's Add
    /// changes the map itself.
    /// </summary>
    private static List<TOwner> Owners<TKey, TOwner>(Dictionary<TKey, List<TOwner>> map, TKey key) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var owners))
            map[key] = owners = new List<TOwner>();
        return owners;
    }

    private static void Report<TOwner>(ContentReport report, ContentRecord record, List<TOwner>? owners, string ownerKind) where TOwner : ContentRecord
    {
        // Exactly one owner passes silently. Two entries in the same campaign give "2 entries list
        // it", with that campaign's file named twice.
        if (owners is null || owners.Count == 0)
            report.Add(record, $"no {ownerKind} lists it");
        else if (owners.Count > 1)
            report.Add(record, $"{owners.Count} entries list it ({string.Join(", ", owners.Select(ContentSet.FileOf))}); it belongs in one {ownerKind}");
    }
}
