using BenchmarkDotNet.Running;
using Lanekeep.Bench.Battle;
using Lanekeep.Bench.Server;

if (args.Length > 0 && args[0] == ServerLoadHarness.Flag)
    return await ServerLoadHarness.Run(args);
if (args.Length > 0 && args[0] == WholeBattleReport.Flag)
    return WholeBattleReport.Run(args);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
