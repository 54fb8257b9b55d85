/// <summary>A glob of venom that flies forward and poisons the first opposing unit it touches; it deals no damage.</summary>
public class Magic_Poison : MagicMain
{
    public int speed;
    public string enemyUnitTag = MainPropsUnits.EnemyUnitTag;
    public string playerUnitTag = MainPropsUnits.PlayerUnitTag;
    public string enemyTag = "";

    protected override void OnMagicCreated()
    {
        enemyTag = OpposingUnitTag;
        speed = Row(0).intValue;
    }

    protected override void Update() => FlyForward(speed);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsDestroying || !other.CompareTag(enemyTag) || other.GetComponent<UnitMain>() is not { } unit)
            return;
        StatusOfRow(1).AddTo(unit);
        DestroyMagic();
    }
}
