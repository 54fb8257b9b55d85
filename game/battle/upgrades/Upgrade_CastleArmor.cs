/// <summary>Active card: every cast adds row 0 to both armours of the side's castle.</summary>
public class Upgrade_CastleArmor : CastleUpgradeMain
{
    public int bonusArmor;

    protected override void OnSetParams() => bonusArmor = Row(0);

    protected override void OnCastle(CastleMain castle) => castle.AddBonusArmor(bonusArmor);
}
