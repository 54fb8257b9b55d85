/// <summary>The data of the request "updateChapter".</summary>
public sealed record ChapterUpdate(int Chapterid, bool IsLocked, bool IsCompleted);
