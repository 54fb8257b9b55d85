/*
 * Pairs a callback with its due time and repeat rate.
 */
namespace Lanekeep.Engine;

internal sealed class DelayedCall : Scheduled
{
    internal Action action = null!;
    internal double dueTime;
    internal float repeatRate;
}
