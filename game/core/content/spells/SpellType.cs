/// <summary>What a spell does when it is cast: spawn a unit, fire an upgrade card or hand over magic.</summary>
public enum SpellType
{
    None = 0,
    Spawn = 1,
    Upgrade = 2,
    Mage = 3,
}
