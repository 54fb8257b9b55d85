using BenchmarkDotNet.Running;
using Lanekeep.Bench.Server;

if (args.Length > 0 && args[0] == ServerLoadHarness.Flag)
    return await ServerLoadHarness.Run(args);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
