using System.Diagnostics;

namespace Lanekeep.Tests;

/// <summary>Waits for what arrives in real time (network replies): frames are stepped against the wall clock.</summary>
public static class RealTimeWaits
{
    /// <summary>Steps frames (sleeping a little between them) until the condition holds; fails after <paramref name="seconds"/> of wall-clock time.</summary>
    public static void RunUntilReal(HeadlessHost host, Func<bool> condition, double seconds, string? description)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"'{description}' did not become true within {seconds} s.");
            host.Step();
            Thread.Sleep(2);
        }
    }
}
