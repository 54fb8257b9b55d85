/// <summary>A pack has three places and each holds a hero of that place's role (or nothing).</summary>
public sealed class PackEntriesRule : ContentRule
{
    private static readonly HeroType[] Places = { HeroType.RightHand, HeroType.Warrior, HeroType.Mage };

    public override string Name => "pack places by role";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var pack in content.All<PackInfo>())
        {
            // A wrong count does not end the check: the places that do exist are still tested for
            // their role.
            if (pack.packHeroes.Count != 3)
                report.Add(pack, $"packHeroes has {pack.packHeroes.Count} entries, a pack needs 3");
            // The smaller bound keeps both arrays in range: a pack of 2 has places 0 and 1
            // checked, a pack of 5 only places 0 to 2.
            for (int i = 0; i < Math.Min(3, pack.packHeroes.Count); i++)
            {
                var hero = pack.packHeroes[i];
                if (hero != null && hero.heroType != Places[i])
                    report.Add(pack, $"packHeroes[{i}] is {ContentSet.FileOf(hero)}, a {hero.heroType}; place {i} takes a {Places[i]}");
            }
        }
    }
}
