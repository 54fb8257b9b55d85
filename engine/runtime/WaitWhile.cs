namespace Lanekeep.Engine;

/// <summary>Waits while the condition holds, checked once per frame from the next frame on.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public WaitWhile(Func<bool> condition) => this.condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public Func<bool> condition { get; }
}
