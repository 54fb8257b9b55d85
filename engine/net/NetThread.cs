namespace Lanekeep.Engine.Net;

/// <summary>
/// Hands network results to the main thread. A result that arrives after its world was reset (a test
/// ended, the window rebuilt its world) is dropped instead of landing in the next world.
/// </summary>
internal static class NetThread
{
    private static int generation;

    static NetThread() => EngineStatics.RegisterReset(() => Interlocked.Increment(ref generation));

    public static int Generation => Volatile.Read(ref generation);

    public static void Post(int postedIn, Action work)
    {
        if (postedIn != Generation)
            return;
        MainThreadQueue.Post(() =>
        {
            if (postedIn == Generation)
                work();
        });
    }
}
