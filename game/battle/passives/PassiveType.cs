/// <summary>A unit passive of the unit's own, or one its faction grants (which ends the unit's list of own passives).</summary>
public enum PassiveType
{
    None = 0,
    Faction = 1,
    Unit = 2,
}
