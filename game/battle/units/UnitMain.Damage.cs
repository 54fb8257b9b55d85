using System.Collections;

/// <summary>
/// The unit's attacks (the melee hit and the shot, both 0.7 s after the attack clip starts) and the damage pipeline
/// every harm passes through: the attacker's miss roll, resist, armour, the victim's dodge roll, shield, health.
/// Percentage rolls are integers 0..99 and succeed when the chance is at least the roll.
/// </summary>
public partial class UnitMain
{
    /// <summary>Seconds of scaled time from the start of the attack clip to the hit or shot.</summary>
    public const float HitDelaySeconds = 0.7f;

    // ---- attack execution --------------------------------------------------------------------------

    public IEnumerator Attacked()
    {
        yield return new WaitForSeconds(HitDelaySeconds);
        OnAttackUnitSound();
        OnAttackEvent?.Invoke(this);
        AttackedMelee();
    }

    public IEnumerator Shootin()
    {
        yield return new WaitForSeconds(HitDelaySeconds);
        OnAttackUnitSound();
        OnAttackEvent?.Invoke(this);
        AttackedShooter();
    }

    /// <summary>The hit lands on what the unit targets now, with the stats it has now.</summary>
    public void AttackedMelee()
    {
        if (!curTarget.IsAlive())
            return;
        if (curTarget!.GetComponent<UnitMain>() is { } unit)
            UnitAttack(unit);
        else if (curTarget.GetComponent<CastleMain>() is { } castle)
            CastleAttack(castle);
    }

    public void UnitAttack(UnitMain target)
    {
        int roll = Roll();
        if (curMissChance >= roll)
        {
            Debug.Log("Miss");
            target.CanDamaged(0f, 0f, this);
            return;
        }
        switch (Info.damageType)
        {
            case DamageType.Physical:
            {
                int n = GetRandomPhysicalDamage();
                float damage = WithBonuses(n);
                target.CanDamaged(damage, 0f, this);
                LogHit(n, 0, damage);
                break;
            }
            case DamageType.Magic:
            {
                int n = GetRandomMagicDamage();
                float damage = WithBonuses(n);
                target.CanDamaged(0f, damage, this);
                LogHit(0, n, damage);
                break;
            }
        }
    }

    /// <summary>A miss still reaches the castle, as a zero hit.</summary>
    public void CastleAttack(CastleMain castle)
    {
        float physical = 0f, magic = 0f;
        if (curMissChance < Roll())
        {
            if (Info.damageType == DamageType.Physical) physical = WithBonuses(GetRandomPhysicalDamage());
            else if (Info.damageType == DamageType.Magic) magic = WithBonuses(GetRandomMagicDamage());
            if (Info.showUnitDebug)
                Debug.Log($"<color=green>{Info.unitName}</color> hits the castle: physical {physical}, magic {magic}");
        }
        castle.CanDamaged(physical, magic, this);
    }

    /// <summary>Fires the projectile at the current target; a shooter without one strikes in melee.</summary>
    public void AttackedShooter()
    {
        if (bullet == null)
        {
            AttackedMelee();
            return;
        }
        Transform? origin = moveSide == UnitMoveSide.right ? rightShootPos : leftShootPos;
        origin ??= transform;
        float physical = GetRandomPhysicalDamage();
        float magic = GetRandomMagicDamage();
        if (!curTarget.IsAlive())
            return;

        Bullet shot = Instantiate(bullet, origin.position, 0f);
        Vector3 scale = shot.transform.localScale;
        scale.x = moveSide == UnitMoveSide.right ? 1f : -1f;
        shot.transform.localScale = scale;
        shot.SetupUnit(this);
        shot.SetupDamage(physical, magic, bonusDamage_Upgrade, bonusDamage_Magic);
        shot.SetupEnemyTag(curTarget!.tag);
        Vector3 direction = origin.right;
        shot.Launch(new Vector2(direction.x, direction.y) * curBulletSpeed);
    }

    private float WithBonuses(float n) => n + n * (bonusDamage_Upgrade + bonusDamage_Magic) / 100f;

    private void LogHit(int physicalRoll, int magicRoll, float damage)
    {
        if (Info.showUnitDebug)
            Debug.Log($"<color=green>{Info.unitName}</color> rolled physical {physicalRoll}, magic {magicRoll}: damage {damage}");
    }

    // ---- damage entry points -----------------------------------------------------------------------

    /// <summary>A melee hit counts only while the attacker still targets this unit.</summary>
    public void CanDamaged(float physical, float magic, UnitMain attacker)
    {
        if (attacker.curTarget.IsAlive() && attacker.curTarget!.gameObject.name == gameObject.name)
            DamageWithArmor(physical, magic);
    }

    /// <summary>Projectiles, tower, thorns and spells: resist, then armour per part.</summary>
    public void DamageWithArmor(float physical, float magic)
    {
        float p = ApplyPhysicalArmor(ApplyResist(physical));
        float m = ApplyMagicArmor(ApplyResist(magic));
        if (myUnitInfo is { showUnitDebug: true })
            Debug.Log($"<color=green>{myUnitInfo.unitName}</color> takes physical {p}, magic {m}, total {p + m}");
        DamageWithoutArmor(p + m);
    }

    /// <summary>Spells: the unit may avoid the magic with its magic-dodge chance.</summary>
    public void MagicDamage(float physical, float magic)
    {
        if (bonusMagicDodge < Roll())
            DamageWithArmor(physical, magic);
    }

    /// <summary>Timed effects, and the end of every other path: dodge, then shield, then health.</summary>
    public void DamageWithoutArmor(float amount)
    {
        BeforeDamageUnitSound();
        BeforeDamagedEvent?.Invoke(this);
        fxManager?.CreateImpactFX(animPivot ?? transform);
        if (curDodgePercent >= Roll())
            return;
        float damage = MathF.Max(amount, 0f);
        if (curShield > 0f)
        {
            if (damage <= curShield)
            {
                curShield -= damage;
            }
            else
            {
                curHealth -= damage - curShield;
                curShield = 0f;
            }
        }
        else
        {
            curHealth -= damage;
        }
        UpdateHealth();
        UpdateShield();
    }

    public float ApplyResist(float value) => value - value / 100f * curResist;

    public float ApplyPhysicalArmor(float value) => value <= 0f ? 0f : MathF.Max(value - curPhysicalArmor, 0f);

    public float ApplyMagicArmor(float value) => value <= 0f ? 0f : MathF.Max(value - curMagicArmor, 0f);

    public bool IsMiss() => curMissChance >= Roll();

    public bool IsDodged() => curDodgePercent >= Roll();

    public bool IsMagicDodged() => bonusMagicDodge >= Roll();

    public int GetRandomPhysicalDamage() => DamageRoll(curPhysicalMinDamage, curPhysicalMaxDamage);

    public int GetRandomMagicDamage() => DamageRoll(curMagicMinDamage, curMagicMaxDamage);

    /// <summary>From the minimum (included) to the maximum (excluded); the minimum when the range is empty.</summary>
    private static int DamageRoll(int min, int max) => max > min ? Random.Range(min, max) : min;

    private static int Roll() => Random.Range(0, 100);

    /// <summary>Healing never lifts health above the unit's maximum.</summary>
    public void HealingUnit(float value)
    {
        fxManager?.CreateRegenFX(animPivot ?? transform);
        curHealth += value;
        UpdateHealth();
        UpdateShield();
    }
}
