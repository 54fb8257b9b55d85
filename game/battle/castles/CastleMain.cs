using System.Collections;
using Ostrel.Architecture;

/// <summary>
/// One side's castle: the only door through which units enter the battle, the list of that side's living units, the
/// target of units, projectiles and spells, and the display of its damage stage. When its health falls below 1 it
/// opens the victory or the defeat popup.
/// </summary>
public partial class CastleMain : LinkedManagers
{
    /// <summary>The animator's number parameter that holds the damage stage (0 whole .. 5 ruined).</summary>
    public const string StageParameter = "Stage";

    /// <summary>How far below the castle's centre its units walk: the spawn point's height.</summary>
    public const float LaneDepth = 1.65f;

    public event Action<float, float>? OnCastleUpdateHealthEvent;
    public event Action<UnitMain>? OnUnitSpawnedEvent;
    public event Action<UnitMain>? OnMergedUnitSpawnedEvent;
    public event Action<UnitMain>? OnCastleDamagedEvent;
    public event Action<CastleMain>? OnCastleDestroyedEvent;
    public event Action<UnitMain>? OnUnitFitToCastleEvent;

    /// <summary>This side's units that are alive.</summary>
    [NonSerialized] public List<UnitMain> allUnits = new();
    public Transform? spawnUnitPos;
    public Transform? pivot;
    public GameObject? castleVisual;
    public Transform? damagePosLeft;
    public Transform? damagePosRight;
    public CastleInfo? myCastleInfo;
    [NonSerialized] public PlayerType playerType;
    [NonSerialized] public bool canCastleAttack = true;
    [NonSerialized] public bool isDestroyed;
    [NonSerialized] public float defHealth, curMaxHealth, curHealth;
    [NonSerialized] public float defPhysicalArmor, curPhysicalArmor, defMagicArmor, curMagicArmor;
    public Animator? visualAnimator;
    [NonSerialized] public FXManager? fxManager;
    [NonSerialized] public UnitsManager? unitsManager;

    public CastleInfo? GetCastleInfo() => myCastleInfo;

    public bool isPlayerType() => playerType == PlayerType.Player;

    // ---- spawning ----------------------------------------------------------------------------------

    /// <summary>Makes a unit from its template at the spawn point and sends it into the battle.</summary>
    public UnitMain SpawnUnit(UnitMain template)
    {
        UnitMain unit = Instantiate(template, SpawnPoint, false);
        unit.isMerged = false;
        SetSpawnedUnitProps(unit);
        EventSpawnUnit(unit);
        return unit;
    }

    /// <summary>A unit at world x and z, on the spawn point's height (the y given is not used).</summary>
    public UnitMain SpawnUnitWithTransform(UnitMain template, float x, float y, float z)
    {
        UnitMain unit = Instantiate(template, new Vector3(x, SpawnPoint.position.y, z), 0f, SpawnPoint);
        unit.isMerged = false;
        SetSpawnedUnitProps(unit);
        EventSpawnUnit(unit);
        return unit;
    }

    /// <summary>The unit two merged units become, at <paramref name="place"/>, with the mean of their health.</summary>
    public UnitMain SpawnMergedUnit(UnitMain template, Transform place, float healthPercent)
    {
        UnitMain unit = Instantiate(template, place.position, 0f, SpawnPoint);
        unit.isMerged = true;
        SetSpawnedUnitProps(unit);
        OnMergedUnitSpawnedEvent?.Invoke(unit);
        EventSpawnUnit(unit);
        unit.SetAverageHealth(healthPercent);
        return unit;
    }

    public void SetSpawnedUnitProps(UnitMain unit)
    {
        unit.SetAllVars();
        bool player = isPlayerType();
        unit.SetUnitSide(player ? UnitMoveSide.right : UnitMoveSide.left);
        if (unit.unitStats != null && unit.myUnitInfo != null)
        {
            unit.unitStats.SetUnitPlayerType(player ? PlayerType.Player : PlayerType.Enemy);
            unit.unitStats.SetUnitDamageType(unit.myUnitInfo.damageType);
            unit.unitStats.SetUnitArmorType(unit.myUnitInfo);
        }
        if (!player)
            unit.canStop = false;
    }

    public void EventSpawnUnit(UnitMain unit)
    {
        allUnits.Add(unit);
        allUnits.RemoveAll(u => !u.IsAlive());
        OnUnitSpawnedEvent?.Invoke(unit);
    }

    /// <summary>Puts the spawn point at the gate, or further out when <paramref name="moved"/>.</summary>
    public void MoveUnitSpawner(bool moved)
    {
        if (spawnUnitPos == null)
            return;
        float x = !moved ? 0.3f : isPlayerType() ? -5f : 5f;
        spawnUnitPos.localPosition = new Vector3(x, -LaneDepth, 0f);
    }

    private Transform SpawnPoint => spawnUnitPos ?? transform;

    // ---- damage and health -------------------------------------------------------------------------

    /// <summary>A unit's hit or shot counts only while the attacker targets this castle.</summary>
    public void CanDamaged(float physical, float magic, UnitMain? attacker)
    {
        if (attacker == null || !attacker.curTarget.IsAlive() || attacker.curTarget!.gameObject.name != gameObject.name)
            return;
        CastleDamage(physical, magic);
        OnCastleDamagedEvent?.Invoke(attacker);
    }

