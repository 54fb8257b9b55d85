/// <summary>Toggle magic: while chosen, the caster's units gain armour against blows.</summary>
public class Magic_StoneSkin : ToggleMagicMain
{
    public override AbilityPassiveType Kind => AbilityPassiveType.PhysicalArmor;
}
