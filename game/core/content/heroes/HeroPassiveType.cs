/// <summary>What a hero passive adds to its castle (designer's label).</summary>
public enum HeroPassiveType
{
    None = 0,
    Tower = 1,
    Thorns = 2,
}