    /// <summary>
    /// Each armour stops only its own kind of harm, as a unit's does: the physical armour comes off the physical part
    /// and the magic armour off the magic part, each part at least 0. A sword blow is not blunted by magic armour, so
    /// the gate cards that raise both armours at once do not count twice against every hit.
    /// </summary>
    public void CastleDamage(float physical, float magic)
    {
        if (!canCastleAttack)
            return;
        VisualDamage();
        float damage = AfterArmor(physical, curPhysicalArmor) + AfterArmor(magic, curMagicArmor);
        curHealth -= damage;
        UpdateState();
        Debug.LogFormat("<color=green>{0}</color> damaged. <color=red>Damage: {1}</color>. <color=grey> DamageAfterArmor</color>: {2}",
            myCastleInfo?.id ?? name, physical + magic, damage);
    }

    private static float AfterArmor(float part, float armor) => part <= 0f ? 0f : MathF.Max(part - armor, 0f);

    /// <summary>The hit effect and a short shake of the castle.</summary>
    public void VisualDamage()
    {
        Transform at = (playerType == PlayerType.Enemy ? damagePosLeft : damagePosRight) ?? transform;
        fxManager?.CreateImpactFX(at);
        if (pivot != null && isActiveAndEnabled)
            StartCoroutine(Shake());
    }

    private IEnumerator Shake()
    {
        Vector3 at = pivot!.localPosition;
        pivot.localPosition = new Vector3(-0.1f, at.y, at.z);
        yield return new WaitForSeconds(0.1f);
        at = pivot.localPosition;
        pivot.localPosition = new Vector3(0f, at.y, at.z);
    }

    public void UpdateState()
    {
        if (myCastleInfo == null)
            return;
        UpdateHealth();
        UpdateVisualAndPlayStateSound();
    }

    public void UpdateHealth()
    {
        if (curHealth < 1f) Dead();
        else if (curHealth > curMaxHealth) curHealth = curMaxHealth;
        OnCastleUpdateHealthEvent?.Invoke(curHealth, curMaxHealth);
    }

    /// <summary>Raises the damage stage as health falls; above 80 % it is whole again, silently.</summary>
    public void UpdateVisualAndPlayStateSound()
    {
        if (visualAnimator == null || curMaxHealth <= 0f)
            return;
        float h = curHealth * 100f / curMaxHealth;
        int stage = visualAnimator.GetInteger(StageParameter);
        AudioInfo? sounds = Audio.instance?.myAudioInfo;
        if (h <= 10f && stage < 5) SetStage(5, sounds?.onCastleHealth0);
        else if (h <= 20f && stage < 4) SetStage(4, sounds?.onCastleHealth20);
        else if (h > 20f && h <= 40f && stage < 3) SetStage(3, sounds?.onCastleHealth40);
        else if (h > 40f && h <= 60f && stage < 2) SetStage(2, sounds?.onCastleHealth60);
        else if (h > 60f && h <= 80f && stage < 1) SetStage(1, sounds?.onCastleHealth80);
        else if (h > 80f && h <= 100f) SetStage(0, null);
    }

    private void SetStage(int stage, string? sound)
    {
        visualAnimator!.SetInteger(StageParameter, stage);
        if (!string.IsNullOrEmpty(sound))
            Audio.PlaySFX(sound);
    }

    /// <summary>A castle falls once: later hits keep it at 0 and neither raise the event nor ask for a popup again.</summary>
    public void Dead()
    {
        curHealth = 0f;
        if (isDestroyed)
            return;
        isDestroyed = true;
        Debug.Log("Castle '" + (myCastleInfo?.id ?? name) + "' was desroyed");
        OnCastleDestroyedEvent?.Invoke(this);
        if (playerType == PlayerType.Enemy)
            BattleEnd.ShowVictory();
        else
            BattleEnd.ShowDefeat(WinLoseConditionType.CastleDestroy);
    }

    public void SetHealth(float max)
    {
        defHealth = curMaxHealth = curHealth = max;
    }

    public void SetArmor(float physical, float magic)
    {
        defPhysicalArmor = curPhysicalArmor = physical;
        defMagicArmor = curMagicArmor = magic;
    }

    /// <summary>Health from the castle record, armour back to its base values.</summary>
    public void SetDefHealth()
    {
        float max = myCastleInfo?.GetMaxHealth() ?? 0f;
        defHealth = curMaxHealth = curHealth = max;
        curPhysicalArmor = defPhysicalArmor;
        curMagicArmor = defMagicArmor;
    }

    public void AddBonusMaxHealth(float value)
    {
        curMaxHealth += value;
        curHealth += value;
    }

    /// <summary>A card's armour: each kind rises up to the castle record's ceiling and never past it.</summary>
    public void AddBonusArmor(float value)
    {
        curPhysicalArmor = ArmorWithin(curPhysicalArmor, value, myCastleInfo?.maxPhysicalArmor);
        curMagicArmor = ArmorWithin(curMagicArmor, value, myCastleInfo?.maxMagicArmor);
    }

    // Armour already above the ceiling (a mission's own) stays as it is; a card only never builds past it.
    private static float ArmorWithin(float armor, float value, float? ceiling) =>
        ceiling is not { } most || value <= 0f ? armor + value : MathF.Max(armor, MathF.Min(armor + value, most));

    // ---- contact -----------------------------------------------------------------------------------

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Only a unit's own collider counts, not the triggers it carries.
        if (other.GetComponent<UnitMain>() is { } unit)
            UnitTouched(unit);
    }

    /// <summary>A special unit reports its arrival; any other unit halts before a castle it may not attack.</summary>
    public void UnitTouched(UnitMain unit)
    {
        if (unit.myUnitInfo is { isSpecilUnit: true })
        {
            OnUnitFitToCastleEvent?.Invoke(unit);
            return;
        }
        if (!canCastleAttack && gameObject.CompareTag(unit.enemyCastleTag))
        {
            unit.StopUnit();
            unit.canStop = false;
        }
    }
}
