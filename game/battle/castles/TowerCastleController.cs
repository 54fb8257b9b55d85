/// <summary>
/// A castle's tower, switched on by a hero passive: on its own clock, in seconds, it reloads and fires at the opposing
/// unit nearest its castle. A projectile tower turns its turret towards the target and fires a projectile; it loads
/// the next one only once the last is gone. A direct-hit tower strikes its target at once. Upgrade cards raise its
/// damage (<see cref="AddDamageBonus"/>, <see cref="ResetBonusDamage"/>), its range and its reload speed.
/// </summary>
public class TowerCastleController : LinkedManagers
{
    /// <summary>Degrees in one radian.</summary>
    public const float RadToDeg = 57.29578f;

    public float defPhysicalDamage, curPhysicalDamage;
    public float defMagicDamage, curMagicDamage;
    public float bonusDamagePercent;
    public float curRange;
    public float maxCuldown, curCuldown;
    public float bulletSpeed;
    /// <summary>The speed a projectile flies at when the tower is given none (a projectile always moves).</summary>
    public float defaultBulletSpeed = 10f;
    public CastleMain? castle;
    public GameObject? towerVisual;
    public Transform? towerTurret;
    public Transform? bulletPos;
    public Bullet? bulletPrefab;
    [NonSerialized] public Bullet? curBullet;
    /// <summary>On: a projectile tower. Off: a tower that strikes its target directly.</summary>
    public bool isAnimate = true;
    [NonSerialized] public bool canAttack;
    [NonSerialized] public GameObject[] enemyUnits = Array.Empty<GameObject>();
    [NonSerialized] public Transform? curTarget;
    [NonSerialized] public string enemyTag = "";
    [NonSerialized] public PlayerType playerType;
    [NonSerialized] public CastleController? castleController;

    protected override void Start()
    {
        castleController = GetManager<CastleManager>().GetCastleController();
        MainPropsUnits tags = castleController.GetMainPropsUnits();
        enemyTag = playerType == PlayerType.Enemy ? tags.GetPlayerUnitTag() : tags.GetEnemyUnitTag();
    }

    protected override void Update()
    {
        if (!HasTarget())
        {
            curTarget = FindClosestEnemy();
            return;
        }
        Reload();
        AnimateTower();
        if (Vector3.Distance(transform.position, curTarget!.position) <= curRange && canAttack)
            Attack();
    }

    /// <summary>A target counts while its object exists and, for a unit, while it has not fallen.</summary>
    private bool HasTarget() =>
        curTarget.IsAlive() && curTarget!.GetComponent<UnitMain>() is not { isDead: true };

    /// <summary>The opposing unit nearest the castle (not the tower); the first found on equal distances.</summary>
    public Transform? FindClosestEnemy()
    {
        enemyUnits = GameObject.FindGameObjectsWithTag(enemyTag);
        Vector3 from = (castle != null ? castle.transform : transform).position;
        Transform? closest = null;
        float best = float.MaxValue;
        foreach (GameObject candidate in enemyUnits)
        {
            if (candidate.GetComponent<UnitMain>() is { isDead: true })
                continue;
            float distance = (candidate.transform.position - from).sqrMagnitude;
            if (distance < best)
            {
                best = distance;
                closest = candidate.transform;
            }
        }
        return closest;
    }

    /// <summary>Counts the reload down while no projectile is loaded or flying; at zero the tower is loaded.</summary>
    public void Reload()
    {
        if (curBullet.IsAlive())
            return;
        curCuldown -= Time.deltaTime;
        if (curCuldown > 0f)
            return;
        curCuldown = maxCuldown;
        if (isAnimate && bulletPrefab != null)
        {
            Transform at = bulletPos ?? transform;
            curBullet = Instantiate(bulletPrefab, at);
            curBullet.Hold();
        }
        canAttack = true;
    }

    public void AnimateTower()
    {
        if (isAnimate && towerTurret != null && curTarget.IsAlive())
            LookAt2D(towerTurret, curTarget!.position);
    }

    public void LookAt2D(Transform turret, Vector3 target)
    {
        Vector3 from = turret.position;
        float angle = MathF.Atan2(target.y - from.y, target.x - from.x) * RadToDeg;
        turret.eulerZ = angle;
    }

    public void Attack()
    {
        if (!canAttack)
            return;
        ComputeDamage();
        if (isAnimate) AttackAnimate();
        else AttackSimple();
        canAttack = false;
    }

    /// <summary>The bonus is a share of the physical base, added to both parts.</summary>
    private void ComputeDamage()
    {
        float bonus = defPhysicalDamage * bonusDamagePercent / 100f;
        curPhysicalDamage = defPhysicalDamage + bonus;
        curMagicDamage = defMagicDamage + bonus;
    }

    /// <summary>Lets the loaded projectile go along the turret's aim, carrying the tower's damage (no shooter).</summary>
    public void AttackAnimate()
    {
        if (!curBullet.IsAlive())
            return;
        Vector3 right = (bulletPos ?? transform).right;
        var direction = new Vector2(right.x, right.y);
        Bullet bullet = curBullet!;
        // Off the turret, so the turret's next turn does not sweep the projectile along.
        bullet.transform.SetParent(castle != null ? castle.transform.parent : null, true);
        bullet.SetupUnit(null);
        bullet.SetupEnemyTag(enemyTag);
        bullet.SetupDamage(curPhysicalDamage, curMagicDamage, 0f, 0f);
        bullet.Launch(direction * bulletSpeed);
    }

    public void AttackSimple()
    {
        if (curTarget.IsAlive() && curTarget!.GetComponent<UnitMain>() is { } unit)
            unit.DamageWithArmor(curPhysicalDamage, curMagicDamage);
    }

    // ---- modifiers ---------------------------------------------------------------------------------

    /// <summary>Base and current damage, range, reload time (the first reload starts full) and projectile speed.</summary>
    public void SetParams(float physical, float magic, float range, float cooldown, float speed)
    {
        defPhysicalDamage = curPhysicalDamage = physical;
        defMagicDamage = curMagicDamage = magic;
        curRange = range;
        maxCuldown = curCuldown = cooldown;
        bulletSpeed = speed > 0f ? speed : defaultBulletSpeed;
    }

    /// <summary>Replaces the damage bonus, in percent of the physical base; it counts from the next shot.</summary>
    public void AddDamageBonus(float percent) => bonusDamagePercent = percent;

    public void ResetBonusDamage()
    {
        curPhysicalDamage = defPhysicalDamage;
        curMagicDamage = defMagicDamage;
        bonusDamagePercent = 0f;
    }

    public void AddBonusRange(float value) => curRange += value;

    /// <summary>Shortens the reload time by <paramref name="percent"/> of itself (two casts compound).</summary>
    public void AddBonusCuldown(float percent) => maxCuldown -= maxCuldown * percent / 100f;
}
