/// <summary>Which of a hero's three spells a battle-bar slot shows.</summary>
public enum SpellSlotSide
{
    First = 0,
    Second = 1,
    Third = 2,
}
