/// <summary>Every hero brings exactly three spells, each naming a spell record.</summary>
public sealed class HeroSpellCountRule : ContentRule
{
    public override string Name => "hero has three spells";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var hero in content.All<HeroInfo>())
        {
            // Game_HeroComponent reads allSpells[0] to allSpells[2] when a hero enters battle, so
            // a shorter list would throw there.
            if (hero.allSpells.Count != 3)
                report.Add(hero, $"allSpells has {hero.allSpells.Count} rows, a hero needs 3");
            // Runs whatever the count is, so a hero with two rows, one of them empty, gets two
            // findings.
            for (int i = 0; i < hero.allSpells.Count; i++)
                if (hero.allSpells[i].spell == null)
                    report.Add(hero, $"allSpells[{i}] names no spell");
        }
    }
}
