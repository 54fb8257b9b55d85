/// <summary>
/// A shooter's projectile. It hits the first object it touches that carries the tag of the target it was fired at;
/// anything else it flies through (and it goes 3 s after such a touch). A projectile that never hits is removed
/// after <see cref="LifetimeSeconds"/> or when it leaves the battlefield.
/// </summary>
public partial class Bullet : OstrelComponent
{
    public const float LifetimeSeconds = 5f;
    public const float StrayRemovalSeconds = 3f;

    public string enemyTargetTag = "";
    public float damagePhysical;
    public float damageMagic;
    public float bonusDamage_Upgrade;
    public float bonusDamage_Magic;
    [NonSerialized] public UnitMain? unit;

    public UnitMain? GetUnit() => unit;

    public void SetupUnit(UnitMain? shooter) => unit = shooter;

    public void SetupDamage(float physical, float magic, float bonusUpgrade, float bonusMagic)
    {
        damagePhysical = physical;
        damageMagic = magic;
        bonusDamage_Upgrade = bonusUpgrade;
        bonusDamage_Magic = bonusMagic;
    }

    public void SetupEnemyTag(string tag) => enemyTargetTag = tag;

    /// <summary>Sends the projectile off at <paramref name="velocity"/> (world units per second).</summary>
    public void Launch(Vector2 velocity)
    {
        launchVelocity = velocity;
        ApplyLaunch();
    }

    [NonSerialized] private Vector2 launchVelocity;

    partial void ApplyLaunch();
}
