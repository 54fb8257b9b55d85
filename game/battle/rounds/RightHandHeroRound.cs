using Ostrel.Core;

/// <summary>The start-phase round in which the spell slots of the right-hand hero charge, on both sides.</summary>
public class RightHandHeroRound : Round
{
    /// <summary>Raised once per start phase, with the round; the right-hand hero's spell slots subscribe.</summary>
    public static event Action<object>? OnCanFillRightHandSpellEvent;

    static RightHandHeroRound() => EngineStatics.RegisterReset(() => OnCanFillRightHandSpellEvent = null);

    protected override void OnStart()
    {
    }

    protected override void StartedRoundUpdate() => FillSpell();

    private void FillSpell() => PhaseEvent.Raise(OnCanFillRightHandSpellEvent, this, nameof(OnCanFillRightHandSpellEvent));
}
