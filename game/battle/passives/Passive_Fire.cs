/// <summary>On a roll below <see cref="procent"/>, the unit's target catches fire.</summary>
public class Passive_Fire : PassiveMain
{
    public int procent;
    public Ability_Active? debuff;

    public override void OnMainPassiveActivated() => Passive_Bleeding.Inflict(this, procent, debuff);
}
