using BenchmarkDotNet.Attributes;

namespace Lanekeep.Bench.Battle;

/// <summary>
/// A five-minute battle with about a hundred soldiers on the field, run as fast as it goes (see
/// <see cref="WholeBattle"/>); one operation is the whole battle. `--battle-report` runs the same battle once and
/// prints frames per second, allocations per frame, collections and peak memory.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(2)]
[IterationCount(6)]
public class WholeBattleBenchmark
{
    private WholeBattle? battle;

    [IterationSetup]
    public void Open() => battle = WholeBattle.Open();

    [Benchmark]
    public bool Battle() => battle!.Run();

    [IterationCleanup]
    public void Close() => WholeBattle.Close();
}
