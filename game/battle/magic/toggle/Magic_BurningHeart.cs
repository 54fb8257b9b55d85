/// <summary>Toggle magic: while chosen, the caster's units gain a burning attack that sets every target hit alight.</summary>
public class Magic_BurningHeart : ToggleMagicMain
{
    public override AbilityPassiveType Kind => AbilityPassiveType.BurningAttack;
}
