/// <summary>What a unit's barrier trigger last saw in front of it.</summary>
public enum BarierObjectType
{
    none = 0,
    enemyUnit = 1,
    enemyCastle = 2,
}
