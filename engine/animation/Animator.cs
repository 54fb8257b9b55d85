/*
 * Keeps parameter values by name hash and plays the assigned controller's states against them.
 * Parameter calls, Play and state queries first go through PrepareController, which loads the
 * defaults when another controller has been assigned. Each Step, called by AnimationSystem, enters
 * the default state if there is none, lets Advance move time and fire events, then lets
 * TakeTransition look for a way out. State changes go through ChangeState, which tells exit
 * listeners before enter listeners. Events and callbacks run game code in the middle of this, so
 * the state can change underneath it.
 */
namespace Lanekeep.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters set by the game, one state at a time,
/// transitions on parameters and exit times, timed events that call methods of the object's behaviours, and
/// state enter and exit callbacks. Steps once a frame after routines; switched off, it holds where it is.
/// </summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? runtimeAnimatorController;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    public float speed = 1f;

    [NonSerialized] private readonly Dictionary<int, float> floats = new();
    [NonSerialized] private readonly Dictionary<int, int> ints = new();
    [NonSerialized] private readonly Dictionary<int, bool> bools = new();
    /// <summary>
    /// The controller the tables below were loaded from; it lags behind runtimeAnimatorController
    /// until PrepareController runs.
    /// </summary>
    [NonSerialized] private AnimatorController? running;
    [NonSerialized] private AnimatorState? current;
    /// <summary>
    /// Position within the current pass: it wraps when the state loops and stops at the state's
    /// length.
    /// </summary>
    [NonSerialized] private float stateTime;
    /// <summary>
    /// Seconds played since entry, not wrapped by looping; exit times are measured against it.
    /// </summary>
    [NonSerialized] private float stateElapsed;
    /// <summary>
    /// Events up to and including this time have fired in this pass; -1 leaves an event at time 0
    /// still to come.
    /// </summary>
    [NonSerialized] private float eventsDoneTo = -1f;

    /// <summary>Raised after the state's own behaviours are told.</summary>
    public event Action<Animator, AnimatorStateInfo>? stateEntered;
    public event Action<Animator, AnimatorStateInfo>? stateExited;

    public static int StringToHash(string name)
    {
        unchecked
        {
            // Overflow is expected here: unchecked lets the product wrap instead of throwing. The
            // result depends only on the characters, so ids can be kept and reused.
            int hash = (int)2166136261;
            foreach (char c in name) hash = (hash ^ c) * 16777619;
            return hash;
        }
    }

    public bool hasController => runtimeAnimatorController is not null;

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    /// <summary>
    /// The controller is loaded before the write; otherwise the first step would load it later and
    /// clear the value just set.
    /// </summary>
    public void SetBool(int id, bool value) { PrepareController(); bools[id] = value; }
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) { PrepareController(); return bools.TryGetValue(id, out bool v) && v; }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    /// <summary>
    /// A trigger is stored as a bool that stays true until a transition using it is taken or
    /// ResetTrigger clears it.
    /// </summary>
    public void SetTrigger(int id) { PrepareController(); bools[id] = true; }
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) { PrepareController(); bools[id] = false; }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetInteger(int id, int value) { PrepareController(); ints[id] = value; }
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int id) { PrepareController(); return ints.TryGetValue(id, out int v) ? v : 0; }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value) { PrepareController(); floats[id] = value; }
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) { PrepareController(); return floats.TryGetValue(id, out float v) ? v : 0f; }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        PrepareController();
        // A query before the first step enters the default state, enter callbacks included, so the
        // answer is a real state. Without a controller or states the result is the default struct.
        EnterDefaultIfIdle();
        return current is null ? default : Info(current);
    }

    public bool HasState(int layerIndex, int stateNameHash) => runtimeAnimatorController?.FindState(stateNameHash) is not null;

    /// <summary>Goes to the state at once (leaving the current one), at a share of its length.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        PrepareController();
        var state = running?.FindState(stateName);
        if (state is null)
        {
            Debug.LogWarning($"Animator on {name}: no state \"{stateName}\"");
            return;
        }
        // A share of 0.5 in a 2 second state starts at 1 second, and events at or before that
        // point are skipped. Negative shares count as 0.
        ChangeState(state, Math.Max(0f, normalizedTime) * state.length);
    }

    /// <summary>Parameters back to their defaults and the first state entered again on the next step.</summary>
    public void Rebind()
    {
        // Forgetting the loaded controller makes PrepareController see a change and reload. The
        // current state is dropped without exit callbacks.
        running = null;
        PrepareController();
    }

    protected override void OnEnable() => AnimationSystem.Add(this);

    protected override void OnDisable() => AnimationSystem.Remove(this);

    protected override void OnDestroy() => AnimationSystem.Remove(this);

    /// <summary>One step: time moves on (events fire), then at most one transition is taken.</summary>
    internal void Step(float scaledDelta, float unscaledDelta)
    {
        // AnimationSystem walks a copy of its list, so an animator disabled earlier in the same
        // frame can still get here.
        if (!isActiveAndEnabled) return;
        PrepareController();
        if (running is null) return;
        EnterDefaultIfIdle();
        if (current is null) return;
        float delta = (updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta) * speed * current.speed;
        if (delta > 0f) Advance(delta);
        // Runs even when no time has passed, so parameter changes still take effect at speed 0 or
        // while the game is paused.
        TakeTransition();
    }

    /// <summary>Picks up a new or changed controller: parameters at their defaults, no state yet.</summary>
    private void PrepareController()
    {
        // Compared by reference, so assigning the same controller again keeps the parameters and
        // state.
        if (ReferenceEquals(running, runtimeAnimatorController)) return;
        running = runtimeAnimatorController;
        floats.Clear();
        ints.Clear();
        bools.Clear();
        current = null;
        if (running is null) return;
        foreach (var p in running.parameters)
        {
            int id = p.nameHash;
            switch (p.type)
            {
                case AnimatorParameterType.Float: floats[id] = p.defaultFloat; break;
                case AnimatorParameterType.Int: ints[id] = p.defaultInt; break;
                // Triggers start false, whatever default they were given.
                default: bools[id] = p.type == AnimatorParameterType.Bool && p.defaultBool; break;
            }
        }
    }

    private void EnterDefaultIfIdle()
    {
        if (current is not null || running?.DefaultState is not { } first) return;
        ChangeState(first, 0f);
    }

    private void Advance(float delta)
    {
        var state = current!;
        stateElapsed += delta;
        float target = stateTime + delta;
        // A state without length stays at time 0: its events at 0 fire on the first step and not
        // on later ones, while stateElapsed keeps growing.
        if (state.length <= 0f)
        {
            FireEvents(state, eventsDoneTo, 0f);
            eventsDoneTo = 0f;
            stateTime = 0f;
            return;
        }
        // Looping example: length 1, position 0.9, delta 0.4. The first pass fires events after
        // 0.9 up to 1.0; the remaining 0.3 fires those from 0 to 0.3, and the position ends at
        // 0.3.
        while (true)
        {
            float end = Math.Min(target, state.length);
            FireEvents(state, eventsDoneTo, end);
            if (!ReferenceEquals(current, state)) return; // an event changed the state
            eventsDoneTo = end;
            if (target < state.length || !state.loop)
            {
                stateTime = end;
                return;
            }
            // Each pass of a looping state fires its events once.
            target -= state.length;
            eventsDoneTo = -1f;
            stateTime = 0f;
            if (target <= 0f) return;
        }
    }

    private void FireEvents(AnimatorState state, float after, float upTo)
    {
        foreach (var e in state.events)
        {
            // The window excludes its start and includes its end, so an event on the border of two
            // steps fires once.
            if (e.time <= after || e.time > upTo) continue;
            MessageSender.Send(this, e.functionName, e.parameter, "animation event");
            if (!ReferenceEquals(current, state) || !isActiveAndEnabled) return;
        }
    }

    private void TakeTransition()
    {
        var state = current!;
        // List order is priority: the first transition that passes is taken and the rest are not
        // looked at.
        foreach (var t in running!.transitions)
        {
            if (t.from is null ? (!t.canTransitionToSelf && t.to == state.name) : t.from != state.name) continue;
            // Uses total time played, so exit time 1.5 on a looping 2 second state opens at 3
            // seconds. A state without length counts as fully played.
            if (t.hasExitTime && (state.length <= 0f ? 1f : stateElapsed / state.length) < t.exitTime) continue;
            if (!AllHold(t.conditions)) continue;
            var next = running.FindState(t.to);
            if (next is null)
            {
                Debug.LogWarning($"Animator on {name}: transition to unknown state \"{t.to}\"");
                continue;
            }
            // Only the transition taken uses up its triggers. They are cleared before the
            // callbacks run, so a trigger set again by a callback is kept.
            foreach (var c in t.conditions)
                if (IsTrigger(c.parameter)) bools[StringToHash(c.parameter)] = false;
            ChangeState(next, 0f);
            return;
        }
    }

    private bool IsTrigger(string parameter) =>
        running!.parameters.Exists(p => p.name == parameter && p.type == AnimatorParameterType.Trigger);

    // Checked every frame for every transition: a loop, as a method-group predicate would allocate each time.
    private bool AllHold(List<AnimatorCondition> conditions)
    {
        // An empty list holds, leaving the exit time, if there is one, to decide.
        foreach (var c in conditions)
            if (!Holds(c)) return false;
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        int id = StringToHash(c.parameter);
        // Tables are tried as float, int, then bool, with true read as 1 and an unknown parameter
        // as 0, so each mode works on any type.
        float value = floats.TryGetValue(id, out float f) ? f
            : ints.TryGetValue(id, out int i) ? i
            : bools.TryGetValue(id, out bool b) && b ? 1f : 0f;
        return c.mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > c.threshold,
            AnimatorConditionMode.Less => value < c.threshold,
            AnimatorConditionMode.Equals => value == c.threshold,
            _ => value != c.threshold,
        };
    }

    private void ChangeState(AnimatorState next, float time)
    {
        if (current is { } old)
        {
            // Taken before current is cleared, because Info reports elapsed time only for the
            // current state.
            var oldInfo = Info(old);
            current = null;
            foreach (var b in old.behaviours) Notify(() => b.OnStateExit(this, oldInfo, 0), "OnStateExit");
            Notify(() => stateExited?.Invoke(this, oldInfo), nameof(stateExited));
        }
        current = next;
        stateTime = Math.Min(time, next.length);
        stateElapsed = time;
        // Entering at 0 lets events at time 0 fire; entering further in marks the earlier ones as
        // done.
        eventsDoneTo = time > 0f ? time : -1f;
        var info = Info(next);
        foreach (var b in next.behaviours) Notify(() => b.OnStateEnter(this, info, 0), "OnStateEnter");
        Notify(() => stateEntered?.Invoke(this, info), nameof(stateEntered));
    }

    private void Notify(Action call, string what)
    {
        // A throwing callback is reported here, so the state change still completes and later
        // listeners are told.
        try
        {
            call();
        }
        catch (Exception e)
        {
            ReportFailure(this, what, e);
        }
    }

    private AnimatorStateInfo Info(AnimatorState state) =>
        new(state.name, state.length, ReferenceEquals(state, current) ? stateElapsed : 0f, state.loop);

    public override string ToString() => $"Animator({current?.name ?? "no state"})";
}
