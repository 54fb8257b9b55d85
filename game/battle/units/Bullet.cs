/// <summary>
/// A shooter's projectile. It hits the first object it touches that carries the tag of the target it was fired at;
/// anything else it flies through (and it goes 3 s after such a touch). A projectile that never hits anything it
/// may hit (its target died or moved away) is removed after <see cref="LifetimeSeconds"/> or when it leaves the
/// battlefield, so projectiles never pile up. A projectile loaded on a castle's tower is held: it neither ages nor
/// hits anything until it is launched.
/// </summary>
public class Bullet : OstrelComponent
{
    public const float LifetimeSeconds = 5f;
    public const float StrayRemovalSeconds = 3f;
    /// <summary>How far from the field's middle a projectile may fly: past both castles.</summary>
    public const float FieldLimitX = 30f;

    public string enemyTargetTag = "";
    public float damagePhysical;
    public float damageMagic;
    public float bonusDamage_Upgrade;
    public float bonusDamage_Magic;
    [NonSerialized] public UnitMain? unit;
    public Rigidbody2D? body;

    [NonSerialized] private float age;
    [NonSerialized] private float removeAt = float.MaxValue;
    [NonSerialized] private bool spent;
    [NonSerialized] private bool held;

    public bool IsHeld => held;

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

    /// <summary>Keeps a loaded projectile still and harmless until <see cref="Launch"/>.</summary>
    public void Hold()
    {
        held = true;
        if (body != null)
            body.velocity = Vector2.zero;
    }

    /// <summary>Sends the projectile off at <paramref name="velocity"/> (world units per second).</summary>
    public void Launch(Vector2 velocity)
    {
        held = false;
        if (body != null)
            body.velocity = velocity;
    }

    protected override void Update()
    {
        if (held)
            return;
        age += Time.deltaTime;
        if (age >= LifetimeSeconds || age >= removeAt || MathF.Abs(transform.position.x) > FieldLimitX)
            Remove();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (spent || held)
            return;
        if (!other.CompareTag(enemyTargetTag))
        {
            // Something it was not fired at: it flies on and goes a while later.
            removeAt = age + StrayRemovalSeconds;
            return;
        }
        if (other.GetComponent<UnitMain>() is { } target)
        {
            if (!unit.IsAlive())
            {
                target.DamageWithArmor(damagePhysical, damageMagic);
            }
            else
            {
                (float physical, float magic) = ShooterParts(unit!);
                if (unit!.myUnitInfo?.damageType is DamageType.Physical or DamageType.Magic)
                    target.DamageWithArmor(physical, magic);
            }
            Hit(target.name);
        }
        else if (other.GetComponent<CastleMain>() is { } castle)
        {
            (float physical, float magic) = unit.IsAlive() ? ShooterParts(unit!) : (damagePhysical, damageMagic);
            castle.CanDamaged(physical, magic, unit.IsAlive() ? unit : null);
            Hit(castle.name);
        }
    }

    /// <summary>The part the shooter deals, with the bonuses it had when it fired.</summary>
    private (float physical, float magic) ShooterParts(UnitMain shooter)
    {
        float bonus = (bonusDamage_Magic + bonusDamage_Upgrade) / 100f;
        return shooter.myUnitInfo?.damageType switch
        {
            DamageType.Physical => (damagePhysical + damagePhysical * bonus, 0f),
            DamageType.Magic => (0f, damageMagic + damageMagic * bonus),
            _ => (0f, 0f),
        };
    }

    private void Hit(string what)
    {
        if (unit.IsAlive() && unit!.myUnitInfo is { showUnitDebug: true } info)
            Debug.Log($"<color=green>{info.unitName}</color>'s projectile hits {what}: physical {damagePhysical}, magic {damageMagic}");
        Remove();
    }

    private void Remove()
    {
        if (spent)
            return;
        spent = true;
        gameObject.SetActive(false);
        Destroy(gameObject);
    }
}
