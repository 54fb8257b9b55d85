/// <summary>The data of the request "updateMission".</summary>
public sealed record MissionUpdate(int Missionid, bool IsLocked, bool IsCompleted);
