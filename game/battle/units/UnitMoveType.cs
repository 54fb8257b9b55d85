/// <summary>Walker or flyer.</summary>
public enum UnitMoveType
{
    walk = 0,
    fly = 1,
}
