/// <summary>Which value of a hero passive row carries the number.</summary>
public enum HeroPassivePropertyType
{
    None = 0,
    IntValue = 1,
    FloatValue = 2,
}
