/// <summary>Passive card: while chosen, the thorns of the side's castle, when it has them, strike back harder.</summary>
public class Upgrade_ThornsDamage : PassiveUpgradeMain
{
    /// <summary>Once both strengths are on, the one put last stays until the slot is no longer chosen.</summary>
    public Upgrade_ThornsDamage() => check.clearsOtherMark = false;

    private ThornsCastleController? Thorns =>
        OwnCastle() is { } castle && castle.HasThorns() ? castle.GetThorns() : null;

    protected override void ApplySimple() => Thorns?.AddDamageBonus(simpleClickValue);

    protected override void ApplySuper() => Thorns?.AddDamageBonus(superClickValue);

    protected override void Remove() => Thorns?.ResetBonusDamage();
}
