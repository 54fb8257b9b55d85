/// <summary>Passive card: while chosen, the tower of the side's castle, when it has one, hits harder.</summary>
public class Upgrade_TowerDamage : PassiveUpgradeMain
{
    /// <summary>Once both strengths are on, the one put last stays until the slot is no longer chosen.</summary>
    public Upgrade_TowerDamage() => check.clearsOtherMark = false;

    private TowerCastleController? Tower =>
        OwnCastle() is { } castle && castle.HasTower() ? castle.GetTower() : null;

    protected override void ApplySimple() => SetBonus(simpleClickValue);

    protected override void ApplySuper() => SetBonus(superClickValue);

    protected override void Remove() => Tower?.ResetBonusDamage();

    private void SetBonus(int percent)
    {
        if (Tower is { } tower) tower.bonusDamagePercent = percent;
    }
}
