namespace Lanekeep.Engine;

/// <summary>The places in the frame where engine subsystems hook their per-frame work.</summary>
public enum FrameStage
{
    /// <summary>Step 2, after the pointer state is latched and before the main-thread queue drains.</summary>
    Input,

    /// <summary>Step 3: the physics step and its contact callbacks.</summary>
    Physics,

    /// <summary>Step 4: UI event dispatch (press, release, click, drag, scroll).</summary>
    UIEvents,

    /// <summary>Right after the UI events: a press and release on a world collider the UI did not take.</summary>
    WorldPointer,

    /// <summary>After routines (step 7), before LateUpdate: animators, clip players, tweens.</summary>
    Animation,

    /// <summary>After LateUpdate (step 8), before the host draws: layout, audio.</summary>
    PostLateUpdate,

    /// <summary>Step 10, last of all: after end-of-frame waits, destruction and a scene load.</summary>
    EndOfFrame,
}
