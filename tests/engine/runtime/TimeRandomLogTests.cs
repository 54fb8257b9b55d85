/*
 * Tests the clock, the random generator and the captured log. The clock is driven with explicit
 * step lengths, the generator is reseeded and its sequences compared, and the log is read back
 * through the host.
 */
namespace Lanekeep.Tests.Engine.Runtime;

public sealed class TimeRandomLogTests : EngineTest
{
    [Fact]
    public void FrameTimeIsClampedAndScaled()
    {
        Time.timeScale = 0.5f;
        // A step of 1 s is cut to 1/3 s, and the time scale of 0.5 then gives a deltaTime of 1/6
        // s.
        host.Step(1.0);
        Assert.Equal(1f / 3f, Time.unscaledDeltaTime, 5);
        Assert.Equal(1f / 6f, Time.deltaTime, 5);
        // A negative step counts as zero time but still as a frame.
        host.Step(-1.0);
        Assert.Equal(0f, Time.unscaledDeltaTime);
        Assert.Equal(2, Time.frameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);

        Time.timeScale = 0f;
        int updates = 0;
        new GameObject("u").AddComponent<Recorder>().onUpdate = _ => updates++;
        host.RunFrames(3);
        // Time scale 0 stops scaled time, not the updates.
        Assert.Equal(3, updates);
        Assert.Equal(0f, Time.deltaTime);
    }

    [Fact]
    public void SeededRandomRepeatsAndRangesHaveTheirBounds()
    {
        Random.InitState(7);
        int[] first = Enumerable.Range(0, 20).Select(_ => Random.Range(0, 100)).ToArray();
        Random.InitState(7);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => Random.Range(0, 100)));

        // The upper bound is exclusive for integers, so 2 must not occur. 5000 draws over four
        // values make it practically certain that each one turns up.
        var ints = Enumerable.Range(0, 5000).Select(_ => Random.Range(-2, 2)).ToHashSet();
        Assert.Equal(new[] { -2, -1, 0, 1 }, ints.Order());
        // Equal bounds return that value, for integers and floats alike.
        Assert.Equal(5, Random.Range(5, 5));
        Assert.Equal(3f, Random.Range(3f, 3f));
        Assert.All(Enumerable.Range(0, 5000).Select(_ => Random.Range(1f, 2f)), v => Assert.InRange(v, 1f, 2f));
    }

    [Fact]
    public void HeadlessHostSeedsTheSameSequenceEveryRun()
    {
        // Drawn from the host that the base class started, so it is the first number of the
        // sequence. Starting a host again must bring the same number back, even after another one
        // has come and gone.
        int a = Random.Range(0, int.MaxValue);
        HeadlessHost.Start().Dispose();
        using HeadlessHost again = HeadlessHost.Start();
        Assert.Equal(a, Random.Range(0, int.MaxValue));
    }

    [Fact]
    public void LogKeepsLevelsFrameAndMarkupAsWritten()
    {
        host.Step();
        Debug.Log("<color=red>Hit</color> for <b>5</b>");
        Debug.LogWarning("careful");
        // A null message is stored as the text "Null".
        Debug.LogError(null);

        Assert.Equal(new[]
        {
            new LogEntry(LogLevel.Info, "<color=red>Hit</color> for <b>5</b>", 1),
            new LogEntry(LogLevel.Warning, "careful", 1),
            new LogEntry(LogLevel.Error, "Null", 1),
        }, host.Log);
        host.ClearLog();
        Assert.Empty(host.Log);
    }

    [Fact]
    public void AFullCaptureDropsTheOldestLines()
    {
        // The loop includes the limit, so it logs one message more than fits: "0" is pushed out
        // and "1" becomes the oldest.
        for (int i = 0; i <= Debug.CaptureLimit; i++) Debug.Log(i);

        IReadOnlyList<LogEntry> log = host.Log;
        Assert.Equal(Debug.CaptureLimit, log.Count);
        Assert.Equal("1", log[0].message);
        Assert.Equal(Debug.CaptureLimit.ToString(), log[^1].message);
    }
}
