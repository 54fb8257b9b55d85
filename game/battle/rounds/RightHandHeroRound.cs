using Ostrel.Core;

/// <summary>The start-phase round in which the spell slots of the right-hand hero charge, on both sides.</summary>
public class RightHandHeroRound : Round
{
    /// <summary>Raised once per start phase, with the round; the right-hand hero's spell slots subscribe.</summary>
    public static event Action<object>? OnCanFillRightHandSpellEvent
    {
        add => canFillRightHandSpellEvent.Add(value);
        remove => canFillRightHandSpellEvent.Remove(value);
    }

    private static readonly PhaseEvent canFillRightHandSpellEvent = new(nameof(OnCanFillRightHandSpellEvent));

    static RightHandHeroRound() => EngineStatics.RegisterReset(canFillRightHandSpellEvent.Clear);

    protected override void OnStart()
    {
    }

    protected override void StartedRoundUpdate() => FillSpell();

    private void FillSpell() => canFillRightHandSpellEvent.Raise(this);
}
