namespace Lanekeep.Server.Hub.Wire;

/// <summary>One mission with the account's own lock and completion; <see cref="Time"/> in whole seconds.</summary>
internal sealed record MissionReply(int Id, string IdName, string Name, bool IsComplete, bool IsLock, int Time,
    int CoinsReward, int ExpReward, bool ChestReward);
