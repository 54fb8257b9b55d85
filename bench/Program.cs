/*
 * Picks a tool by the first argument and returns its exit code; any other command line goes to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Lanekeep.Bench.Battle;
using Lanekeep.Bench.Server;
using Lanekeep.Bench.Startup;

// The length test must come first: with no arguments, args[0] would throw.
if (args.Length > 0 && args[0] == ServerLoadHarness.Flag)
    return await ServerLoadHarness.Run(args);
if (args.Length > 0 && args[0] == WholeBattleReport.Flag)
    return WholeBattleReport.Run(args);
if (args.Length > 0 && args[0] == BalanceReport.Flag)
    return BalanceReport.Run(args);

if (args.Length > 0 && args[0] == StartupProbe.Flag)
    return StartupProbe.Run(args);

// The switcher gets args unchanged, so its own options, such as filters, work here.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
