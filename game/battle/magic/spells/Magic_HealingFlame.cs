/// <summary>Heals every unit of the spell's side on the field by row 0, except units whose health is the mission's own.</summary>
public class Magic_HealingFlame : MagicMain
{
    public string playerUnitTag = MainPropsUnits.PlayerUnitTag;
    public string enemyUnitTag = MainPropsUnits.EnemyUnitTag;
    public string curTag = "";

    protected override void OnMagicCreated()
    {
        curTag = OwnUnitTag;
        float healing = Row(0).intValue;
        foreach (UnitMain unit in AllUnits())
            if (unit.CompareTag(curTag) && unit.myUnitInfo is not { isGlobalHealth: true })
            {
                unit.HealingUnit(healing);
                MarkUnit(unit);
            }
    }
}
