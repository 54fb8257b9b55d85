/// <summary>On a roll below <see cref="procent"/>, the unit's target gets the bleeding effect.</summary>
public class Passive_Bleeding : PassiveMain
{
    public int procent;
    public Ability_Active? debuff;

    public override void OnMainPassiveActivated() => Inflict(this, procent, debuff);

    /// <summary>The shared rule of the passives that place a timed effect on the target.</summary>
    public static void Inflict(PassiveMain passive, int percent, Ability_Active? effect)
    {
        if (effect != null && passive.Target() is { } target && Procs(percent))
            target.AddActiveAbility(effect);
    }
}
