/// <summary>A faction lists exactly the heroes that name it as their faction.</summary>
public sealed class FactionHeroesRule : ContentRule
{
    public override string Name => "faction lists its heroes";

    public override void Check(ContentSet content, ContentReport report)
    {
        // First direction, from list to hero. Empty list entries are skipped, and the finding goes
        // against the faction, whose list is being checked.
        foreach (var faction in content.All<FactionInfo>())
            foreach (var hero in faction.allFactionHeroes)
                if (hero != null && !ReferenceEquals(hero.heroFaction, faction))
                    report.Add(faction, $"allFactionHeroes lists {ContentSet.FileOf(hero)}, whose heroFaction is {(hero.heroFaction == null ? "empty" : ContentSet.FileOf(hero.heroFaction))}");

        // Second direction, from hero to list. A hero listed by faction A but naming B, which does
        // not list it, is reported twice: once against A above and once against the hero here.
        foreach (var hero in content.All<HeroInfo>())
        {
            if (hero.heroFaction == null)
                report.Add(hero, "heroFaction is empty");
            else if (!hero.heroFaction.allFactionHeroes.Any(h => ReferenceEquals(h, hero)))
                report.Add(hero, $"its faction {ContentSet.FileOf(hero.heroFaction)} does not list it in allFactionHeroes");
        }
    }
}
