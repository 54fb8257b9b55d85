using Ostrel.Core;

/// <summary>The start-phase round in which the spell slots of the warrior charge, on both sides.</summary>
public class WarriorHeroRount : Round
{
    /// <summary>Raised once per start phase, with the round; the warrior's spell slots subscribe.</summary>
    public static event Action<object>? OnCanFillWarriorSpellEvent;

    static WarriorHeroRount() => EngineStatics.RegisterReset(() => OnCanFillWarriorSpellEvent = null);

    protected override void OnStart()
    {
    }

    protected override void StartedRoundUpdate() => FillSpell();

    private void FillSpell() => PhaseEvent.Raise(OnCanFillWarriorSpellEvent, this, nameof(OnCanFillWarriorSpellEvent));
}
