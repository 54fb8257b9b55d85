using Ostrel.Core;

/// <summary>The animation-phase round: every frame of the phase, after the frame's other updates, units move.</summary>
public class BattleRound : Round
{
    /// <summary>Raised every frame of the animation phase, with the round.</summary>
    public static event Action<object>? OnAnimUpdateEvent;

    static BattleRound() => EngineStatics.RegisterReset(() => OnAnimUpdateEvent = null);

    protected override void StartedRoundUpdate()
    {
    }

    protected override void OnAnimUpdate() => PhaseEvent.Raise(OnAnimUpdateEvent, this, nameof(OnAnimUpdateEvent));

    protected override void FinishedRoundUpdate()
    {
    }
}
