/// <summary>An unlocked campaign can be started: its first chapter and that chapter's first mission are unlocked.</summary>
public sealed class CampaignStartRule : ContentRule
{
    public override string Name => "unlocked campaign can start";

    public override void Check(ContentSet content, ContentReport report)
    {
        // Campaigns without chapters are filtered out here, because the body reads allChapter[0].
        foreach (var campaign in content.All<CampaghInfo>().Where(c => !c.isLock && c.allChapter.Count > 0))
        {
            // An empty first entry is passed over because CampaignTreeRule already reports it.
            if (campaign.allChapter[0]?.chapter is not { } chapter)
                continue;
            if (chapter.isLock)
                report.Add(chapter, $"it is the first chapter of the unlocked {ContentSet.FileOf(campaign)} but is locked");
            // Checked even when the chapter itself is locked, so one campaign can yield two
            // findings. An empty first mission entry matches nothing here; ChapterMissionCountRule
            // reports it.
            if (chapter.allMission.Count > 0 && chapter.allMission[0]?.mission is { isLock: true } mission)
                report.Add(mission, $"it is the first mission of {ContentSet.FileOf(chapter)}, which the unlocked {ContentSet.FileOf(campaign)} opens with, but is locked");
        }
    }
}
