/// <summary>Toggle magic: while chosen, the opposing side's units miss more often.</summary>
public class Magic_Miss : ToggleMagicMain
{
    public override AbilityPassiveType Kind => AbilityPassiveType.MissChance;

    protected override bool AffectsOpponents => true;
}
