/// <summary>Active card: every cast adds row 0 to the firing distance of the side's tower, when it has one.</summary>
public class Upgrade_TowerRange : CastleUpgradeMain
{
    public int bonusDistance;

    protected override void OnSetParams() => bonusDistance = Row(0);

    protected override void OnCastle(CastleMain castle)
    {
        if (castle.HasTower()) castle.GetTower()!.AddBonusRange(bonusDistance);
    }
}
