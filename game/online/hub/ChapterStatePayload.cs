/*
 * Carries one chapter's lock and completion flags, copied from a ChapterUpdate by
 * HubProgressSender.SendAction.
 */
namespace Trelvin;

public sealed record ChapterStatePayload(int Chapterid, bool IsLocked, bool IsCompleted);
