/// <summary>Toggle magic: while chosen, the caster's units gain more damage.</summary>
public class Magic_MashroomPoution : ToggleMagicMain
{
    public override AbilityPassiveType Kind => AbilityPassiveType.Damage;
}
