using System.Globalization;
using System.Text;

namespace Lanekeep.Tests.Game.Battle.Harness;

/// <summary>
/// A tuning run over the content: every campaign mission and every AI-battle opponent played headless by scripted
/// players of several styles, a number of seeded battles each, with the heroes a player would field at that point of
/// the campaign. What it gives is a table of wins, lengths and castle health left, to tune content by; it judges
/// nothing itself.
/// </summary>
public sealed class BalanceRun
{
    /// <summary>The styles of the run: the harness's attacker, a player who spreads taps over all three heroes, and one who only sends the cheapest soldier.</summary>
    public static readonly string[] Styles = { nameof(Players.Attacker), nameof(Players.Spreader), nameof(Players.CheapestUnit) };

    /// <summary>A battle that has not ended by then counts as not won (a mission without a timer can stand still).</summary>
    public const double LimitSeconds = 420;

    /// <summary>One fight of the run: a mission, with the heroes the player has by then, or an AI-battle opponent.</summary>
    public sealed record Fight(string name, string label, BattleOrder order);

    /// <summary>What one style did in one fight over all seeds.</summary>
    public sealed record Row(string fight, string label, string style, int battles, int wins, double medianSeconds, double medianHealthLeft, double fastestWinSeconds)
    {
        public double winRate => battles == 0 ? 0 : (double)wins / battles;
    }

    /// <summary>Every mission of the campaigns in their order, then every AI-battle opponent against the starting pack.</summary>
    public static IReadOnlyList<Fight> AllFights()
    {
        var fights = new List<Fight>();
        foreach (CampaghInfo campaign in ContentStore.LoadAll<CampaghInfo>("").OrderBy(c => c.idDatabase))
        {
            // The heroes a player holds as the campaign goes: the campaign faction's starting pack, each hero a
            // mission gives taking the place of its role.
            string[]? heroes = StartingHeroes(campaign);
            if (heroes == null)
                continue;
            foreach (ChapterInfo chapter in campaign.allChapter.Select(c => c.chapter).OfType<ChapterInfo>())
                foreach (MissionInfo mission in chapter.allMission.Select(m => m.mission).OfType<MissionInfo>())
                {
                    fights.Add(new Fight(mission.name, mission.named, BattleOrder.Mission(mission.name).WithHeroes(heroes)));
                    foreach (HeroInfo reward in mission.heroRewards.OfType<HeroInfo>())
                        heroes = heroes.Select(path => ContentStore.Load<HeroInfo>(path).heroType == reward.heroType ? reward.name : path).ToArray();
                }
        }
        foreach (AIInfo opponent in ContentStore.LoadAll<AIInfo>("AI/Opponents").OrderBy(o => o.complexityID).ThenBy(o => o.name, StringComparer.Ordinal))
            fights.Add(new Fight(opponent.name, opponent.named + " (" + opponent.complexityID + ")", BattleOrder.AiBattle(opponent.name)));
        return fights;
    }

    /// <summary>The starting pack of the campaign's faction: the pack whose three heroes are that faction's base heroes.</summary>
    private static string[]? StartingHeroes(CampaghInfo campaign)
    {
        PackInfo? pack = ContentStore.LoadAll<PackInfo>("Packs").OrderBy(p => p.idDatabase).FirstOrDefault(p =>
            p.packHeroes.Count >= 3 && p.packHeroes.Take(3).All(h => h != null && h.isHeroBased && h.heroFaction == campaign.factionInfo));
        return pack?.packHeroes.Take(3).Select(h => h!.name).ToArray();
    }

    private readonly BattleHarness battle;

    public BalanceRun(BattleHarness battle) => this.battle = battle;

    /// <summary>Plays each fight with each style over seeds 1..<paramref name="seeds"/>; <paramref name="progress"/> hears of every battle.</summary>
    public IReadOnlyList<Row> Play(IEnumerable<Fight> fights, IEnumerable<string> styles, int seeds, Action<string>? progress = null)
    {
        var rows = new List<Row>();
        foreach (Fight fight in fights)
            foreach (string style in styles)
            {
                var results = new List<(bool won, double seconds, double healthLeft)>();
                for (int seed = 1; seed <= seeds; seed++)
                {
                    var outcome = PlayOne(fight.order with { seed = seed }, style);
                    results.Add(outcome);
                    progress?.Invoke(string.Create(CultureInfo.InvariantCulture, $"{fight.name} {style} seed {seed}: {(outcome.won ? "won" : "lost")} after {outcome.seconds:0} s"));
                }
                double[] won = results.Where(r => r.won).Select(r => r.seconds).ToArray();
                rows.Add(new Row(fight.name, fight.label, style, results.Count, won.Length,
                    Median(results.Select(r => r.seconds)), Median(results.Select(r => r.healthLeft)), won.Length > 0 ? won.Min() : double.NaN));
            }
        return rows;
    }

    /// <summary>One battle: won or not, its length, and the player's castle health left in percent.</summary>
    private (bool won, double seconds, double healthLeft) PlayOne(BattleOrder order, string style)
    {
        battle.Open(order);
        BattleResult result;
        try
        {
            result = battle.Play(Players.Named(style), LimitSeconds);
        }
        catch (TimeoutException)
        {
            result = battle.Result with { seconds = battle.BattleSeconds };
        }
        CastleMain castle = battle.Castles.playerCastle!;
        double left = castle.curMaxHealth > 0 ? 100.0 * castle.curHealth / castle.curMaxHealth : 0;
        return (result.outcome == BattleOutcome.Victory, result.seconds, left);
    }

    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0)
            return double.NaN;
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    // ---- reports -----------------------------------------------------------------------------------------

    public static string Table(IEnumerable<Row> rows)
    {
        var text = new StringBuilder();
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0,-22} {1,-28} {2,-13} {3,7} {4,9} {5,9} {6,9}", "fight", "name", "style", "wins", "median s", "castle %", "fastest"));
        foreach (Row row in rows)
            text.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0,-22} {1,-28} {2,-13} {3,7} {4,9:0} {5,9:0} {6,9}",
                row.fight, Clip(row.label, 28), row.style, row.wins + "/" + row.battles, row.medianSeconds, row.medianHealthLeft,
                double.IsNaN(row.fastestWinSeconds) ? "-" : row.fastestWinSeconds.ToString("0", CultureInfo.InvariantCulture)));
        return text.ToString();
    }

    public static string Csv(IEnumerable<Row> rows)
    {
        var text = new StringBuilder("fight,name,style,battles,wins,win_rate,median_seconds,median_castle_health_left_percent,fastest_win_seconds\n");
        foreach (Row row in rows)
            text.AppendLine(string.Join(',', row.fight, Quoted(row.label), row.style, row.battles.ToString(CultureInfo.InvariantCulture), row.wins.ToString(CultureInfo.InvariantCulture),
                row.winRate.ToString("0.00", CultureInfo.InvariantCulture), row.medianSeconds.ToString("0.0", CultureInfo.InvariantCulture),
                row.medianHealthLeft.ToString("0.0", CultureInfo.InvariantCulture),
                double.IsNaN(row.fastestWinSeconds) ? "" : row.fastestWinSeconds.ToString("0.0", CultureInfo.InvariantCulture)));
        return text.ToString();
    }

    private static string Clip(string text, int width) => text.Length <= width ? text : text[..(width - 1)] + ".";

    private static string Quoted(string text) => "\"" + text.Replace("\"", "\"\"") + "\"";
}
