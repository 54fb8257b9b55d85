using Lanekeep.Engine.UI;

namespace Lanekeep.Engine.Animation;

/// <summary>
/// Small UI tweens: scale, position, anchored position and group alpha over time, eased. A new tween of the same
/// property of the same target replaces the old one; a tween ends quietly when its target's object is destroyed.
/// Tweens step with the animators, on scaled time unless asked for real time.
/// </summary>
public static class Tween
{
    private static readonly List<TweenHandle> running = new();
    private static readonly List<TweenHandle> scratch = new();
    private static readonly Action step = Step;

    static Tween() => EngineStatics.RegisterReset(running.Clear);

    public static int runningCount => running.Count(t => !t.isDone);

    public static TweenHandle Scale(Transform target, Vector3 to, float seconds, Ease ease = Ease.OutQuad, bool unscaled = false)
    {
        Vector3 from = target.localScale;
        return Start(target, "scale", seconds, ease, unscaled, t => target.localScale = Vector3.LerpUnclamped(from, to, t), () => target.IsAlive());
    }

    public static TweenHandle LocalPosition(Transform target, Vector3 to, float seconds, Ease ease = Ease.OutQuad, bool unscaled = false)
    {
        Vector3 from = target.localPosition;
        return Start(target, "position", seconds, ease, unscaled, t => target.localPosition = Vector3.LerpUnclamped(from, to, t), () => target.IsAlive());
    }

    public static TweenHandle AnchoredPosition(RectTransform target, Vector2 to, float seconds, Ease ease = Ease.OutQuad, bool unscaled = false)
    {
        Vector2 from = target.anchoredPosition;
        return Start(target, "position", seconds, ease, unscaled, t => target.anchoredPosition = Vector2.LerpUnclamped(from, to, t), () => target.IsAlive());
    }

    public static TweenHandle Alpha(CanvasGroup target, float to, float seconds, Ease ease = Ease.Linear, bool unscaled = false)
    {
        float from = target.alpha;
        return Start(target, "alpha", seconds, ease, unscaled, t => target.alpha = Mathf.LerpUnclamped(from, to, t), () => target.IsAlive());
    }

    /// <summary>Any value: <paramref name="set"/> receives the eased value from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static TweenHandle Value(Object owner, float from, float to, float seconds, Action<float> set, Ease ease = Ease.Linear, bool unscaled = false) =>
        Start(owner, "value", seconds, ease, unscaled, t => set(Mathf.LerpUnclamped(from, to, t)), () => owner.IsAlive());

    /// <summary>Stops every tween of the target (completing them first when asked).</summary>
    public static void Kill(object target, bool complete = false)
    {
        foreach (var tween in running.ToArray())
            if (ReferenceEquals(tween.target, target)) tween.Kill(complete);
    }

    private static TweenHandle Start(object target, string property, float seconds, Ease ease, bool unscaled, Action<float> apply, Func<bool> alive)
    {
        foreach (var old in running)
            if (ReferenceEquals(old.target, target) && old.property == property && property != "value") old.Kill();
        var tween = new TweenHandle(target, property, seconds, ease, unscaled, apply, alive);
        running.Add(tween);
        FrameHooks.Register(FrameStage.Animation, step);
        return tween;
    }

    private static void Step()
    {
        float scaled = Time.deltaTime, real = Time.unscaledDeltaTime;
        scratch.Clear();
        scratch.AddRange(running);
        foreach (var tween in scratch)
        {
            try
            {
                tween.Step(scaled, real);
            }
            catch (Exception e)
            {
                tween.Kill();
                Behaviour.ReportFailure(tween.target as Component, "tween " + tween.property, e);
            }
        }
        running.RemoveAll(t => t.isDone);
    }
}
