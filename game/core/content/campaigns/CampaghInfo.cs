/// <summary>A campaign: its faction, its lock and its chapters in play order, with the chapter map's pictures.</summary>
public class CampaghInfo : ContentRecord
{
    public int idDatabase;
    public string id = "";
    public string named = "";
    public Sprite? icon;
    /// <summary>The faction whose heroes the player fields in this campaign.</summary>
    public FactionInfo? factionInfo;
    /// <summary>A story campaign with a chapter map; finishing one opens the next story campaign.</summary>
    public bool isCampaghNarrative;
    public bool isLock;
    public List<CampaghChapterProps> allChapter = new();
    public Sprite? factionPointer;
    public Sprite? factionCastle;
    public Sprite? factionCastleBroken;

    public string GetId() => id;
    public string GetNamed() => named;
    public Sprite? GetIcon() => icon;
    public bool IsLock() => isLock;
    public bool IsNarrative() => isCampaghNarrative;

    public string SetId(string value) => id = value;
    public string SetNamed(string value) => named = value;
    public Sprite? SetIcon(Sprite? value) => icon = value;
    public bool SetIsLock(bool value) => isLock = value;
}
