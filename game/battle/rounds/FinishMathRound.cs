using Ostrel.Core;

/// <summary>The finish-phase round: units regenerate and drop their per-round buffs.</summary>
public class FinishMathRound : Round
{
    /// <summary>Raised once per finish phase for each finish-math round of the list, with the round.</summary>
    public static event Action<object>? OnFinishUpdateEvent
    {
        add => finishUpdateEvent.Add(value);
        remove => finishUpdateEvent.Remove(value);
    }

    private static readonly PhaseEvent finishUpdateEvent = new(nameof(OnFinishUpdateEvent));

    static FinishMathRound() => EngineStatics.RegisterReset(finishUpdateEvent.Clear);

    protected override void FinishedRoundUpdate() => finishUpdateEvent.Raise(this);
}
