/// <summary>A magic handed over by a mage spell: a scroll to use, or a toggle while its slot is chosen.</summary>
public class MagicInfo : ContentRecord
{
    public int idDatabase;
    public string id = "";
    public string named = "";
    public string description = "";
    public Sprite? icon;
    public MagicSpawnPos magicSpawnPos;
    public MagicTarget magicTarget;
    /// <summary>A lasting magic, destroyed after <see cref="timeToDestroy"/> seconds.</summary>
    public bool isNotSingle;
    /// <summary>Lifetime in seconds; written by the server sync.</summary>
    public int timeToDestroy;
    public DamageType damageType;
    /// <summary>Written by the server sync.</summary>
    public int damagePhysical;
    public int damageMagic;
    public List<PropertyMagic> allPropertys = new();
    /// <summary>Template of the spell object placed in battle.</summary>
    public MagicMain? magicPrefab;
    public bool isMagicLock;
    public bool isMerged;
    /// <summary>A toggle magic rather than a scroll.</summary>
    public bool isPassive;
    public SpellInfo? magicSpell;
    public AbilityInfoProps? abilityProps;
    public string onCreatedSoundEvent = "";
    public string idleSoundSoundEvent = "";
    public string onDestroySoundEvent = "";

    public string GetID() => id;
    public string GetName() => named;
    public string GetDescription() => description;
    public Sprite? GetIcon() => icon;
    public bool IsLock() => isMagicLock;
    public MagicTarget GetTarget() => magicTarget;
    public MagicSpawnPos GetMagicSpawnPos() => magicSpawnPos;
    public bool IsMerged() => isMerged;
    public bool IsNotSingle() => isNotSingle;
    public int GetRoundTime() => timeToDestroy;
    public int SetRoundTime(int value) => timeToDestroy = value;
    public int GetDamage() => damagePhysical;
    public MagicMain? GetMagicMain() => magicPrefab;
    public SpellInfo? GetSpell() => magicSpell;
    public bool IsPassive() => isPassive;
    public AbilityInfoProps? GetAbilityProps() => abilityProps;

    public string SetName(string value) => named = value;
    public string SetDescription(string value) => description = value;
    public Sprite? SetIcon(Sprite? value) => icon = value;
    public int SetDamage(int value) => damagePhysical = value;
    public bool SetLock(bool value) => isMagicLock = value;
    public bool SetMerged(bool value) => isMerged = value;

    /// <summary>The property row at <paramref name="index"/>; throws outside the list.</summary>
    public PropertyMagic GetProperty(int index) => allPropertys[index];
}
