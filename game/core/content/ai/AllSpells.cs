/// <summary>
/// An opponent's spell by its place in the opponent's spell list: the right hand's three, the warrior's three, the
/// mage's three.
/// </summary>
public enum AllSpells
{
    Spell_1 = 0,
    Spell_2 = 1,
    Spell_3 = 2,
    Spell_4 = 3,
    Spell_5 = 4,
    Spell_6 = 5,
    Spell_7 = 6,
    Spell_8 = 7,
    Spell_9 = 8,
}
