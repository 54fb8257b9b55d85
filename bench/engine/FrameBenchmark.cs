using BenchmarkDotNet.Attributes;

namespace Lanekeep.Bench.Engine;

/// <summary>
/// One headless frame (all ten steps, nothing drawn) with N active behaviours, each with an Update,
/// and one in fifty also running a routine. Measured after warm-up, so this is the steady state.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    [Params(100, 1_000, 10_000)]
    public int behaviours;

    [GlobalSetup]
    public void Setup()
    {
        World.Build(new WorldOptions { seed = 1, dataPath = Path.Combine(Path.GetTempPath(), "lanekeep-bench") });
        for (int i = 0; i < behaviours; i++)
        {
            var go = new GameObject("Unit " + i);
            go.AddComponent<Mover>().speed = 1f + i % 7;
            if (i % 50 == 0) go.AddComponent<Pulser>();
        }
        for (int i = 0; i < 120; i++) World.RunFrame(World.FrameTime);
    }

    [Benchmark]
    public void Frame() => World.RunFrame(World.FrameTime);

    [GlobalCleanup]
    public void Cleanup() => World.Reset();
}
