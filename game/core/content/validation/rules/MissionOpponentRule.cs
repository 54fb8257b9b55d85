/// <summary>A mission with an opponent gives every spell of the opponent's heroes a level that has a row.</summary>
public sealed class MissionOpponentRule : ContentRule
{
    public override string Name => "mission levels its opponent";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var mission in content.All<MissionInfo>())
        {
            // Without an opponent, neither the hero levels nor the tactic name are checked.
            if (mission.enemyAi == null)
                continue;
            if (mission.aiHeroes.Count < 3)
                report.Add(mission, $"aiHeroes has {mission.aiHeroes.Count} heroes, a mission with an opponent needs 3");
            // Levels are pooled over all aiHeroes and keyed by spell, not by hero. A spell given
            // level 2 and later level 4 is checked at 4, since the last entry wins. Entries with
            // no spell are dropped first because a dictionary key cannot be null.
            var levels = mission.aiHeroes.SelectMany(h => h.heroSpells).Where(s => s.spellInfo != null)
                .GroupBy(s => s.spellInfo!).ToDictionary(g => g.Key, g => g.Last().spellLevel);
            // The heroes come from the opponent record and only their levels from the mission;
            // OfType drops entries that name no hero.
            foreach (var hero in mission.enemyAi.allHeroes.Select(h => h.hero).OfType<HeroInfo>())
                foreach (var row in hero.allSpells)
                {
                    if (row.spell == null)
                        continue;
                    // The row lookup runs only once a level was found, so a spell gets at most one
                    // of these two findings per pass.
                    if (!levels.TryGetValue(row.spell, out int level))
                        report.Add(mission, $"aiHeroes gives {row.spell.name} of {hero.name} no level");
                    else if (hero.GetSpellPropsOnLevel(row.spell, level) == null)
                        report.Add(mission, $"aiHeroes gives {row.spell.name} level {level}, which has no row");
                }
            // An empty name skips the check. All is true for an empty list, so a name given to an
            // opponent without tactics is reported.
            if (mission.defTacticAIName.Length > 0 && mission.enemyAi.allTactics.All(t => t.named != mission.defTacticAIName))
                report.Add(mission, $"defTacticAIName \"{mission.defTacticAIName}\" names no tactic of {mission.enemyAi.name}");
        }
    }
}
