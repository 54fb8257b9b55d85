/// <summary>
/// A new profile's starting pack is formed from the first three base heroes of the faction
/// named "Humans", in load order: they must be one right-hand hero, one warrior and one mage.
/// </summary>
public sealed class StartingPackRule : ContentRule
{
    public const string StartingFactionName = PlayerManager.HumansFactionName;

    public override string Name => "starting pack";

    public override void Check(ContentSet content, ContentReport report)
    {
        var picked = content.All<HeroInfo>()
            .Where(h => h.isHeroBased && h.heroFaction?.named == StartingFactionName)
            .Take(PlayerManager.StartingPackSize)
            .ToList();
        foreach (var role in Enum.GetValues<HeroType>())
        {
            if (picked.Any(h => h.heroType == role))
                continue;
            string taken = picked.Count == 0 ? "none" : string.Join(", ", picked.Select(ContentSet.FileOf));
            report.Add(content.FolderOf<HeroInfo>(),
                $"the starting pack has no {role}: the first base heroes of \"{StartingFactionName}\" are {taken}");
        }
    }
}
