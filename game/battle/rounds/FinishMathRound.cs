using Ostrel.Core;

/// <summary>The finish-phase round: units regenerate and drop their per-round buffs.</summary>
public class FinishMathRound : Round
{
    /// <summary>Raised once per finish phase for each finish-math round of the list, with the round.</summary>
    public static event Action<object>? OnFinishUpdateEvent;

    static FinishMathRound() => EngineStatics.RegisterReset(() => OnFinishUpdateEvent = null);

    protected override void FinishedRoundUpdate() => PhaseEvent.Raise(OnFinishUpdateEvent, this, nameof(OnFinishUpdateEvent));
}
