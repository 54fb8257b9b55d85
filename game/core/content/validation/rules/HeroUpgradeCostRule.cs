/// <summary>Each hero level costs more coins than the one before it.</summary>
public sealed class HeroUpgradeCostRule : ContentRule
{
    public override string Name => "upgrade costs rise";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var hero in content.All<HeroInfo>())
        {
            // Only rows up to the player maximum are compared; the smaller of the two numbers
            // keeps the index inside a short list, which HeroLevelRowsRule reports.
            int rows = Math.Min(hero.allCards.Count, hero.maxHeroLevel_Player);
            // Starts at 1 because each row is compared with the one before. Costs of 50, 100, 100
            // give one finding, for allCards[2].
            for (int k = 1; k < rows; k++)
            {
                int cost = hero.allCards[k].upgradeCost;
                int before = hero.allCards[k - 1].upgradeCost;
                if (cost <= 0 || cost <= before)
                    report.Add(hero, $"allCards[{k}].upgradeCost is {cost}, it must be above 0 and above allCards[{k - 1}]'s {before}");
            }
        }
    }
}
