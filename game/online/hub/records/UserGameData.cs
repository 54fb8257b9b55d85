/*
 * Holds plain progress values, reached through User.UserGameData, which may be null; nothing here
 * ties one value to another.
 */
namespace Trelvin;

/// <summary>The server's copy of the player's progress.</summary>
[Serializable]
public class UserGameData
{
    public int Level;
    public float LastClaimedLevel;
    public int AllExperience;
    public float LevelProgress;
    public string? LastRightHandHero;
    public string? LastWarriorHero;
    public string? LastMagicianHero;
    public int LevelCard;
    public int RarityCard;
    public string? LastMap;
    public int MatchesWin;
    public int MatchesLose;
    /// <summary>
    /// Both balances are floats, so whole amounts above 16,777,216 are no longer all exact.
    /// </summary>
    public float Coins;
    public float HardCoins;
}
