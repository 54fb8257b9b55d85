/*
 * Checks the host's own promises: how its run loops count and stop, what starting a new world
 * clears, and where hooks and queued work fall within a frame. The host field comes from
 * EngineTest and begins at frame 0. Tests register hooks or change static state, step the host,
 * then compare frame counts or recorded order.
 */
using Lanekeep.Tests.Engine.Runtime;

namespace Lanekeep.Tests.Engine.Hosting;

public sealed class HeadlessHostTests : EngineTest
{
    private static int staticState;

    [Fact]
    public void RunUntilReturnsFramesOrFailsWithTheConditionText()
    {
        // Thirty frames of 1/60 s make 0.5 s. The small margin absorbs rounding in the summed
        // float time, which could otherwise cost a 31st frame.
        Assert.Equal(30, host.RunUntil(() => Time.time >= 0.5f - 1e-6f));
        var e = Assert.Throws<TimeoutException>(() => host.RunUntil(() => Time.frameCount < 0, limitSeconds: 1));
        // The message quotes the source text of the lambda, so rewording the condition above means
        // changing this string too.
        Assert.Contains("Time.frameCount < 0", e.Message);
        Assert.Contains("1 s", e.Message);
    }

    [Fact]
    public void RunForStepsWholeFramesOfRealTime()
    {
        // Scaled time stands still, so reaching 2 s × 60 = 120 frames shows that RunFor counts
        // real time.
        Time.timeScale = 0f;
        host.RunFor(2.0);
        Assert.Equal(120, Time.frameCount);
    }

    /// <summary>
    /// A loop that adds up such a step would never reach its limit. NaN needs its own case because
    /// every ordered comparison with it is false, so a test for dt &lt;= 0 lets it pass.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    public void LoopsOnAFrameTimeThatAddsNoTimeRefuseInsteadOfSteppingForEver(double dt)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => host.RunFor(1.0, dt));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.RunUntil(() => false, 1.0, dt));
        // The refusal comes before the first step, so the world has not moved.
        Assert.Equal(0, Time.frameCount);
    }

    [Fact]
    public void ResetForgetsTheWorldHooksAndRegisteredStatics()
    {
        EngineStatics.RegisterReset(static () => staticState = 0);
        staticState = 5;
        int hookRuns = 0;
        FrameHooks.Register(FrameStage.Physics, () => hookRuns++);
        var go = new GameObject("old");
        SceneManager.Register("S", () => { });
        ContentStore.RegisterTemplate("T", () => new GameObject("T"));
        host.Step();

        using HeadlessHost fresh = HeadlessHost.Start();
        fresh.Step();

        Assert.Equal(0, staticState);
        // The single run comes from the old world's step; the step of the fresh one must not reach
        // the old hook.
        Assert.Equal(1, hookRuns);
        Assert.False(go.IsAlive());
        Assert.Null(GameObject.Find("old"));
        Assert.False(SceneManager.IsRegistered("S"));
        Assert.False(ContentStore.IsTemplateRegistered("T"));
        Assert.Equal(1, Time.frameCount);
    }

    [Fact]
    public void FrameStagesRunAtTheirPlaceAroundTheCallbacks()
    {
        var order = new List<string>();
        // The stages are registered from last to first, so the order found below can only come
        // from the stages themselves.
        FrameHooks.Register(FrameStage.EndOfFrame, () => order.Add("EndOfFrame"));
        FrameHooks.Register(FrameStage.PostLateUpdate, () => order.Add("PostLateUpdate"));
        FrameHooks.Register(FrameStage.Animation, () => order.Add("Animation"));
        FrameHooks.Register(FrameStage.UIEvents, () => order.Add("UIEvents"));
        FrameHooks.Register(FrameStage.Physics, () => order.Add("Physics"));
        Action input = () => order.Add("Input");
        FrameHooks.Register(FrameStage.Input, input);
        // The same delegate is registered twice, yet Input appears once in the result.
        FrameHooks.Register(FrameStage.Input, input);
        // The failure is logged with the name of its stage, and the later stages of the frame
        // still run.
        FrameHooks.Register(FrameStage.Physics, () => throw new InvalidOperationException("hook failed"));
        new GameObject("b").AddComponent<Recorder>().onUpdate = _ =>
        {
            order.Add("Update");
            MainThreadQueue.Post(() => order.Add("Queued"));
        };
        host.Step();
        // Work posted during Update waits for the next frame. The first step fills the queue, and
        // clearing here leaves one full frame that starts with that work already waiting.
        order.Clear();
        host.Step();

        Assert.Equal(new[] { "Input", "Queued", "Physics", "UIEvents", "Update", "Animation", "PostLateUpdate", "EndOfFrame" }, order);
        Assert.Contains(host.Errors, e => e.message.Contains("frame stage Physics") && e.message.Contains("hook failed"));
    }

    [Fact]
    public void QueuedWorkFromAnotherThreadRunsOnTheNextFrame()
    {
        int ranOnFrame = -1;
        Thread thread = new(() => MainThreadQueue.Post(() => ranOnFrame = Time.frameCount));
        thread.Start();
        // Join makes sure the post has happened, so -1 below means the work is waiting and has not
        // run on the posting thread.
        thread.Join();
        Assert.Equal(-1, ranOnFrame);
        host.Step();
        Assert.Equal(1, ranOnFrame);
    }
}
