/*
 * Defines how coroutines and delayed invokes advance: when they start, in which frame they resume
 * and what ends them. Most tests start the Wait iterator or a local one on a shared Runner, step
 * the host and compare the frame-stamped entries in trace. The last two count calls made through
 * Invoke and InvokeRepeating instead. Expected frame numbers rest on the default step of 1/60 s,
 * and frame 0 means that no step has run yet.
 */
using System.Collections;

namespace Lanekeep.Tests.Engine.Runtime;

public sealed class RoutineTests : EngineTest
{
    private sealed class Runner : Behaviour
    {
    }

    private readonly Runner runner;
    private readonly List<string> trace = new();

    /// <summary>
    /// The runner is created here and not in a field initialiser because those run before the base
    /// class has started the host.
    /// </summary>
    public RoutineTests() => runner = new GameObject("Runner").AddComponent<Runner>();

    /// <summary>
    /// Wraps a single yield between two entries, so the trace shows the frame in which the
    /// instruction was issued and the one in which it completed.
    /// </summary>
    private IEnumerator Wait(object? instruction, string label)
    {
        trace.Add($"{Time.frameCount}:{label}-begin");
        yield return instruction;
        trace.Add($"{Time.frameCount}:{label}-end");
    }

    [Fact]
    public void FirstStepRunsInsideStartCoroutine()
    {
        runner.StartCoroutine(Wait(null, "r"));
        Assert.Equal(new[] { "0:r-begin" }, trace);
        host.Step();
        Assert.Equal(new[] { "0:r-begin", "1:r-end" }, trace);
    }

    /// <summary>
    /// At scale 1, 2 s take 120 frames; 1 s at half speed takes the same, as each frame adds only
    /// 1/120 s. Zero, negative and very short waits (0.01 s is less than one frame) still last
    /// until frame 1.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 1f, 120)]
    [InlineData(1.0f, 0.5f, 120)]
    [InlineData(0.0f, 1f, 1)]
    [InlineData(-1.0f, 1f, 1)]
    [InlineData(0.01f, 1f, 1)]
    public void ScaledWaitEndsOnTheFirstFrameThatReachesIt(float seconds, float timeScale, int expectedFrame)
    {
        Time.timeScale = timeScale;
        runner.StartCoroutine(Wait(new WaitForSeconds(seconds), "w"));
        host.RunFrames(expectedFrame - 1);
        // Just the begin entry may exist on the frame before the expected one.
        Assert.Single(trace);
        host.Step();
        Assert.Equal($"{expectedFrame}:w-end", trace[^1]);
    }

