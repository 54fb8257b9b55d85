using Ostrel.Core;

/// <summary>The start-phase round in which the spell slots of the mage charge, on both sides.</summary>
public class MageHeroRound : Round
{
    /// <summary>Raised once per start phase, with the round; the mage's spell slots subscribe.</summary>
    public static event Action<object>? OnCanFillMageSpellEvent
    {
        add => canFillMageSpellEvent.Add(value);
        remove => canFillMageSpellEvent.Remove(value);
    }

    private static readonly PhaseEvent canFillMageSpellEvent = new(nameof(OnCanFillMageSpellEvent));

    static MageHeroRound() => EngineStatics.RegisterReset(canFillMageSpellEvent.Clear);

    protected override void OnStart()
    {
    }

    protected override void StartedRoundUpdate() => FillSpell();

    private void FillSpell() => canFillMageSpellEvent.Raise(this);
}
