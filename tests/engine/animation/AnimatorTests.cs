/*
 * Runs an Animator in a headless host and checks its state changes, timed events and callbacks.
 * Make builds a "Unit" with the state graph from Controller and a Receiver that writes event calls
 * to the shared trace list. A test sets parameters, advances the host by steps or seconds, then
 * reads the state name or the trace; a state change shows up after a step, not at the setter call.
 * xUnit makes a new instance of the class for each test, so host and trace start fresh and Dispose
 * closes the host.
 */
namespace Lanekeep.Tests.Engine.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();
    private readonly List<string> trace = new();

    /// <summary>
    /// Target of the timed events, which name its private methods by string. Level has two
    /// overloads so that a test can see which one an event's argument selects.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        /// <summary>
        /// Null until Make hands over the test's list, which happens before a frame runs, so the
        /// methods can write to it without a check.
        /// </summary>
        public List<string>? trace;
        private void Swing() => trace!.Add("swing");
        private void Level(int n) => trace!.Add("level " + n);
        private void Level() => trace!.Add("level");
    }

    /// <summary>
    /// Logs state callbacks. One instance can sit in several states, which puts their calls into
    /// one list in the order they came.
    /// </summary>
    private sealed class Watch : StateMachineBehaviour
    {
        public List<string> trace = new();
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => trace.Add("enter " + stateInfo.name);
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => trace.Add("exit " + stateInfo.name);
    }

    /// <summary>Idle (looping, 1 s, an event at 0.5 s) → Attack on the trigger → back to Idle at its end; Run while "Speed" > 0.5.</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController { defaultState = "Idle" };
        c.AddParameter("Attack", AnimatorParameterType.Trigger);
        c.AddParameter("Speed", AnimatorParameterType.Float);
        c.AddParameter("Stage", AnimatorParameterType.Int);
        c.AddParameter("Open", AnimatorParameterType.Bool);
        c.AddState("Idle", 1f, loop: true).events.Add(new AnimationEvent(0.5f, "Swing"));
        c.AddState("Attack", 0.5f).events.Add(new AnimationEvent(0.25f, "Level", 3));
        c.AddState("Run", 1f, loop: true);
        c.AddState("Stage2", 1f);
        c.AddState("Opened", 1f);
        c.AddTransition("Idle", "Attack", new AnimatorCondition("Attack", AnimatorConditionMode.If));
        // With no condition, the exit time alone ends Attack, once its 0.5 s have played.
        c.AddTransition("Attack", "Idle").hasExitTime = true;
        c.AddTransition("Idle", "Run", new AnimatorCondition("Speed", AnimatorConditionMode.Greater, 0.5f));
        c.AddTransition("Run", "Idle", new AnimatorCondition("Speed", AnimatorConditionMode.Less, 0.5f));
        // A null source stands for any state, so Stage = 2 leads to Stage2 without an arrow from
        // each state.
        c.AddTransition(null, "Stage2", new AnimatorCondition("Stage", AnimatorConditionMode.Equals, 2));
        c.AddTransition("Idle", "Opened", new AnimatorCondition("Open", AnimatorConditionMode.If));
        return c;
    }

    /// <summary>
    /// Animators made in the same test write to the same trace, so the number of entries there is
    /// the sum over them.
    /// </summary>
    private Animator Make(AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        var go = new GameObject("Unit");
        go.AddComponent<Receiver>().trace = trace;
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        animator.updateMode = mode;
        return animator;
    }

    private static string State(Animator a) => a.GetCurrentAnimatorStateInfo(0).name;

    [Fact]
    public void Parameters_move_the_state_machine_through_its_transitions()
    {
        var a = Make();
        host.Step();
        Assert.Equal("Idle", State(a));

        a.SetFloat("Speed", 1f);
        host.Step();
        Assert.Equal("Run", State(a));
        a.SetFloat("Speed", 0f);
        host.Step();
        Assert.Equal("Idle", State(a));

        a.SetInteger("Stage", 2);
        host.Step();
        Assert.Equal("Stage2", State(a));
        host.RunFrames(5);
        Assert.Equal("Stage2", State(a)); // a transition from any state does not re-enter its own target
    }

    [Fact]
    public void Trigger_is_consumed_by_the_one_transition_it_fires()
    {
        var a = Make();
        host.Step();
        a.SetTrigger("Attack");
        host.Step();
        Assert.Equal("Attack", State(a));
        Assert.False(a.GetBool("Attack"));

        // 0.6 s outlasts Attack's 0.5 s, so the exit-time transition has brought the machine back
        // to Idle.
        host.RunFor(0.6f);
        Assert.Equal("Idle", State(a));
        host.RunFor(1f);
        Assert.Equal("Idle", State(a));
    }

    [Fact]
    public void Trigger_waits_until_a_transition_can_use_it()
    {
        // Stage2 has no transition that asks for Attack, so the trigger stays set over the three
        // frames until ResetTrigger clears it.
        var a = Make();
        a.SetInteger("Stage", 2);
        host.Step();
        a.SetTrigger("Attack");
        host.RunFrames(3);
        Assert.True(a.GetBool("Attack"));
        a.ResetTrigger("Attack");
        Assert.False(a.GetBool("Attack"));
    }

    [Fact]
    public void Timed_event_calls_its_method_once_per_pass_of_a_looping_state()
    {
        Make();
        // Idle's event falls at 0.5, 1.5 and 2.5 s; the next would be at 3.5 s, so 3.2 s gives
        // three calls.
        host.RunFor(3.2f);
        Assert.Equal(new[] { "swing", "swing", "swing" }, trace);
    }

    [Fact]
    public void Timed_event_passes_its_argument_and_a_state_left_early_fires_nothing_more()
    {
        var a = Make();
        host.Step();
        a.SetTrigger("Attack");
        // 0.4 s is past Attack's event at 0.25 s but short of its end at 0.5 s.
        host.RunFor(0.4f);
        Assert.Equal(new[] { "level 3" }, trace);

        // Attack has no transition on Open, so the flag waits there and takes effect once the
        // machine is back in Idle.
        a.SetBool("Open", true);
        host.RunFor(0.5f); // back in Idle, straight on to Opened: Idle's event at 0.5 s never comes
        Assert.Equal("Opened", State(a));
        Assert.Equal(new[] { "level 3" }, trace);
    }

    [Fact]
    public void Timed_events_of_one_name_reach_the_overload_that_fits_each_argument()
    {
        var a = Make();
        // Replaces the controller from Make. No default state is named here, and the test relies
        // on Cheer, its single state, being the one that plays.
        var c = new AnimatorController();
        var state = c.AddState("Cheer", 1f);
        state.events.Add(new AnimationEvent(0.2f, "Level"));
        // The call with an argument sits between two without, so a method remembered by name alone
        // would give a wrong entry in the trace.
        state.events.Add(new AnimationEvent(0.4f, "Level", 7));
        state.events.Add(new AnimationEvent(0.6f, "Level"));
        a.runtimeAnimatorController = c;
        host.RunFor(0.8f);
        Assert.Equal(new[] { "level", "level 7", "level" }, trace);
    }

    [Fact]
    public void State_behaviours_and_listeners_hear_every_exit_and_enter_in_order()
    {
        var a = Make();
        var watch = new Watch();
        // Behaviours and listener are attached before the first step, so the entry into Idle is
        // heard too. Both write to one list, which shows that a state's behaviour hears the entry
        // before the listener does.
        foreach (var state in a.runtimeAnimatorController!.states) state.behaviours.Add(watch);
        a.stateEntered += (_, info) => watch.trace.Add("entered " + info.name);
        host.Step();
        a.SetTrigger("Attack");
        host.RunFor(0.6f);

        Assert.Equal(new[] { "enter Idle", "entered Idle", "exit Idle", "enter Attack", "entered Attack", "exit Attack", "enter Idle", "entered Idle" },
            watch.trace);
    }

    [Fact]
    public void Time_scale_zero_holds_a_scaled_animator_but_not_a_real_time_one()
    {
        var scaled = Make();
        var real = Make(AnimatorUpdateMode.UnscaledTime);
        // Both units share the trace. In 1.2 s the real-time one passes 0.5 s once, so a single
        // "swing" means the scaled one added nothing.
        host.SetTimeScale(0f);
        host.RunFor(1.2f);

        Assert.Equal(new[] { "swing" }, trace);
        Assert.Equal(0f, scaled.GetCurrentAnimatorStateInfo(0).time);
        Assert.True(real.GetCurrentAnimatorStateInfo(0).time > 1f);
    }

    [Fact]
    public void Switched_off_animator_holds_its_state_and_time()
    {
        var a = Make();
        // Stops short of the event at 0.5 s, so the trace must still be empty after two seconds
        // switched off.
        host.RunFor(0.3f);
        a.enabled = false;
        a.SetTrigger("Attack");
        host.RunFor(2f);
        Assert.Equal("Idle", State(a));
        Assert.Empty(trace);

        a.enabled = true;
        // The trigger set while the animator was off has been kept, and the first step after
        // switching on uses it.
        host.Step();
        Assert.Equal("Attack", State(a));
    }

    [Fact]
    public void Copied_animator_keeps_the_controller_but_starts_with_its_own_parameters()
    {
        var a = Make();
        a.SetBool("Open", true);
        var copy = Object.Instantiate(a.gameObject).GetComponent<Animator>()!;

        Assert.NotNull(copy.runtimeAnimatorController);
        Assert.False(copy.GetBool("Open"));
        // One step both enters Idle and takes the transition on Open, so the original is in Opened
        // while the copy, whose Open is false, stays in Idle.
        host.Step();
        Assert.Equal("Opened", State(a));
        Assert.Equal("Idle", State(copy));
    }

    public void Dispose() => host.Dispose();
}
