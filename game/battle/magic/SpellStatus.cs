/// <summary>
/// A timed effect a spell hands out: the ability table's template of one kind with the numbers of the record's row.
/// Each unit gets its own copy with those numbers; the shared template keeps its own, so a spell never changes the
/// effects units hand out with their passives.
/// </summary>
public readonly record struct SpellStatus(Ability_Active? template, float value, int rounds)
{
    /// <summary>Places the effect on the unit; nothing when the table has no template of the kind or the unit refuses it.</summary>
    public Ability_Active? AddTo(UnitMain unit)
    {
        if (template == null)
            return null;
        Ability_Active? effect = unit.AddActiveAbility(template);
        if (effect == null)
            return null;
        effect.value = value;
        effect.rounds = rounds;
        effect.remainRounds = rounds;
        return effect;
    }
}
