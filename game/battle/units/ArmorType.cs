/// <summary>Which armour icon a unit's bars show.</summary>
public enum ArmorType
{
    None = 0,
    Physical = 1,
    Magic = 2,
    Both = 3,
}
