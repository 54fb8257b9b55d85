/// <summary>Which enemy units a unit may attack: any, walkers only, flyers only, or none (castles only).</summary>
public enum UnitAttackType
{
    all = 0,
    ground = 1,
    fly = 2,
    castle = 3,
}
