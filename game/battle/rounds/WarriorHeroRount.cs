using Ostrel.Core;

/// <summary>The start-phase round in which the spell slots of the warrior charge, on both sides.</summary>
public class WarriorHeroRount : Round
{
    /// <summary>Raised once per start phase, with the round; the warrior's spell slots subscribe.</summary>
    public static event Action<object>? OnCanFillWarriorSpellEvent
    {
        add => canFillWarriorSpellEvent.Add(value);
        remove => canFillWarriorSpellEvent.Remove(value);
    }

    private static readonly PhaseEvent canFillWarriorSpellEvent = new(nameof(OnCanFillWarriorSpellEvent));

    static WarriorHeroRount() => EngineStatics.RegisterReset(canFillWarriorSpellEvent.Clear);

    protected override void OnStart()
    {
    }

    protected override void StartedRoundUpdate() => FillSpell();

    private void FillSpell() => canFillWarriorSpellEvent.Raise(this);
}
