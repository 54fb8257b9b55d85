/// <summary>One mission of a chapter, in play order.</summary>
[Serializable]
public class ChapterMissionProps
{
    public string named = "";
    public MissionInfo? mission;
}
