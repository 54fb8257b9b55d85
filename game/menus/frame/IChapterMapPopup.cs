/// <summary>The chapter map as the bottom bar reopens it after a campaign battle.</summary>
public interface IChapterMapPopup
{
    void SetupCampagh(CampaghInfo campagh);
}
