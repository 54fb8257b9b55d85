/*
 * Measures the round cycle to the frame. Build fills a RoundManager with NotingRound objects that
 * write phase letter, entry index and frame number into one shared list, and FramesOf turns that
 * list back into frame numbers for the checks. The rule under test is that each entry costs one
 * frame in the start phase and one in the finish phase, whatever its type, with the animation wait
 * between them.
 */
using Ostrel.Core;

namespace Lanekeep.Tests.Game.Battle.Rounds;

/// <summary>The round cycle's frame timing, read off round objects that note the frame of every call.</summary>
public sealed class RoundCycleTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();
    private readonly List<string> calls = new();

    /// <summary>Notes "S", "A" or "F" with the frame of each start, animation and finish call.</summary>
    private sealed class NotingRound : Round
    {
        public List<string> calls = null!;
        public string label = "";

        protected override void StartedRoundUpdate() => calls.Add($"S{label}@{Time.frameCount}");
        protected override void OnAnimUpdate() => calls.Add($"A{label}@{Time.frameCount}");
        protected override void FinishedRoundUpdate() => calls.Add($"F{label}@{Time.frameCount}");
    }

    private RoundManager Build(float lifeTime, params RoundType[] entries)
    {
        var go = new GameObject(nameof(RoundManager));
        var manager = go.AddComponent<RoundManager>();
        manager.roundInfo = new RoundInfo { roundLifeTime = lifeTime };
        for (int i = 0; i < entries.Length; i++)
        {
            var round = new GameObject("Round " + i).AddComponent<NotingRound>();
            // Every round writes to the same list, so the order of calls across entries is kept
            // too.
            round.calls = calls;
            round.label = i.ToString();
            manager.rounds.Add(new RoundProps("Entry " + i, entries[i], new SubroundProps("Item", round)));
        }
        return manager;
    }

    /// <summary>
    /// Reads the number after the '@', so "S0@12" gives 12. Ending the prefix with '@' keeps entry
    /// 1 apart from entry 10.
    /// </summary>
    private IEnumerable<int> FramesOf(string prefix) =>
        calls.Where(c => c.StartsWith(prefix)).Select(c => int.Parse(c[(c.IndexOf('@') + 1)..]));

    [Theory]
    // Three entries: 3 start frames, a wait of 1 s less the first frame (59 frames at 60 fps), 3 finish frames.
    [InlineData(new[] { RoundType.start, RoundType.animation, RoundType.finish }, 1.0f, 65, 59)]
    // Entries of the other types cost a frame each in both phases.
    [InlineData(new[] { RoundType.start, RoundType.start, RoundType.animation, RoundType.finish }, 1.0f, 67, 59)]
    // A lifetime shorter than the first frame: the wait ends at the next frame.
    [InlineData(new[] { RoundType.start, RoundType.animation, RoundType.finish }, 0.01f, 7, 1)]
    public void ACycleLastsTwoFramesPerEntryAroundTheAnimationWait(RoundType[] entries, float lifeTime, int cycleFrames, int animFrames)
    {
        // Three cycles and two spare frames, for example 3 x 65 + 2 = 197, are enough to see three
        // starts and measure two full gaps.
        Build(lifeTime, entries);
        host.RunFrames(3 * cycleFrames + 2);

        int[] starts = FramesOf("S0@").ToArray();
        Assert.True(starts.Length >= 3);
        Assert.Equal(cycleFrames, starts[1] - starts[0]);
        Assert.Equal(cycleFrames, starts[2] - starts[1]);

        int anim = Array.IndexOf(entries, RoundType.animation);
        // Keeps the animation frames of the first cycle only, since later cycles add their own to
        // the list.
        int[] animations = FramesOf($"A{anim}@").Where(f => f >= starts[0] && f < starts[1]).ToArray();
        Assert.Equal(animFrames, animations.Length);
        // The animation phase begins in the frame after the last start entry and runs on consecutive frames.
        Assert.Equal(starts[0] + entries.Length, animations[0]);
        Assert.Equal(Enumerable.Range(animations[0], animFrames), animations);

        int finish = Array.IndexOf(entries, RoundType.finish);
        int firstFinish = FramesOf($"F{finish}@").First();
        // The finish phase walks the list from the top, one frame per entry, so a finish entry at
        // index 2 is called in the third frame after the animation ends.
        Assert.Equal(animations[^1] + 1 + finish, firstFinish);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void EachEntryRunsInItsOwnFrameAndOnlyInItsOwnPhase()
    {
        Build(0.5f, RoundType.start, RoundType.finish, RoundType.start, RoundType.animation);
        // The cycle takes 4 + 29 + 4 = 37 frames, so 40 frames reach the finish call but stop
        // before a second animation phase, which would spoil the Last() below.
        host.RunFrames(40);

        int first = FramesOf("S0@").First();
        // The finish entry at index 1 does nothing in this phase but still uses up a frame, so S2
        // comes two frames after S0.
        Assert.Equal(new[] { $"S0@{first}", $"S2@{first + 2}" }, calls.Where(c => c.StartsWith('S')).Take(2));
        Assert.DoesNotContain(calls, c => c.StartsWith("S1") || c.StartsWith("F0") || c.StartsWith("F2") || c.StartsWith("A0"));
        int lastAnim = FramesOf("A3@").Last();
        Assert.Equal(lastAnim + 2, FramesOf("F1@").First());
    }

    [Fact]
    public void AnEmptyListCyclesOnTheAnimationWaitAlone()
    {
        var manager = Build(1.0f);
        host.RunFrames(1);
        int begun = RoundManager.roundCount;
        // With no entries there are no start or finish frames, so a cycle is the 59-frame wait
        // alone and three of them raise the count by 3.
        host.RunFrames(59 * 3);
        Assert.Equal(begun + 3, RoundManager.roundCount);
        Assert.True(manager.isRoundTimer);
    }

    [Fact]
    public void TimeScaleZeroHoldsTheAnimationWaitWhileAnimationFramesGoOn()
    {
        Build(1.0f, RoundType.start, RoundType.animation, RoundType.finish);
        // Twenty frames end inside the animation wait, which follows the 3 start frames, so the
        // pause hits the wait itself.
        host.RunFrames(20);
        host.SetTimeScale(0f);
        int animsBefore = FramesOf("A1@").Count();
        host.RunFrames(300);
        Assert.Empty(FramesOf("F2@"));
        Assert.Equal(animsBefore + 300, FramesOf("A1@").Count());

        host.SetTimeScale(1f);
        // About 17 of the 59 animation frames were used before the pause. The remaining 42 and the
        // 3 finish frames fit into 60, and the next finish is a whole cycle away, so exactly one
        // is seen.
        host.RunFrames(60);
        Assert.Single(FramesOf("F2@"));
    }

    [Fact]
    public void AMissingRoundObjectStopsTheCycleWithAnError()
    {
        var manager = Build(0.2f, RoundType.start, RoundType.finish);
        manager.rounds.Insert(1, new RoundProps("Broken", RoundType.start, new SubroundProps("Nothing", null!)));
        // Long enough for several cycles of this short lifetime, so a single S0 shows that the
        // cycle stopped at the broken entry and did not start again.
        host.RunFrames(60);
        Assert.Single(FramesOf("S0@"));
        Assert.Single(host.Errors);
        host.ClearLog();
    }

    public void Dispose() => host.Dispose();
}
