/// <summary>A shard of ice that flies forward and strikes the first opposing unit it touches with the magic hit and a chill.</summary>
public class Magic_FrostBolt : MagicMain
{
    public float speed;
    public int percent;
    public string enemyUnitTarget = MainPropsUnits.EnemyUnitTag;
    public string playerUnitTag = MainPropsUnits.PlayerUnitTag;

    protected override void OnMagicCreated() => speed = Row(0).intValue;

    protected override void Update() => FlyForward(speed);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsDestroying || !IsOpposingUnit(other, enemyUnitTarget, playerUnitTag) || other.GetComponent<UnitMain>() is not { } unit)
            return;
        StrikeWithStatus(unit, 2);
    }
}
