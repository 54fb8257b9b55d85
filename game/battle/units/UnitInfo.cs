/// <summary>
/// A unit kind's fixed properties, referenced by its template. Play never changes a record; every field not
/// authored stays 0, false or empty.
/// </summary>
public class UnitInfo : ContentRecord
{
    /// <summary>Identity of the kind; merge recipes match units by it.</summary>
    public string unitID = "";
    public string unitName = "";
    public string description = "";
    public UnitSpecialType unitSpecialType;
    public UnitType unitType;
    public UnitAttackType unitAttackType;
    public UnitMoveType unitMoveType;
    public int maxHealth;
    public ArmorType armorType;
    public int startPhysicalArmor;
    public int startMagicArmor;
    /// <summary>Percentage taken off both damage parts before armour.</summary>
    public float resist;
    public int dodge;
    public bool canRegeneration;
    public int regeneration;
    public float regenCuldown;
    /// <summary>The damage part the unit's own attacks deal; None and Both deal nothing.</summary>
    public DamageType damageType;
    /// <summary>Physical damage range; a roll never reaches the maximum.</summary>
    public int minPhysicalDamage;
    public int maxPhysicalDamage;
    public int minMagicDamage;
    public int maxMagicDamage;
    public int percentCriticalDamage;
    public float criticalDamage;
    /// <summary>Rounds between two attacks.</summary>
    public float attackCuldown;
    /// <summary>World units at which the unit stops to attack.</summary>
    public int attackDistance;
    /// <summary>World units per second.</summary>
    public float moveSpeed;
    /// <summary>Percent chance that a melee hit misses.</summary>
    public int missChance;
    public int unitLevel;
    public FactionInfo? unitFaction;
    public SpellInfo? unitSpell;
    public Sprite? unitPNG;
    /// <summary>A shooter's projectile; a shooter without one attacks in melee.</summary>
    public Bullet? bullet;
    public float bulletSpeed;
    public bool showUnitDebug;
    /// <summary>Locked kinds are left out of the unit registry.</summary>
    public bool isUnitLock;
    /// <summary>The unit's health shows on its side's castle status bar.</summary>
    public bool isGlobalHealth;
    /// <summary>A mission's special unit: ignores passives and stop effects, reports reaching a castle.</summary>
    public bool isSpecilUnit;
    public string onCreateSoundEvent = "";
    public string onMergeSoundEvent = "";
    public string beforeAttackSoundEvent = "";
    public string afterAttackSoundEvent = "";
    public string onAttackSoundEvent = "";
    public string beforeDamageSoundEvent = "";
    public string onDeadSoundEvent = "";
    public string walkingSoundEvent = "";

    public string GetId() => unitID;
    public string GetName() => unitName;
    public string GetDescription() => description;
    public UnitType GetUnitType() => unitType;
    public UnitAttackType GetUnitAttackType() => unitAttackType;
    public UnitMoveType GetUnitMoveType() => unitMoveType;
    public int GetMaxHealth() => maxHealth;
    public int GetStartArmor() => startPhysicalArmor;
    public float GetResist() => resist;
    public bool GetCanRegeneration() => canRegeneration;
    public int GetRegeneration() => regeneration;
    public float GetRegenCuldown() => regenCuldown;
    public int GetMinDamage() => minPhysicalDamage;
    public int GetMaxDamage() => maxPhysicalDamage;
    public bool IsLock() => isUnitLock;
    public bool IsGlobalHealth() => isGlobalHealth;
    public bool IsSpecialUnit() => isSpecilUnit;
    public float GetMoveSpeed() => moveSpeed;
    public Bullet? GetBullet() => bullet;
    public float GetBulletSpeed() => bulletSpeed;
    public int GetDodge() => dodge;
    public float GetAttackCuldown() => attackCuldown;
    public int GetUnitLevel() => unitLevel;
    public Sprite? GetPngIcon() => unitPNG;
    public FactionInfo? GetFaction() => unitFaction;
    public SpellInfo? GetSpell() => unitSpell;
    public float GetCriticalDamage() => criticalDamage;

    // Editor tools only; play never calls these.
    public string SetName(string value) => unitName = value;
    public string SetDescription(string value) => description = value;
    public UnitType SetType(UnitType value) => unitType = value;
    public UnitAttackType SetUnitAttackType(UnitAttackType value) => unitAttackType = value;
    public UnitMoveType SetUnitMoveType(UnitMoveType value) => unitMoveType = value;
    public int SetMaxHealth(int value) => maxHealth = value;
    public int SetStartArmor(int value) => startPhysicalArmor = value;
    public float SetResist(float value) => resist = value;
    public bool SetCanRegeneration(bool value) => canRegeneration = value;
    public bool SetLock(bool value) => isUnitLock = value;
    public bool SetSpecilUnit(bool value) => isSpecilUnit = value;
    public int SetRegeneration(int value) => regeneration = value;
    public float SetRegenCuldown(float value) => regenCuldown = value;
    public int SetMinDamage(int value) => minPhysicalDamage = value;
    public int SetMaxDamage(int value) => maxPhysicalDamage = value;
    public float SetMoveSpeed(float value) => moveSpeed = value;
    public Bullet? SetBullet(Bullet? value) => bullet = value;
    public float SetBulletSpeed(float value) => bulletSpeed = value;
    public int SetDodge(int value) => dodge = value;
    public float SetAttackCuldown(float value) => attackCuldown = value;
    public FactionInfo? SetFaction(FactionInfo? value) => unitFaction = value;
    public float SetCriticalDamage(float value) => criticalDamage = value;
}
