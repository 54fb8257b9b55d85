/*
 * Carries one mission's lock and completion flags, copied from a MissionUpdate by
 * HubProgressSender.SendAction.
 */
namespace Trelvin;

public sealed record MissionStatePayload(int Missionid, bool IsLocked, bool IsCompleted);
