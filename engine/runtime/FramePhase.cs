namespace Lanekeep.Engine;

/// <summary>Where the frame loop is; <see cref="Idle"/> between frames.</summary>
internal enum FramePhase
{
    Idle,
    Time,
    Input,
    Physics,
    UIEvents,
    Start,
    Update,
    Routines,
    Animation,
    LateUpdate,
    PostLateUpdate,
    EndOfFrame,
}
