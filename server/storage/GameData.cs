namespace Lanekeep.Server.Storage;

/// <summary>An account's progress as the client sends and reads it ("UserGameData"); the names are the wire names.</summary>
internal sealed class GameData
{
    public int Level { get; set; }
    public float LastClaimedLevel { get; set; }
    public int AllExperience { get; set; }
    public float LevelProgress { get; set; }
    public string? LastRightHandHero { get; set; }
    public string? LastWarriorHero { get; set; }
    public string? LastMagicianHero { get; set; }
    public int LevelCard { get; set; }
    public int RarityCard { get; set; }
    public string? LastMap { get; set; }
    public int MatchesWin { get; set; }
    public int MatchesLose { get; set; }
    public float Coins { get; set; }
    public float HardCoins { get; set; }
}
