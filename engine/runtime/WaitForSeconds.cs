namespace Lanekeep.Engine;

/// <summary>Waits a number of seconds of scaled time; 0 or less ends next frame. Can be reused.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}
