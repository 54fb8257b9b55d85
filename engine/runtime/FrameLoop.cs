/*
 * Drives a frame in two halves: Step runs everything from the clock to PostLateUpdate, and
 * EndFrame finishes once the host has drawn. Both record their progress in phase, which returns to
 * Idle even when something throws. The order is a contract: input is latched before anything reads
 * it, and starts run before updates.
 */
namespace Lanekeep.Engine;

/// <summary>One frame, in the fixed order the game relies on.</summary>
internal static class FrameLoop
{
    internal static FramePhase phase { get; private set; } = FramePhase.Idle;

    internal static void Step(double realDelta)
    {
        // Work called from inside a frame sees a phase other than Idle, so a nested step fails
        // here, before the try, and leaves the outer frame's phase untouched.
        if (phase != FramePhase.Idle) throw new InvalidOperationException("A frame cannot be stepped from inside a frame.");
        try
        {
            phase = FramePhase.Time;
            Time.Advance(realDelta);

            phase = FramePhase.Input;
            Input.Latch();
            FrameHooks.Run(FrameStage.Input);
            MainThreadQueue.Drain();

            phase = FramePhase.Physics;
            FrameHooks.Run(FrameStage.Physics);

            phase = FramePhase.UIEvents;
            FrameHooks.Run(FrameStage.UIEvents);
            FrameHooks.Run(FrameStage.WorldPointer);

            phase = FramePhase.Start;
            Registry.RunStarts();

            phase = FramePhase.Update;
            Registry.RunUpdates(Callback.Update);

            phase = FramePhase.Routines;
            Scheduler.RunDue();

            phase = FramePhase.Animation;
            FrameHooks.Run(FrameStage.Animation);

            phase = FramePhase.LateUpdate;
            Registry.RunUpdates(Callback.LateUpdate);

            phase = FramePhase.PostLateUpdate;
            FrameHooks.Run(FrameStage.PostLateUpdate);
        }
        finally
        {
            // Without this reset, an exception in one frame would make every later Step throw.
            phase = FramePhase.Idle;
        }
    }

    /// <summary>Step 10, run after the host has drawn: end-of-frame waits, destruction, a requested scene load.</summary>
    internal static void EndFrame()
    {
        try
        {
            phase = FramePhase.EndOfFrame;
            Scheduler.RunEndOfFrame();
            Registry.SweepDestroyed();
            // Loading follows the sweep, so objects destroyed this frame are dealt with before a
            // new scene comes in.
            SceneManager.RunRequestedLoad();
            FrameHooks.Run(FrameStage.EndOfFrame);
            Registry.Compact();
            Scheduler.Compact();
        }
        finally
        {
            phase = FramePhase.Idle;
        }
    }

    internal static void ResetState() => phase = FramePhase.Idle;
}