    [Fact]
    public void ScaledWaitHoldsAtTimeScaleZeroWhileRealtimeWaitRuns()
    {
        Time.timeScale = 0f;
        runner.StartCoroutine(Wait(new WaitForSeconds(0.5f), "scaled"));
        runner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), "real"));
        // In these 300 frames the realtime wait ends at frame 30, while the scaled one makes no
        // progress. It then needs its full 30 frames at scale 1 and ends at 300 + 30 = 330.
        host.RunFrames(300);
        Assert.Contains("30:real-end", trace);
        Assert.DoesNotContain(trace, l => l.EndsWith("scaled-end", StringComparison.Ordinal));
        Time.timeScale = 1f;
        host.RunFrames(30);
        Assert.Contains("330:scaled-end", trace);
    }

    [Fact]
    public void RoutineStopsWhenItsObjectIsDeactivatedMidWait()
    {
        Coroutine c = runner.StartCoroutine(Wait(new WaitForSeconds(1f), "w"));
        host.RunFrames(10);
        runner.gameObject.SetActive(false);
        // Reactivating the object does not revive the routine: deactivation ended it for good, so
        // isDone is true and no end entry follows in 100 frames.
        runner.gameObject.SetActive(true);
        host.RunFrames(100);
        Assert.Equal(new[] { "0:w-begin" }, trace);
        Assert.True(c.isDone);
    }

    [Fact]
    public void NestedRoutinesResumeTheirParentInTheFrameTheyEnd()
    {
        // Two yields make this last two frames: begun in frame 0 it ends in 2, begun in frame 2 it
        // ends in 4.
        IEnumerator Inner()
        {
            trace.Add($"{Time.frameCount}:inner-begin");
            yield return null;
            yield return null;
            trace.Add($"{Time.frameCount}:inner-end");
        }
        IEnumerator Outer()
        {
            trace.Add($"{Time.frameCount}:outer-begin");
            // Waits on a routine that was already started, while the later yield hands over a bare
            // iterator for the scheduler to run. Both resume the parent in the very frame the
            // inner one ends, with no frame lost between them.
            yield return runner.StartCoroutine(Inner());
            trace.Add($"{Time.frameCount}:outer-after-started");
            yield return Inner();
            trace.Add($"{Time.frameCount}:outer-end");
        }
        runner.StartCoroutine(Outer());
        host.RunFrames(5);
        Assert.Equal(new[]
        {
            "0:outer-begin", "0:inner-begin", "2:inner-end", "2:outer-after-started",
            "2:inner-begin", "4:inner-end", "4:outer-end",
        }, trace);
    }

    [Fact]
    public void WaitUntilAndEndOfFrame()
    {
        bool flag = false;
        runner.StartCoroutine(Wait(new WaitUntil(() => flag), "until"));
        runner.StartCoroutine(Wait(new WaitForEndOfFrame(), "eof"));
        host.RunFrames(3);
        Assert.Contains("1:eof-end", trace);
        Assert.DoesNotContain(trace, l => l.EndsWith("until-end", StringComparison.Ordinal));
        // The condition is checked again on each frame, so a flag set after frame 3 is noticed in
        // frame 4.
        flag = true;
        host.Step();
        Assert.Contains("4:until-end", trace);
    }

    [Fact]
    public void ThrowingRoutineEndsAndIsLogged()
    {
        IEnumerator Faulty()
        {
            yield return null;
            // Thrown on the second step, outside StartCoroutine. The exception does not reach the
            // test but ends the routine, and the logged error carries the iterator's name.
            throw new InvalidOperationException("bad step");
        }
        Coroutine c = runner.StartCoroutine(Faulty());
        host.RunFrames(2);
        Assert.True(c.isDone);
        Assert.Contains(host.Errors, e => e.message.Contains("routine Faulty") && e.message.Contains("bad step"));
    }

    [Fact]
    public void InvokeRunsInScaledTimeAndCanBeCancelledOrDroppedWithItsOwner()
    {
        int calls = 0;
        void Count() => calls++;
        runner.Invoke(Count, 0.5f);
        // 29 frames stay just short of 0.5 s; the next step reaches it.
        host.RunFrames(29);
        Assert.Equal(0, calls);
        host.Step();
        Assert.Equal(1, calls);

        runner.Invoke(Count, 0.1f);
        // Delegates made from the same method and target compare equal, so passing Count again
        // finds the pending call.
        runner.CancelInvoke(Count);
        host.RunFrames(20);
        Assert.Equal(1, calls);

        runner.Invoke(Count, 0.1f);
        Object.Destroy(runner.gameObject);
        // The call was due after about 6 frames, so 20 are enough to show that it went away with
        // its owner.
        host.RunFrames(20);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void RepeatingInvokeKeepsItsRateUntilCancelledAndIsInvokingFollowsIt()
    {
        int calls = 0, others = 0;
        void Count() => calls++;
        void Other() => others++;
        // Calls fall due at 0.5, 0.75 and 1.0 s, which makes three within the 60 frames below.
        runner.InvokeRepeating(Count, 0.5f, 0.25f);
        runner.Invoke(Other, 0.1f);
        Assert.True(runner.IsInvoking(Count));
        Assert.True(runner.IsInvoking(Other));

        host.RunFrames(60);
        Assert.Equal(3, calls);
        Assert.Equal(1, others);
        Assert.False(runner.IsInvoking(Other));
        // Without an argument it asks about any pending call; the one-shot has finished, but the
        // repeating one remains.
        Assert.True(runner.IsInvoking());

        runner.CancelInvoke();
        Assert.False(runner.IsInvoking());
        host.RunFrames(30);
        Assert.Equal(3, calls);
        // A repeat rate of zero is rejected with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => runner.InvokeRepeating(Count, 0f, 0f));
    }
}
