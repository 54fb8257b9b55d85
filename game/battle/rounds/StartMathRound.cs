using Ostrel.Core;

/// <summary>The start-phase round that units, the living-unit registry and the computer opponent count in.</summary>
public class StartMathRound : Round
{
    /// <summary>Raised once per start phase for each start-math round of the list, with the round.</summary>
    public static event Action<object>? OnStartUpdateEvent
    {
        add => startUpdateEvent.Add(value);
        remove => startUpdateEvent.Remove(value);
    }

    private static readonly PhaseEvent startUpdateEvent = new(nameof(OnStartUpdateEvent));

    static StartMathRound() => EngineStatics.RegisterReset(startUpdateEvent.Clear);

    protected override void StartedRoundUpdate() => startUpdateEvent.Raise(this);
}
