namespace Lanekeep.Server.Content;

/// <summary>A mission with the lock and completion a new account starts from; <see cref="Time"/> in whole seconds.</summary>
internal sealed record CatalogueMission(int Id, string IdName, string Name, bool IsLocked, bool IsComplete,
    int Time, int CoinsReward, int ExpReward, bool ChestReward);
