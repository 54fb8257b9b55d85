namespace Lanekeep.Server.Storage;

/// <summary>An account's own lock and completion of one chapter or mission.</summary>
internal readonly record struct ProgressState(bool IsLocked, bool IsCompleted);
