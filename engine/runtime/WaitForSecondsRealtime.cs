namespace Lanekeep.Engine;

/// <summary>Waits a number of seconds of real (unscaled) time; 0 or less ends next frame.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}
