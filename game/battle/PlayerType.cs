/// <summary>A side of the battle.</summary>
public enum PlayerType
{
    Player = 0,
    Enemy = 1,
}
