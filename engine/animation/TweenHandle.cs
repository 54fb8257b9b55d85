namespace Lanekeep.Engine.Animation;

/// <summary>One running tween: it eases a value from where it was to its goal, then calls its completion once.</summary>
public sealed class TweenHandle
{
    private readonly Action<float> apply;
    private readonly Func<bool> targetAlive;
    private float elapsed;

    internal TweenHandle(object target, string property, float seconds, Ease ease, bool unscaled, Action<float> apply, Func<bool> targetAlive)
    {
        this.target = target;
        this.property = property;
        duration = Math.Max(0f, seconds);
        this.ease = ease;
        this.unscaled = unscaled;
        this.apply = apply;
        this.targetAlive = targetAlive;
    }

    public object target { get; }
    public string property { get; }
    public float duration { get; }
    public Ease ease { get; }
    public bool unscaled { get; }
    /// <summary>Finished or killed.</summary>
    public bool isDone { get; private set; }
    public bool isComplete { get; private set; }

    /// <summary>Called once when the goal is reached (not when killed).</summary>
    public event Action? completed;

    /// <summary>Stops here; with <paramref name="complete"/>, jumps to the goal and completes first.</summary>
    public void Kill(bool complete = false)
    {
        if (isDone) return;
        if (complete)
        {
            elapsed = duration;
            Finish();
            return;
        }
        isDone = true;
    }

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (isDone) return;
        if (!targetAlive())
        {
            isDone = true;
            return;
        }
        elapsed += unscaled ? unscaledDelta : scaledDelta;
        if (elapsed >= duration) Finish();
        else apply(Easing.Apply(ease, elapsed / duration));
    }

    private void Finish()
    {
        isDone = true;
        isComplete = true;
        apply(1f);
        completed?.Invoke();
    }
}
