/*
 * Checks tweens of scale, position and alpha as the headless host moves time on. A tween can
 * finish in two ways: isComplete means it reached its goal, while isDone is also true when it was
 * replaced or its target was destroyed.
 */
namespace Lanekeep.Tests.Engine.Animation;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();

    [Fact]
    public void Tween_eases_to_its_goal_and_completes_once()
    {
        var box = new GameObject("Box").transform;
        int completed = 0;
        var tween = Tween.Scale(box, new Vector3(2f, 2f, 1f), 0.5f, Ease.Linear);
        tween.completed += () => completed++;

        // Linear easing from 1 to 2 over 0.5 s gives 1.5 at 0.25 s; the range leaves room for
        // frame steps.
        host.RunFor(0.25);
        Assert.InRange(box.localScale.x, 1.45f, 1.55f);
        // Runs 0.25 s beyond the end, so a second completion or an overshoot would show.
        host.RunFor(0.5);
        Assert.Equal(new Vector3(2f, 2f, 1f), box.localScale);
        Assert.Equal(1, completed);
        Assert.True(tween.isComplete);
        Assert.Equal(0, Tween.runningCount);
    }

    [Fact]
    public void New_tween_of_the_same_property_replaces_the_old_and_others_run_alongside()
    {
        var box = new GameObject("Box").transform;
        var first = Tween.LocalPosition(box, new Vector3(10f, 0f, 0f), 1f);
        var scale = Tween.Scale(box, Vector3.zero, 1f);
        var second = Tween.LocalPosition(box, new Vector3(0f, 5f, 0f), 0.2f);
        // Long enough for the second move (0.2 s), too short for the scale (1 s). The first move
        // was ended by the second, so it is done but not complete.
        host.RunFor(0.3);

        Assert.True(first.isDone && !first.isComplete);
        Assert.Equal(new Vector3(0f, 5f, 0f), box.localPosition);
        Assert.False(scale.isDone);
        Assert.True(second.isComplete);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_ends_quietly()
    {
        var group = new GameObject("Panel").AddComponent<CanvasGroup>();
        var fade = Tween.Alpha(group, 0f, 1f);
        Object.Destroy(group.gameObject);
        // The fade had 1 s to run, so being done after 0.2 s comes from the loss of its target.
        host.RunFor(0.2);

        Assert.True(fade.isDone);
        Assert.False(fade.isComplete);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_tweens_but_not_real_time_ones()
    {
        var held = new GameObject("Held").transform;
        var free = new GameObject("Free").transform;
        Tween.Scale(held, Vector3.zero, 0.5f);
        Tween.Scale(free, Vector3.zero, 0.5f, unscaled: true);
        host.SetTimeScale(0f);
        // Twice the tweens' length, so the real-time one has reached zero while the scaled one has
        // not left its starting scale.
        host.RunFor(1.0);

        Assert.Equal(Vector3.one, held.localScale);
        Assert.Equal(Vector3.zero, free.localScale);
    }

    public void Dispose() => host.Dispose();
}
