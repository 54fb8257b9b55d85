namespace App.UI;

/// <summary>What a filter tab of the collection or the encyclopaedia selects.</summary>
public enum MenuFilterType
{
    None = 0,
    ShowAll = 1,
    Hero_RightHand = 2,
    Hero_Warrior = 3,
    Hero_Mage = 4,
    FactionHuman = 5,
    FactionOrc = 6,
    Jokers = 7,
    UnitMelee = 8,
    UnitShooter = 9,
    OpenedObject = 10,
    MagicActive = 11,
    MagicPassive = 12,
}
