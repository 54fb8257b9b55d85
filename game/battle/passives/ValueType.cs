/// <summary>What a timed effect changes on its unit.</summary>
public enum ValueType
{
    None = 0,
    Health = 1,
    Speed = 2,
    Armor = 3,
}
