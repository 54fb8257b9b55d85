using Ostrel.Architecture;

/// <summary>
/// A lasting modifier that toggle magic switches on a unit: miss chance, physical or magic armour, damage, or a
/// burning attack that places a timed effect on every target hit. Switching it on again replaces its value; it
/// listens to its unit at most once and lets go once.
/// </summary>
public class Ability_Passive : LinkedManagers
{
    public string description = "";
    public AbilityPassiveType abilityPassiveType;
    public int value;
    /// <summary>The timed effect a burning attack places.</summary>
    public AbilityActiveType abilityActiveType;
    public int ability_value;
    public int ability_rounds;
    public AbilityInfoProps? abilityProps;

    [NonSerialized] public UnitMain? myUnit;
    [NonSerialized] private bool listening;
    [NonSerialized] private bool active;

    public bool IsActive => active;

    public void SetupUnit(UnitMain unit)
    {
        myUnit = unit;
        abilityProps ??= unit.abilityProps;
    }

    public void ActivateAbility()
    {
        if (myUnit == null)
            return;
        active = true;
        switch (abilityPassiveType)
        {
            case AbilityPassiveType.BurningAttack:
                Listen(true);
                break;
            case AbilityPassiveType.MissChance:
                ActivateMissChance();
                break;
            case AbilityPassiveType.PhysicalArmor:
                ActivatePhysicalArmor();
                break;
            case AbilityPassiveType.MagicArmor:
                ActivateMagicArmor();
                break;
            case AbilityPassiveType.Damage:
                ActivateDamage();
                break;
        }
    }

    public void DeactivateAbility()
    {
        if (myUnit == null || !active)
            return;
        active = false;
        Listen(false);
        if (!myUnit.IsAlive())
            return;
        switch (abilityPassiveType)
        {
            case AbilityPassiveType.MissChance:
                DeactivateMissChance();
                break;
            case AbilityPassiveType.PhysicalArmor:
                DeactivatePhysicalArmor();
                break;
            case AbilityPassiveType.MagicArmor:
                DeactivateMagicArmor();
                break;
            case AbilityPassiveType.Damage:
                DeactivateDamage();
                break;
        }
    }

    public void ActivateMissChance() => myUnit!.ActivateMiss(value);

    public void ActivatePhysicalArmor() => myUnit!.AddPhysicalArmor(value);

    public void ActivateMagicArmor() => myUnit!.AddMagicArmor(value);

    /// <summary>
    /// A new value replaces the old one. The finish phase restores a unit's physical range every round, so a physical
    /// boost listens to it and is put back each time.
    /// </summary>
    public void ActivateDamage()
    {
        UnitMain unit = myUnit!;
        if (DealsMagic(unit))
        {
            unit.ResetMagicMinMaxDamage();
            unit.AddMagicMinMaxDamage(value);
        }
        else
        {
            unit.ResetPhysicalMinMaxDamage();
            unit.AddPhysicalMinMaxDamage(value);
            Listen(true);
        }
    }

    public void DeactivateMissChance() => myUnit!.ResetMissChance();

    public void DeactivatePhysicalArmor() => myUnit!.ResetPhysicalArmor();

    public void DeactivateMagicArmor() => myUnit!.ResetMagicArmor();

    public void DeactivateDamage()
    {
        if (DealsMagic(myUnit!)) myUnit!.ResetMagicMinMaxDamage();
        else myUnit!.ResetPhysicalMinMaxDamage();
    }

    /// <summary>At the hit or shot: the target unit gets the attack's timed effect.</summary>
    public void ActivateBurningAttack(UnitMain unit)
    {
        if (!unit.curTarget.IsAlive() || unit.curTarget!.GetComponent<UnitMain>() is not { } target)
            return;
        Ability_Active? template = abilityProps?.GetAbilityActiveOnType(abilityActiveType);
        if (template == null)
        {
            Debug.LogError($"The ability table has no timed effect \"{abilityActiveType}\" for a burning attack.");
            return;
        }
        if (target.AddActiveAbility(template) is { } burn)
        {
            burn.value = ability_value;
            burn.rounds = burn.remainRounds = ability_rounds;
        }
    }

    private static bool DealsMagic(UnitMain unit) => unit.myUnitInfo?.damageType == DamageType.Magic;

    private void ReapplyPhysicalDamage(object sender)
    {
        if (myUnit.IsAlive() && active)
        {
            myUnit!.ResetPhysicalMinMaxDamage();
            myUnit.AddPhysicalMinMaxDamage(value);
        }
    }

    private void Listen(bool on)
    {
        if (on == listening || myUnit == null)
            return;
        listening = on;
        if (abilityPassiveType == AbilityPassiveType.BurningAttack)
        {
            if (on) myUnit.OnAttackEvent += ActivateBurningAttack;
            else myUnit.OnAttackEvent -= ActivateBurningAttack;
        }
        else if (abilityPassiveType == AbilityPassiveType.Damage)
        {
            // Subscribed after the unit itself, so this runs after the unit's own finish phase has reset the range.
            if (on) FinishMathRound.OnFinishUpdateEvent += ReapplyPhysicalDamage;
            else FinishMathRound.OnFinishUpdateEvent -= ReapplyPhysicalDamage;
        }
    }

    protected override void OnDestroy() => DeactivateAbility();
}
