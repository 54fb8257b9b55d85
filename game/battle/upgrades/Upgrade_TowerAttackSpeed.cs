/// <summary>
/// Active card: every cast shortens the reload of the side's tower, when it has one, by row 0 % of the reload time
/// it has then (two casts of 10 % leave 0.81 of it).
/// </summary>
public class Upgrade_TowerAttackSpeed : CastleUpgradeMain
{
    public int percent;

    protected override void OnSetParams() => percent = Row(0);

    protected override void OnCastle(CastleMain castle)
    {
        if (castle.HasTower()) castle.GetTower()!.AddBonusCuldown(percent);
    }
}
