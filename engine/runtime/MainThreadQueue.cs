using System.Collections.Concurrent;

namespace Lanekeep.Engine;

/// <summary>
/// Work handed to the main thread from any thread (network and service callbacks). It runs at the
/// input step of the next frame, in posting order; work posted while the queue drains waits a frame.
/// </summary>
public static class MainThreadQueue
{
    private static ConcurrentQueue<Action> queue = new();

    public static void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        queue.Enqueue(work);
    }

    public static int pendingCount => queue.Count;

    internal static void Drain()
    {
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out Action? work); i++)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Behaviour.ReportFailure(null, $"queued callback {work.Method.DeclaringType?.Name}.{work.Method.Name}", e);
            }
        }
    }

    internal static void ResetState() => queue = new ConcurrentQueue<Action>();
}
