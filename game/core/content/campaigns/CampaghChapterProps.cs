/// <summary>One chapter of a campaign, in play order.</summary>
[Serializable]
public class CampaghChapterProps
{
    public string named = "";
    public ChapterInfo? chapter;
}
