/*
 * Checks how a ClipPlayer keeps time: looping, single plays, stopping, global pause, rate and
 * choice of clock. Make builds a "Knight" whose player and Receiver write sequence ends and timed
 * events to one trace, so a test can check their order as well as their number. Tests move time
 * with the host and compare time, phase and trace.
 */
namespace Lanekeep.Tests.Engine.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();
    private readonly List<string> trace = new();

    /// <summary>
    /// The timed event finds the private Step method by its name.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public List<string>? trace;
        private void Step() => trace!.Add("step");
    }

    /// <summary>
    /// The event and the listener are added before SetSequence starts "walk", so the first pass is
    /// traced in full. No call to Play is needed.
    /// </summary>
    private ClipPlayer Make()
    {
        var go = new GameObject("Knight");
        go.AddComponent<Receiver>().trace = trace;
        var player = go.AddComponent<ClipPlayer>();
        player.art = "Units/Knight";
        player.sequences.Add(new ClipSequence("walk", 1f));
        player.sequences.Add(new ClipSequence("dead", 0.5f, loop: false));
        player.timedEvents.Add(new ClipTimedEvent("walk", 0.5f, "Step"));
        player.clipEnded += p => trace.Add("end " + p.sequence);
        player.SetSequence("walk");
        return player;
    }

    [Fact]
    public void Looping_sequence_ends_every_pass_and_a_single_play_ends_once_and_stops()
    {
        var player = Make();
        // The extra 0.05 s carries the clock safely past the end of the second 1 s pass.
        host.RunFor(2.05f);
        Assert.Equal(new[] { "step", "end walk", "step", "end walk" }, trace);

        trace.Clear();
        player.SetSequence("dead", false);
        host.RunFor(2f);
        Assert.Equal(new[] { "end dead" }, trace);
        Assert.False(player.isPlaying);
        Assert.Equal(1f, player.phase);
    }

    [Fact]
    public void Stop_pauses_in_place_and_play_goes_on_from_there()
    {
        var player = Make();
        host.RunFor(0.3f);
        player.Stop();
        float held = player.time;
        host.RunFor(1f);
        Assert.Equal(held, player.time);

        player.Play();
        // 0.3 s before the stop and 0.3 s after make 0.6 s, which passes the event at 0.5 s once.
        host.RunFor(0.3f);
        Assert.InRange(player.time, held + 0.25f, held + 0.35f);
        Assert.Equal(new[] { "step" }, trace);
    }

    [Fact]
    public void Global_pause_holds_every_player_until_resumed()
    {
        var a = Make();
        var b = Make();
        host.RunFor(0.2f);
        ClipPlayerManager.PauseAll();
        float heldA = a.time, heldB = b.time;
        host.RunFor(1f);
        Assert.Equal((heldA, heldB), (a.time, b.time));
        // The global pause leaves the player's own playing flag alone, so isPlaying stays true
        // while time stands still.
        Assert.True(a.isPlaying);

        ClipPlayerManager.ResumeAll();
        host.RunFor(0.2f);
        Assert.True(a.time > heldA && b.time > heldB);
    }

    [Fact]
    public void Rate_speeds_the_clip_and_play_from_start_rewinds()
    {
        var player = Make();
        player.rate = 2f;
        host.RunFor(0.3f);
        // 0.3 s at rate 2 is 0.6 s of a 1 s clip, so the phase is about 0.6 and the event at 0.5 s
        // has fired.
        Assert.InRange(player.phase, 0.55f, 0.65f);
        Assert.Equal(new[] { "step" }, trace);

        player.PlayFromStart();
        Assert.Equal(0f, player.time);
    }

    [Fact]
    public void Clips_run_on_real_time_unless_asked_to_follow_the_time_scale()
    {
        // Keeps the default update mode, which is what the test checks against the scaled player.
        var real = Make();
        var scaled = Make();
        scaled.updateMode = AnimatorUpdateMode.Normal;
        host.SetTimeScale(0f);
        host.RunFor(0.3f);
        Assert.True(real.time > 0.25f);
        Assert.Equal(0f, scaled.time);
    }

    public void Dispose() => host.Dispose();
}
