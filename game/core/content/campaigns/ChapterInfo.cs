/// <summary>A chapter: its lock and completion flags and its missions in play order.</summary>
public class ChapterInfo : ContentRecord
{
    public int idDatabase;
    public string id = "";
    public string named = "";
    public string description = "";
    /// <summary>
    /// Independent of isComplete: setting either flag leaves the other as it was.
    /// </summary>
    public bool isLock;
    public bool isComplete;
    public List<ChapterMissionProps> allMission = new();

    public string GetId() => id;
    public string GetNamed() => named;
    public string GetDescription() => description;
    public bool IsLock() => isLock;
    public bool IsComplete() => isComplete;
    /// <summary>
    /// Builds a new array on each call, so adding or removing a mission must go through allMission;
    /// the row objects are shared, and an edit to one shows in the chapter.
    /// </summary>
    public ChapterMissionProps[] GetAllMission() => allMission.ToArray();

    public string SetId(string value) => id = value;
    public string SetNamed(string value) => named = value;
    public string SetDescription(string value) => description = value;
    public bool SetLock(bool value) => isLock = value;
    public bool SetComplete(bool value) => isComplete = value;
}
