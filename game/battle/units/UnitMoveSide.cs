/// <summary>The way a unit walks: the player's units to the right (+x), the opponent's to the left.</summary>
public enum UnitMoveSide
{
    right = 0,
    left = 1,
}
