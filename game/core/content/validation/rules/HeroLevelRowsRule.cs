/// <summary>
/// Every hero has a level row for each level up to its player maximum (the upgrade price of
/// level L is read from row L), and that maximum can be reached through spell upgrades.
/// </summary>
public sealed class HeroLevelRowsRule : ContentRule
{
    public override string Name => "hero level rows";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var hero in content.All<HeroInfo>())
        {
            if (hero.maxHeroLevel_Player < 1)
            {
                report.Add(hero, $"maxHeroLevel_Player is {hero.maxHeroLevel_Player}, it must be at least 1");
                continue;
            }
            if (hero.allCards.Count < hero.maxHeroLevel_Player)
                report.Add(hero, $"allCards has {hero.allCards.Count} rows for maxHeroLevel_Player {hero.maxHeroLevel_Player}");

            // Each spell upgrade raises the hero one level, so the spells bound the hero's level.
            int reachable = 1 + hero.allSpells.Sum(s => Math.Max(0, s.maxSpellLevel_Player - 1));
            if (hero.allSpells.Count == 3 && reachable < hero.maxHeroLevel_Player)
                report.Add(hero, $"maxHeroLevel_Player {hero.maxHeroLevel_Player} cannot be reached: spell upgrades stop at level {reachable}");
        }
    }
}
