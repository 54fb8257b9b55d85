namespace Lanekeep.Engine;

/// <summary>A wait of your own: the routine resumes on the first frame (from the next on) where <see cref="keepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}
