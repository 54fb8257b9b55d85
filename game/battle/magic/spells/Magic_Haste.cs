/// <summary>Speeds every unit of the spell's side on the field by row 0 per cent until its round ends.</summary>
public class Magic_Haste : MagicMain
{
    public string playerUnitTag = MainPropsUnits.PlayerUnitTag;
    public string enemyUnitTag = MainPropsUnits.EnemyUnitTag;
    public string enemyTag = "";

    protected override void OnMagicCreated()
    {
        float percent = Row(0).intValue;
        foreach (UnitMain unit in AllUnits())
            if (unit.CompareTag(OwnUnitTag))
            {
                unit.AddSpeedMoveBonus(percent);
                MarkUnit(unit);
            }
    }
}
