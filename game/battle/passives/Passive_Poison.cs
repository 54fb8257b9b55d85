/// <summary>On a roll below <see cref="procent"/>, the unit's target is poisoned.</summary>
public class Passive_Poison : PassiveMain
{
    public int procent;
    public Ability_Active? debuff;

    public override void OnMainPassiveActivated() => Passive_Bleeding.Inflict(this, procent, debuff);
}
