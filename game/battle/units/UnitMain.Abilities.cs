/// <summary>
/// The unit's timed status effects (ticked at each start phase, before its decision) and the lasting modifiers that
/// toggle magic switches on and off. A mission's special unit cannot be held in place and takes no modifiers.
/// </summary>
public partial class UnitMain
{
    [NonSerialized] public List<Ability_Active> allActiveAbilitys = new();
    [NonSerialized] public List<Ability_Passive> allPassiveAbilitys = new();

    private bool IsSpecial => myUnitInfo is { isSpecilUnit: true };

    /// <summary>Places a copy of a timed effect on the unit; the copy acts from the next start phase on.</summary>
    public Ability_Active? AddActiveAbility(Ability_Active template)
    {
        if (IsSpecial && template.type == OperationDigitType.Stop)
            return null;
        Ability_Active effect = Instantiate(template, pivot ?? transform);
        allActiveAbilitys.Add(effect);
        effect.SetupUnit(this);
        return effect;
    }

    partial void TickActiveAbilities()
    {
        foreach (Ability_Active effect in allActiveAbilitys.ToArray())
            if (effect.IsAlive() && effect.IsSetUp)
                effect.DebuffDamage();
    }

    /// <summary>Holds the unit in place or lets it go; a dead unit stays as it fell.</summary>
    public void StopActiveAbilityUnit(bool stop)
    {
        if (isDead)
            return;
        if (stop)
        {
            SetAnimIdle();
            canAttack = false;
            canMove = false;
            isStoped = true;
        }
        else
        {
            isStoped = false;
            canMove = true;
            canAttack = true;
        }
    }

    /// <summary>The colour of the newest timed effect still on the unit, white with none.</summary>
    public void ShowActiveAbilityTint()
    {
        if (clipPlayer == null)
            return;
        Color tint = Color.white;
        for (int i = allActiveAbilitys.Count - 1; i >= 0; i--)
        {
            if (allActiveAbilitys[i].IsAlive() && allActiveAbilitys[i].IsSetUp)
            {
                tint = allActiveAbilitys[i].tintColor;
                break;
            }
        }
        clipPlayer.tint = tint;
    }

    /// <summary>Switches a modifier on, or gives the one already on a new value.</summary>
    public void ActivatePassiveAbility(AbilityPassiveType type, int value)
    {
        if (IsSpecial)
            return;
        Ability_Passive? held = allPassiveAbilitys.FirstOrDefault(p => p.abilityPassiveType == type);
        if (held != null)
        {
            held.value = value;
            held.ActivateAbility();
            return;
        }
        Ability_Passive? template = abilityProps?.GetAbilityPassiveOnType(type)?.abilityPrefab;
        if (template == null)
        {
            Debug.LogError($"Unit '{name}' has no ability row for the modifier \"{type}\".");
            return;
        }
        Ability_Passive modifier = Instantiate(template, pivot ?? transform);
        allPassiveAbilitys.Add(modifier);
        modifier.value = value;
        modifier.SetupUnit(this);
        modifier.ActivateAbility();
    }

    public void DeactivatePassiveAbility(AbilityPassiveType type)
    {
        if (IsSpecial)
            return;
        foreach (Ability_Passive modifier in allPassiveAbilitys.Where(p => p.abilityPassiveType == type).ToArray())
        {
            modifier.DeactivateAbility();
            allPassiveAbilitys.Remove(modifier);
            Destroy(modifier.gameObject);
        }
    }
}
