using Ostrel.Core;

/// <summary>The start-phase round that units, the living-unit registry and the computer opponent count in.</summary>
public class StartMathRound : Round
{
    /// <summary>Raised once per start phase for each start-math round of the list, with the round.</summary>
    public static event Action<object>? OnStartUpdateEvent;

    static StartMathRound() => EngineStatics.RegisterReset(() => OnStartUpdateEvent = null);

    protected override void StartedRoundUpdate() => PhaseEvent.Raise(OnStartUpdateEvent, this, nameof(OnStartUpdateEvent));
}
