/// <summary>
/// A burning dart: it flies forward (its first frame at the template's speed, then at the record's) and strikes the
/// first opposing unit it touches with the magic hit and a burn. A lasting record also ends it after its time.
/// </summary>
public class Magic_PyroBolt : MagicMain
{
    public float speed;
    public string enemyUnitTag = MainPropsUnits.EnemyUnitTag;
    public string playerUnitTag = MainPropsUnits.PlayerUnitTag;

    protected override void Update()
    {
        FlyForward(speed);
        speed = Row(0).intValue;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsDestroying || !IsOpposingUnit(other, enemyUnitTag, playerUnitTag) || other.GetComponent<UnitMain>() is not { } unit)
            return;
        StrikeWithStatus(unit, 1);
    }
}
