/// <summary>Which value of a magic property row carries the number.</summary>
public enum MagicPropertyType
{
    None = 0,
    IntValue = 1,
    FloatValue = 2,
    Ability = 3,
}
