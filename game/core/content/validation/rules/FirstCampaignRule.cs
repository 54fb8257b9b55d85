/// <summary>
/// The first campaign in load order is unlocked and a story campaign: opening the next story
/// campaign walks the list from its start and stops at the first campaign that is not one.
/// </summary>
public sealed class FirstCampaignRule : ContentRule
{
    public override string Name => "first campaign unlocked and narrative";

    public override void Check(ContentSet content, ContentReport report)
    {
        var first = content.All<CampaghInfo>().FirstOrDefault();
        if (first is null)
        {
            report.Add(content.FolderOf<CampaghInfo>(), "there is no CampaghInfo record");
            return;
        }
        if (first.isLock)
            report.Add(first, "the first campaign is locked");
        if (!first.isCampaghNarrative)
            report.Add(first, "the first campaign is not narrative (isCampaghNarrative), so no later campaign would ever open");
    }
}
