/// <summary>What a magic aims at.</summary>
public enum MagicTarget
{
    None = 0,
    CastleAlly = 1,
    CastleEnemy = 2,
    FarawayAllyUnit = 3,
    ClosestEnemyUnit = 4,
    AllAllyUnits = 5,
    AllEnemyUnits = 6,
    AllUnits = 7,
}
