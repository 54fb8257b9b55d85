/// <summary>The lasting modifiers toggle magic switches on a side's units.</summary>
public enum AbilityPassiveType
{
    None = 0,
    BurningAttack = 1,
    MissChance = 2,
    PhysicalArmor = 3,
    MagicArmor = 4,
    Damage = 5,
}
