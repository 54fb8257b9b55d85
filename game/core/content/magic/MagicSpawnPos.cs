/// <summary>Where a magic's spell object appears.</summary>
public enum MagicSpawnPos
{
    None = 0,
    InCastleAndFlyToTarget = 1,
    InSkyAndFlyToTarget = 2,
    OnTarget = 3,
    NearCastle = 4,
}
