/// <summary>Raises the unit's chance to avoid magic by <see cref="procent"/>, again at every activation.</summary>
public class Passive_GodProtect : PassiveMain
{
    public int procent;

    public override void OnMainPassiveActivated() => myUnit?.AddMagicDodgeBonus(procent);
}
