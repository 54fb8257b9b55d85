/*
 * Covers when Object.Destroy takes effect, in which order the callbacks run and which targets are
 * refused. Destroy only queues a request; the object goes during a later host step, so each test
 * requests, steps the host and then asks IsAlive. Callback order is read from the static
 * CallbackLog, which the constructor empties before each test.
 */
namespace Lanekeep.Tests.Engine.Runtime;

public sealed class DestructionTests : EngineTest
{
    public DestructionTests() => CallbackLog.Clear();

    /// <summary>
    /// One step is 1/60 s by default, so 1 s falls due on frame 60 and 0.5 s on frame 30, whichever
    /// was requested first. A delay of 0 still waits for the next step: RunFrames(0) leaves the
    /// object alive and the first Step removes it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.0f }, 60)]
    [InlineData(new[] { 1.0f, 0.5f }, 30)]
    [InlineData(new[] { 0.5f, 1.0f }, 30)]
    [InlineData(new[] { 1.0f, 0f }, 1)]
    public void DelayedDestroyEarliestTimerWins(float[] delays, int expectedFrame)
    {
        var go = new GameObject("Target");
        foreach (float d in delays) Object.Destroy(go, d);
        host.RunFrames(expectedFrame - 1);
        Assert.True(go.IsAlive());
        host.Step();
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void DelayedDestroyRunsOnScaledTime()
    {
        var go = new GameObject("Target");
        Object.Destroy(go, 0.5f);
        Time.timeScale = 0f;
        // These 100 frames use up none of the 0.5 s because scaled time stands still; the 30
        // frames at scale 1 supply all of it.
        host.RunFrames(100);
        Assert.True(go.IsAlive());
        Time.timeScale = 1f;
        host.RunFrames(30);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void ChildrenGoWithTheParentAndDestroyingTwiceIsHarmless()
    {
        Recorder parent = new GameObject("Parent").AddComponent<Recorder>();
        Recorder child = new GameObject("Child").AddComponent<Recorder>();
        child.transform.SetParent(parent.transform);
        CallbackLog.Clear();

        Object.Destroy(parent.gameObject);
        Object.Destroy(parent.gameObject);
        Object.Destroy(child.gameObject);
        host.Step();

        Assert.False(child.gameObject.IsAlive());
        // The whole tree is disabled before any of it is destroyed, parent first, and each
        // callback appears once despite three requests. The slice cuts the "1:" frame prefix,
        // which works while the frame number has a single digit.
        Assert.Equal(new[] { "Parent.OnDisable", "Child.OnDisable", "Parent.OnDestroy", "Child.OnDestroy" },
            CallbackLog.lines.Where(l => l.Contains("OnD")).Select(l => l[2..]));
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObjectAndWhatOnDestroyDestroysGoesInTheSameSweep()
    {
        var other = new GameObject("Other");
        var go = new GameObject("Holder");
        go.AddComponent<DestroysOnDestroy>().target = other;
        Object.Destroy(go.GetComponent<DestroysOnDestroy>());
        // OnDestroy queues the other object while the sweep is already running, and this single
        // step must remove that one too.
        host.Step();

        Assert.True(go.IsAlive());
        Assert.Null(go.GetComponent<DestroysOnDestroy>());
        Assert.False(other.IsAlive());
        Assert.False(((Object?)null).IsAlive());
    }

    private sealed class DestroysOnDestroy : Behaviour
    {
        public GameObject? target;

        protected override void OnDestroy() => Destroy(target);
    }

    [Fact]
    public void TemplatesAndTransformsCannotBeDestroyed()
    {
        ContentStore.RegisterTemplate("T", () => new GameObject("T"));
        GameObject template = ContentStore.Load<GameObject>("T");
        var go = new GameObject("G");
        Object.Destroy(template);
        Object.Destroy(go.transform);
        host.Step();
        Assert.True(template.IsAlive());
        Assert.True(go.IsAlive());
        // Each refused request leaves one error, one for the template and one for the transform.
        Assert.Equal(2, host.Errors.Count());
    }
}
