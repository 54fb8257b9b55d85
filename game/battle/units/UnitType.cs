/// <summary>Whether a unit strikes in melee or fires a projectile.</summary>
public enum UnitType
{
    Melee = 0,
    Shooting = 1,
}
