namespace Lanekeep.Engine;

/// <summary>Handle of a running routine: yield it from another routine to wait for it, or pass it to StopCoroutine.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly RoutineState state;

    internal Coroutine(RoutineState state) => this.state = state;

    /// <summary>True once the routine has ended, was stopped, or threw.</summary>
    public bool isDone => state.done;
}
