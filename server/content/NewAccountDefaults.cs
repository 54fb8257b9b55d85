namespace Lanekeep.Server.Content;

/// <summary>Where a new account's progress starts: the new profile of the game's PlayerInfo record.</summary>
internal sealed record NewAccountDefaults(int Level, float LastClaimedLevel, int AllExperience, float Coins, float HardCoins)
{
    public static readonly NewAccountDefaults Empty = new(1, 1, 0, 0, 0);
}
