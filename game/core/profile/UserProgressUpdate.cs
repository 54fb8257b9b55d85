/// <summary>The profile's values as the server's game data record keeps them.</summary>
public sealed record UserProgressUpdate(float Coins, float HardCoins, int Level, int LastClaimedLevel, int AllExperience, float LevelProgress);
