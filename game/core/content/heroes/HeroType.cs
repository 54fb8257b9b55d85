/// <summary>A hero's role in a pack, and which kind of card its spells are.</summary>
public enum HeroType
{
    RightHand = 0,
    Warrior = 1,
    Mage = 2,
}
