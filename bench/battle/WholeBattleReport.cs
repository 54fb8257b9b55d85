/*
 * Plays whole battles in sequence and prints one line of speed, allocation and collection figures
 * for each. Every battle gets a freshly built world, and counters are read just before and after
 * Run, so opening and closing the world are not measured. One optional sampler serves the whole
 * run, so its list of types adds up all the battles.
 */
using System.Diagnostics;

namespace Lanekeep.Bench.Battle;

/// <summary>
/// `--battle-report [battles] [--allocations]`: whole battles one after another, with the figures of each, and with
/// `--allocations` what the garbage of the battles was made of.
/// </summary>
public static class WholeBattleReport
{
    public const string Flag = "--battle-report";

    public static int Run(string[] args)
    {
        // The count must parse and lie in 1 to 20; 0, 50 or `--allocations` in this place gives 3
        // battles.
        int battles = args.Length > 1 && int.TryParse(args[1], out int n) && n is > 0 and <= 20 ? n : 3;
        using AllocationSampler? sampler = args.Contains("--allocations") ? new AllocationSampler() : null;
        for (int i = 0; i < battles; i++)
        {
            WholeBattle battle = WholeBattle.Open();
            // Clears the set-up's garbage before the battle. The collection counts are read after
            // it, so this forced collection is not among them.
            GC.Collect();
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            // This counter covers the calling thread only, so the bytes per frame leave out what
            // other threads allocate.
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            sampler?.Start();
            var clock = Stopwatch.StartNew();
            bool ended = battle.Run();
            sampler?.Stop();
            double wall = clock.Elapsed.TotalSeconds;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            double played = battle.frames * World.FrameTime;
            Console.WriteLine(
                $"battle {i + 1}: {(ended ? "ended" : "DID NOT END")} after {played:0.0} s of battle in {wall:0.000} s wall " +
                $"({played / wall:0}x real time, {battle.frames / wall:0} frames/s); " +
                $"units {battle.unitFrames / (double)battle.frames:0.0} on average, {battle.peakUnits} at most; " +
                $"{allocated / (double)battle.frames:0} B allocated a frame; " +
                $"collections gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}; " +
                $"peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB, heap now {GC.GetTotalMemory(false) / (1024 * 1024)} MiB");
            WholeBattle.Close();
        }
        if (sampler != null)
            foreach (string full in sampler.FullCollections)
                Console.WriteLine("  " + full);
        if (sampler != null)
            foreach ((string type, long bytes) in sampler.Top(25))
                Console.WriteLine($"  {bytes / 1024,8} KiB  {type}");
        return 0;
    }
}
