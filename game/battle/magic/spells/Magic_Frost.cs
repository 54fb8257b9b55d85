/// <summary>Slows every opposing unit on the field (not a mission's special unit) by row 0 per cent until its round ends.</summary>
public class Magic_Frost : MagicMain
{
    public string playerUnitTag = MainPropsUnits.PlayerUnitTag;
    public string enemyUnitTag = MainPropsUnits.EnemyUnitTag;
    public string enemyTag = "";

    protected override void OnMagicCreated()
    {
        enemyTag = OpposingUnitTag;
        float percent = Row(0).intValue;
        foreach (UnitMain unit in AllUnits())
            if (unit.CompareTag(enemyTag) && unit.myUnitInfo is not { isSpecilUnit: true })
            {
                unit.RemoveSpeedMoveBonus(percent);
                MarkUnit(unit);
            }
    }
}
