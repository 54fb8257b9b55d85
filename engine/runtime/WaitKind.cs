/*
 * Tells Scheduler which of its checks ends a routine's current wait.
 */
namespace Lanekeep.Engine;

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    Until,
    While,
    Custom,
    EndOfFrame,
    Routine,
}
