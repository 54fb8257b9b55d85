using Lanekeep.Tests.Game.Battle.Harness;

namespace Lanekeep.Bench.Battle;

/// <summary>
/// `--balance [N] [--fights TEXT] [--styles A,B] [--csv FILE]`: every campaign mission and every AI-battle opponent,
/// N seeded battles each (20 unless told) for each scripted style, with the heroes a player has at that point of the
/// campaign; prints the table and writes it as CSV (balance.csv unless told). `--fights` keeps the fights whose record
/// path contains the text (several, comma-separated). A tool for tuning content, not a test.
/// </summary>
public static class BalanceReport
{
    public const string Flag = "--balance";

    public static int Run(string[] args)
    {
        int seeds = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 20;
        string csv = Option(args, "--csv") ?? "balance.csv";
        string[]? only = Option(args, "--fights")?.Split(',', StringSplitOptions.RemoveEmptyEntries);
        string[] styles = Option(args, "--styles")?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? BalanceRun.Styles;

        using var battle = new BattleHarness();
        IEnumerable<BalanceRun.Fight> fights = BalanceRun.AllFights();
        if (only != null)
            fights = fights.Where(f => only.Any(o => f.name.Contains(o, StringComparison.OrdinalIgnoreCase)));
        // The battles log to the console as they play; only the run's own lines are wanted here.
        TextWriter console = Console.Out;
        Console.SetOut(TextWriter.Null);
        IReadOnlyList<BalanceRun.Row> rows;
        try
        {
            rows = new BalanceRun(battle).Play(fights.ToList(), styles, seeds, line => { console.WriteLine(line); console.Flush(); });
        }
        finally
        {
            Console.SetOut(console);
        }
        Console.WriteLine();
        Console.Write(BalanceRun.Table(rows));
        File.WriteAllText(csv, BalanceRun.Csv(rows));
        Console.WriteLine("written to " + Path.GetFullPath(csv));
        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
