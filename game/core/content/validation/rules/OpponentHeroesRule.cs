/// <summary>A computer opponent fields three heroes: a right-hand hero, a warrior and a mage, in that order.</summary>
public sealed class OpponentHeroesRule : ContentRule
{
    /// <summary>
    /// The index is the place in allHeroes, so reordering this array changes which role each place
    /// demands.
    /// </summary>
    private static readonly HeroType[] Places = { HeroType.RightHand, HeroType.Warrior, HeroType.Mage };

    public override string Name => "opponent heroes by role";

    public override void Check(ContentSet content, ContentReport report)
    {
        foreach (var opponent in content.All<AIInfo>())
        {
            // A short list is reported once and the opponent skipped, because the loop below
            // indexes places 0 to 2 and would run past its end. Entries after the third are not
            // looked at.
            if (opponent.allHeroes.Count < 3)
            {
                report.Add(opponent, $"allHeroes has {opponent.allHeroes.Count} entries, an opponent needs 3");
                continue;
            }
            for (int i = 0; i < 3; i++)
            {
                // An empty place gets its own finding, as the role test reads heroType.
                var hero = opponent.allHeroes[i].hero;
                if (hero == null)
                    report.Add(opponent, $"allHeroes[{i}] has no hero");
                else if (hero.heroType != Places[i])
                    report.Add(opponent, $"allHeroes[{i}] is {ContentSet.FileOf(hero)}, a {hero.heroType}; place {i} takes a {Places[i]}");
            }
        }
    }
}
