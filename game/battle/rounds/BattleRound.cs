using Ostrel.Core;

/// <summary>The animation-phase round: every frame of the phase, after the frame's other updates, units move.</summary>
public class BattleRound : Round
{
    /// <summary>Raised every frame of the animation phase, with the round.</summary>
    public static event Action<object>? OnAnimUpdateEvent
    {
        add => animUpdateEvent.Add(value);
        remove => animUpdateEvent.Remove(value);
    }

    private static readonly PhaseEvent animUpdateEvent = new(nameof(OnAnimUpdateEvent));

    static BattleRound() => EngineStatics.RegisterReset(animUpdateEvent.Clear);

    protected override void StartedRoundUpdate()
    {
    }

    protected override void OnAnimUpdate() => animUpdateEvent.Raise(this);

    protected override void FinishedRoundUpdate()
    {
    }
}
