/*
 * Runs routines and delayed calls for behaviours from one shared list. StartRoutine runs the first
 * step at once; from there Advance steps a routine until BeginWait records a wait, and RunDue or
 * RunEndOfFrame calls Advance again when that wait is over. Ending an item only flags it, so game
 * code may start, stop or cancel items while a loop walks the list by index. Compact takes flagged
 * items out and must run outside those loops, since removal shifts the indexes.
 */
using System.Collections;

namespace Lanekeep.Engine;

/// <summary>Routines and delayed calls of all behaviours, in start order.</summary>
internal static class Scheduler
{
    /// <summary>A wait ends when its clock is within this of its end, so 120 steps of 1/60 s make exactly 2 s.</summary>
    internal const double ClockTolerance = 1e-6;

    private static readonly List<Scheduled> items = new();
    private static bool needsCompaction;

    internal static Coroutine StartRoutine(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var state = new RoutineState { owner = owner, root = routine };
        state.handle = new Coroutine(state);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogError($"Cannot start {state.describe} on '{owner.name}' ({owner.GetType().Name}): the object is inactive or destroyed.");
            // A refused routine still gets a handle; another routine yielding it just waits for
            // the next frame.
            state.done = true;
            return state.handle;
        }
        state.Push(routine);
        // Listing and counting come before Advance because the first step may finish the routine,
        // and Finish lowers the count.
        items.Add(state);
        owner.runningRoutines++;
        Advance(state);
        return state.handle;
    }

    /// <summary>Runs the routine until its next wait, or to its end.</summary>
    private static void Advance(RoutineState s)
    {
        while (!s.done)
        {
            if (s.depth == 0)
            {
                Finish(s, naturally: true);
                return;
            }
            IEnumerator e = s.stack[s.depth - 1];
            bool moved;
            try
            {
                moved = e.MoveNext();
            }
            catch (Exception ex)
            {
                Behaviour.ReportFailure(s.owner, s.describe, ex);
                Finish(s, naturally: true);
                return;
            }
            // Without this return the pop below would index -1, as Finish has set depth to 0.
            if (s.done) return; // stopped from inside its own step
            if (!moved)
            {
                // A finished nested enumerator hands back to the one that yielded it, in the same
                // frame; at depth 0 the routine ends.
                s.stack[--s.depth] = null!;
                continue;
            }
            if (BeginWait(s, e.Current)) return;
        }
    }

    /// <summary>Sets up the wait for a yielded value; false when the routine should go straight on.</summary>
    private static bool BeginWait(RoutineState s, object? yielded)
    {
        int frame = Time.frameCount;
        s.waitFrame = frame;
        s.condition = null;
        s.custom = null;
        s.waitingOn = null;
        switch (yielded)
        {
            case null:
                s.wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                s.wait = w.seconds > 0f ? WaitKind.ScaledTime : WaitKind.NextFrame;
                // The end is a point on the clock, not a countdown: 0.5 s begun at 2.0 is due at
                // 2.5.
                s.waitEnd = Time.timeAsDouble + w.seconds;
                return true;
            case WaitForSecondsRealtime w:
                s.wait = w.seconds > 0f ? WaitKind.RealTime : WaitKind.NextFrame;
                s.waitEnd = Time.unscaledTimeAsDouble + w.seconds;
                return true;
            case WaitUntil w:
                s.wait = WaitKind.Until;
                s.condition = w.condition;
                return true;
            case WaitWhile w:
                s.wait = WaitKind.While;
                s.condition = w.condition;
                return true;
            case CustomYieldInstruction c:
                s.wait = WaitKind.Custom;
                s.custom = c;
                return true;
            case WaitForEndOfFrame:
                s.wait = WaitKind.EndOfFrame;
                // Yielded in frame 10 before the end-of-frame phase, this can resume in frame 10;
                // yielded in that phase or while idle, it resumes in frame 11 at the earliest.
                s.waitFrame = FrameLoop.phase < FramePhase.EndOfFrame && FrameLoop.phase != FramePhase.Idle ? frame : frame + 1;
                return true;
            case Coroutine c:
                if (c.state.done)
                {
                    s.wait = WaitKind.NextFrame;
                    return true;
                }
                s.wait = WaitKind.Routine;
                s.waitingOn = c.state;
                (c.state.waiters ??= new List<RoutineState>()).Add(s);
                return true;
            case IEnumerator nested:
                s.Push(nested);
                return false;
            default:
                s.wait = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>Marks an item finished; it leaves the list at the end of the frame.</summary>
    private static void Retire(Scheduled item)
    {
        item.done = true;
        needsCompaction = true;
    }

    /// <summary>
    /// A natural end, which includes a failure, resumes the waiters inside this call; after a stop,
    /// or when a waiter's own owner is destroyed, the waiter is left for a later frame.
    /// </summary>
    private static void Finish(RoutineState s, bool naturally)
    {
        if (s.done) return;
        Retire(s);
        s.owner.runningRoutines--;
        for (int i = 0; i < s.depth; i++) s.stack[i] = null!;
        s.depth = 0;
        s.condition = null;
        s.custom = null;
        if (s.waitingOn?.waiters is { } siblings) siblings.Remove(s);
        s.waitingOn = null;
        List<RoutineState>? waiters = s.waiters;
        // With the list detached, a waiter that is stopped during the loop below finds nothing to
        // remove itself from, so the enumeration stays valid.
        s.waiters = null;
        if (waiters is null) return;
        foreach (RoutineState w in waiters)
        {
            if (w.done) continue;
            w.waitingOn = null;
            if (naturally && !w.owner.destroyed)
            {
                Advance(w);
            }
            else
            {
                w.wait = WaitKind.NextFrame;
                w.waitFrame = Time.frameCount;
            }
        }
    }

    /// <summary>Frame step 7: resume every routine and delayed call whose wait has ended, in start order.</summary>
    internal static void RunDue()
    {
        int frame = Time.frameCount;
        // Count is read on each pass, so items added by a resumed routine are reached too, but the
        // waitFrame test holds them until a later frame.
        for (int i = 0; i < items.Count; i++)
        {
            Scheduled item = items[i];
            if (item.done) continue;
            if (item.owner.destroyed)
            {
                Drop(item);
                continue;
            }
            if (item.waitFrame >= frame) continue;
            if (item is RoutineState s)
            {
                if (IsDue(s)) Advance(s);
            }
            else
            {
                RunDelayedCall((DelayedCall)item);
            }
        }
    }

    /// <summary>
    /// EndOfFrame falls to the default, which leaves it to RunEndOfFrame.
    /// </summary>
    private static bool IsDue(RoutineState s)
    {
        switch (s.wait)
        {
            case WaitKind.NextFrame: return true;
            // With a time scale of 0 this clock stands still, so the wait lasts until the scale is
            // raised.
            case WaitKind.ScaledTime: return Time.timeAsDouble >= s.waitEnd - ClockTolerance;
            case WaitKind.RealTime: return Time.unscaledTimeAsDouble >= s.waitEnd - ClockTolerance;
            case WaitKind.Until:
            case WaitKind.While:
            case WaitKind.Custom:
                try
                {
                    return s.wait switch
                    {
                        WaitKind.Until => s.condition!(),
                        WaitKind.While => !s.condition!(),
                        _ => !s.custom!.keepWaiting,
                    };
                }
                catch (Exception ex)
                {
                    Behaviour.ReportFailure(s.owner, s.describe + " wait condition", ex);
                    // A failing condition ends the routine as a failing step does; false then
                    // keeps RunDue from advancing it.
                    Finish(s, naturally: true);
                    return false;
                }
            case WaitKind.Routine: return s.waitingOn is null || s.waitingOn.done;
            default: return false;
        }
    }

    private static void RunDelayedCall(DelayedCall call)
    {
        if (Time.timeAsDouble < call.dueTime - ClockTolerance) return;
        if (call.repeatRate > 0f)
        {
            // Counting from the due time, not from now, stops lateness adding up: due at 1.0 with
            // rate 0.5 and run at 1.02, it is next due at 1.5.
            call.dueTime += call.repeatRate;
            call.waitFrame = Time.frameCount;
        }
        else
        {
            // Retired before the action runs, so a throw cannot make it run again.
            Retire(call);
        }
        try
        {
            call.action();
        }
        catch (Exception ex)
        {
            Behaviour.ReportFailure(call.owner, $"Invoke({call.action.Method.Name})", ex);
        }
    }

    /// <summary>Frame step 10: resume the routines waiting for the end of this frame.</summary>
    internal static void RunEndOfFrame()
    {
        int frame = Time.frameCount;
        for (int i = 0; i < items.Count; i++)
        {
            // Waits set in this phase carry the next frame's number, so a routine started here
            // that yields the end of frame is not resumed in this same pass.
            if (items[i] is RoutineState { done: false, wait: WaitKind.EndOfFrame } s && s.waitFrame <= frame)
            {
                if (s.owner.destroyed) Drop(s);
                else Advance(s);
            }
        }
    }

    private static void Drop(Scheduled item)
    {
        if (item is RoutineState s) Finish(s, naturally: false);
        else Retire(item);
    }

    /// <summary>
    /// A handle belonging to another behaviour is ignored, and one already done is a no-op in
    /// Finish.
    /// </summary>
    internal static void StopRoutine(Behaviour owner, Coroutine? routine)
    {
        if (routine is null || !ReferenceEquals(routine.state.owner, owner)) return;
        Finish(routine.state, naturally: false);
    }

    /// <summary>
    /// Matches only the very enumerator passed to StartRoutine; a nested one is not found.
    /// </summary>
    internal static void StopRoutine(Behaviour owner, IEnumerator? routine)
    {
        if (routine is null || owner.runningRoutines == 0) return;
        for (int i = 0; i < items.Count; i++)
            if (items[i] is RoutineState { done: false } s && ReferenceEquals(s.owner, owner) && ReferenceEquals(s.root, routine))
                Finish(s, naturally: false);
    }

    internal static void StopAllRoutines(Behaviour owner)
    {
        if (owner.runningRoutines == 0) return;
        for (int i = 0; i < items.Count; i++)
            if (items[i] is RoutineState { done: false } s && ReferenceEquals(s.owner, owner))
                Finish(s, naturally: false);
    }

    /// <summary>
    /// A negative delay counts as 0, and a delay of 0 still waits for a later frame because
    /// waitFrame is the current one. A repeat rate of 0 or less means a single run.
    /// </summary>
    internal static void AddInvoke(Behaviour owner, Action action, float seconds, float repeatRate)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (owner.destroyed) return;
        items.Add(new DelayedCall
        {
            owner = owner,
            action = action,
            dueTime = Time.timeAsDouble + Math.Max(0f, seconds),
            repeatRate = repeatRate,
            waitFrame = Time.frameCount,
        });
    }

    /// <summary>
    /// Delegates compare by method and target, so a newly made delegate for the same instance
    /// method matches.
    /// </summary>
    internal static void CancelInvokes(Behaviour owner, Action? action)
    {
        for (int i = 0; i < items.Count; i++)
            if (IsPendingCall(items[i], owner, action)) Retire(items[i]);
    }

    internal static bool IsInvoking(Behaviour owner, Action? action)
    {
        for (int i = 0; i < items.Count; i++)
            if (IsPendingCall(items[i], owner, action)) return true;
        return false;
    }

    /// <summary>A delayed call of <paramref name="owner"/> still to run; any action when <paramref name="action"/> is null.</summary>
    private static bool IsPendingCall(Scheduled item, Behaviour owner, Action? action) =>
        item is DelayedCall { done: false } c && ReferenceEquals(c.owner, owner) && (action is null || c.action.Equals(action));

    internal static void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        items.RemoveAll(static item => item.done);
    }

    /// <summary>
    /// Drops items without finishing them: no waiter is resumed and owners' counts are left as they
    /// stand.
    /// </summary>
    internal static void ResetState()
    {
        items.Clear();
        needsCompaction = false;
    }
}
