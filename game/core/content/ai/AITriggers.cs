/// <summary>The battlefield events an opponent reacts to.</summary>
public enum AITriggers
{
    /// <summary>
    /// Zero is the enum's default, so a tactic, trigger group or magic reaction that sets no
    /// trigger holds this value.
    /// </summary>
    None = 0,
    OnAttackAICastle = 1,
    OnAttackPlayerCastle = 2,
    OnSpawnFlyUnitPlayer = 3,
    OnSpawnSpecialUnitPlayer = 4,
    IfPlayerSpecialUnitAttackEnemyUnit = 5,
    IfAIUnitEqualPlayerUnits = 6,
    IfAIUnitsMorePlayerUnits = 7,
    IfPlayerUnitsMoreEnemyUnitsOnTwo = 8,
    IfPlayerUnitsOnHalfOfAIBattlefield = 9,
    IfAIUnitsOnHalfOfPlayerBattlefield = 10,
}
