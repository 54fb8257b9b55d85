/// <summary>Packs hold only base heroes: every pack hero must be one a new profile owns.</summary>
public sealed class PackBaseHeroesRule : ContentRule
{
    public override string Name => "pack heroes are base heroes";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var pack in content.All<PackInfo>())
            for (int i = 0; i < pack.packHeroes.Count; i++)
            {
                var hero = pack.packHeroes[i];
                if (hero != null && !hero.isHeroBased)
                    report.Add(pack, $"packHeroes[{i}] is {ContentSet.FileOf(hero)}, which is not a base hero");
            }
    }
}
