/// <summary>
/// A crackling ball that rolls forward at a fixed 7 units a second and shocks the first opposing unit it touches. A
/// lasting record also ends it after its time.
/// </summary>
public class Magic_BallLightning : MagicMain
{
    public const float Speed = 7f;

    public string enemyTarget = MainPropsUnits.EnemyUnitTag;

    protected override void OnMagicCreated()
    {
        enemyTarget = OpposingUnitTag;
        base.OnMagicCreated();
    }

    protected override void Update() => FlyForward(Speed);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsDestroying || !other.CompareTag(enemyTarget) || other.GetComponent<UnitMain>() is not { } unit)
            return;
        StatusOfRow(0).AddTo(unit);
        MagicHit(unit);
        DestroyMagic();
    }
}
