/// <summary>Every chapter holds at least five missions, and every entry names one.</summary>
public sealed class ChapterMissionCountRule : ContentRule
{
    public const int MinimumMissions = 5;

    public override string Name => "chapter has five missions";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var chapter in content.All<ChapterInfo>())
        {
            // Counts entries, empty ones included: five entries with one empty pass this test and
            // get one finding from the loop below, while four entries with one empty get two
            // findings. No entries at all gives only this one.
            if (chapter.allMission.Count < MinimumMissions)
                report.Add(chapter, $"allMission has {chapter.allMission.Count} entries, a chapter needs at least {MinimumMissions}");
            for (var i = 0; i < chapter.allMission.Count; i++)
            {
                if (chapter.allMission[i]?.mission is null)
                    report.Add(chapter, $"allMission[{i}] names no mission");
            }
        }
    }
}
