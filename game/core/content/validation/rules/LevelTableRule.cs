/// <summary>
/// The player record exists at "PlayerInfo" with a usable level table: at least four rows, row k
/// reaching level k + 2 at a rising experience total, and a new profile starting at level 1 or above.
/// </summary>
public sealed class LevelTableRule : ContentRule
{
    public const int MinimumRows = 4;

    public override string Name => "level table";

    public override void Check(ContentSet content, ContentReport report)
    {
        var players = content.All<PlayerInfo>();
        // The record is found by its name, which is its path under the content root without the
        // extension.
        var player = players.FirstOrDefault(p => p.name == PlayerInfoPath);
        if (player is null)
        {
            // With no record to report against, the finding names the expected file by path, and
            // the table checks are skipped.
            report.Add($"content/{PlayerInfoPath}.json", "there is no PlayerInfo record here");
            return;
        }
        foreach (var other in players.Where(p => p != player))
            report.Add(other, $"only content/{PlayerInfoPath}.json is read; this PlayerInfo is unused");

        var rows = player.progressionLevels;
        if (rows.Count < MinimumRows)
            report.Add(player, $"progressionLevels has {rows.Count} rows, the level panel needs at least {MinimumRows}");
        for (var k = 0; k < rows.Count; k++)
        {
            // Level 1 needs no row, so row 0 reaches level 2, row 1 level 3, and so on.
            if (rows[k].level != k + 2)
                report.Add(player, $"progressionLevels[{k}] reaches level {rows[k].level}, it must reach {k + 2}");
            // Row 0 is compared with 0, so its experience must be positive. Totals of 100, 250,
            // 250 give a finding for row 2, as equal totals do not rise.
            var previous = k == 0 ? 0 : rows[k - 1].experience;
            if (rows[k].experience <= previous)
                report.Add(player, $"progressionLevels[{k}] needs {rows[k].experience} experience, not more than the row before ({previous})");
        }
        // The last row reaches level rows.Count + 1: four rows allow levels 1 to 5, and an empty
        // table allows only level 1.
        if (player.currentLevel < 1 || player.currentLevel > rows.Count + 1)
            report.Add(player, $"currentLevel {player.currentLevel} is outside the table's levels 1 to {rows.Count + 1}");
        if (player.lastClaimedLevel < 1)
            report.Add(player, $"lastClaimedLevel is {player.lastClaimedLevel}, it must be at least 1");
    }

    /// <summary>
    /// Taken from PlayerManager rather than written out again, so the rule and PlayerManager cannot
    /// drift apart on the path.
    /// </summary>
    private const string PlayerInfoPath = PlayerManager.PlayerInfoPath;
}
