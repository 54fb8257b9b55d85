/// <summary>Toggle magic: while chosen, the caster's units gain armour against spells.</summary>
public class Magic_AntiMagicSkin : ToggleMagicMain
{
    public override AbilityPassiveType Kind => AbilityPassiveType.MagicArmor;
}
