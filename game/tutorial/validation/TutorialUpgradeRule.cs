/// <summary>
/// The walkthrough's spell-upgrade step can always be taken: the coins it grants before the collection pay for the
/// first upgrade of whichever hero a new profile holds the player picks.
/// </summary>
public sealed class TutorialUpgradeRule : ContentRule
{
    public override string Name => "tutorial upgrade is affordable";

    public override void Check(ContentSet content, ContentReport report)
    {
        var tutorial = content.All<TutorialInfo>().FirstOrDefault();
        if (tutorial == null)
            return;
        var dearest = content.All<HeroInfo>()
            .Where(h => h.isHeroBased && h.maxHeroLevel_Player > 1 && h.allCards.Count > 1)
            .OrderByDescending(h => h.allCards[1].upgradeCost)
            .FirstOrDefault();
        if (dearest != null && tutorial.rewardedCoin < dearest.allCards[1].upgradeCost)
            report.Add(tutorial, $"rewardedCoin is {tutorial.rewardedCoin}, below the {dearest.allCards[1].upgradeCost} coins of {ContentSet.FileOf(dearest)}'s first upgrade");
    }
}
