/// <summary>
/// Every spell of a hero has a level row for each level from 1 to its player maximum, and
/// every row charges (a charge time of 0 never fires).
/// </summary>
public sealed class SpellLevelRowsRule : ContentRule
{
    public override string Name => "spell level rows";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var hero in content.All<HeroInfo>())
        {
            for (int i = 0; i < hero.allSpells.Count; i++)
            {
                var spell = hero.allSpells[i];
                if (spell.maxSpellLevel_Player < 1)
                    report.Add(hero, $"allSpells[{i}].maxSpellLevel_Player is {spell.maxSpellLevel_Player}, it must be at least 1");
                for (int level = 1; level <= spell.maxSpellLevel_Player; level++)
                    if (!spell.allProps.Any(p => p.spellLevel == level))
                        report.Add(hero, $"allSpells[{i}] has no allProps row for spell level {level}");
                foreach (var row in spell.allProps)
                    if (row.timeToFill < 1)
                        report.Add(hero, $"allSpells[{i}] level {row.spellLevel} has timeToFill {row.timeToFill}, it never casts");
            }
        }
    }
}
