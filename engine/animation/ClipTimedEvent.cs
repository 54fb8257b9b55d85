namespace Lanekeep.Engine.Animation;

/// <summary>At <see cref="time"/> seconds into a sequence, calls the named method on the player's object.</summary>
public sealed class ClipTimedEvent
{
    public string sequence = "";
    public float time;
    public string functionName = "";

    public ClipTimedEvent() { }

    public ClipTimedEvent(string sequence, float time, string functionName)
    {
        this.sequence = sequence;
        this.time = time;
        this.functionName = functionName;
    }
}
