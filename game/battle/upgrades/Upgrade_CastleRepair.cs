/// <summary>A card that reads its repair amount and has no effect yet; no hero carries it.</summary>
public class Upgrade_CastleRepair : UpgradeMain
{
    public int bonusRepair;

    protected override void OnSetParams() => bonusRepair = Row(0);
}
