namespace Lanekeep.Server.Hub.Wire;

/// <summary>One chapter with the account's own lock and completion, and its missions in order.</summary>
internal sealed record ChapterReply(int Id, string IdName, string Name, bool IsComplete, bool IsLock, IReadOnlyList<MissionReply> Missions);
