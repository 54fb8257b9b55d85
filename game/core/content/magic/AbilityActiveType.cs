/// <summary>The timed status effects a magic or a unit can hand out.</summary>
public enum AbilityActiveType
{
    None = 0,
    Bleeding = 1,
    Fire = 2,
    Frost = 3,
    Lightning = 4,
    Poison = 5,
    Regen = 6,
    SlowDown = 7,
    Stun = 8,
}
