namespace Lanekeep.Engine.Animation;

/// <summary>At <see cref="time"/> seconds into its state, calls the method of that name on the animator's object.</summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    /// <summary>Passed to a method that takes one argument (a string, int, float or bool).</summary>
    public object? parameter;

    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName, object? parameter = null)
    {
        this.time = time;
        this.functionName = functionName;
        this.parameter = parameter;
    }
}
