/// <summary>
/// Active card: every cast raises the extra castle health of its own side's Lek by row 0 percent of itself. Only the
/// stored bonus grows, not the castle, so no hero carries the card yet.
/// </summary>
public class Upgrade_ShieldUp : UpgradeMain
{
    public int bonusPercent;

    protected override void OnSetParams() => bonusPercent = Row(0);

    protected override void OnUpgradePlayerActivated() => OwnLek()?.AddMaxHealthBonus(bonusPercent);

    protected override void OnUpgradeEnemyActivated() => OwnLek()?.AddMaxHealthBonus(bonusPercent);

    private HeroPassive_Lek? OwnLek() =>
        Object.FindObjectsOfType<HeroPassive_Lek>().FirstOrDefault(lek => lek.playerType == playerType);
}
