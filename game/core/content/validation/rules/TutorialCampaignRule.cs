/// <summary>A campaign with the id "campaghTutorial" exists: the campaign list's tutorial tile and the walkthrough look for it.</summary>
public sealed class TutorialCampaignRule : ContentRule
{
    public const string TutorialId = "campaghTutorial";

    public override string Name => "tutorial campaign";

    public override void Check(ContentSet content, ContentReport report)
    {
        var found = content.All<CampaghInfo>().Count(c => c.id == TutorialId);
        if (found != 1)
            report.Add(content.FolderOf<CampaghInfo>(), $"{found} campaigns have the id \"{TutorialId}\", there must be exactly one");
    }
}
