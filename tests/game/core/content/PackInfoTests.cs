/*
 * Tests that a pack stores a hero by role: right hand at 0, warrior at 1, mage at 2. SetHero
 * overwrites an existing place and does not grow the list.
 */
namespace Lanekeep.Tests.Game.Core.Content;

public class PackInfoTests
{
    [Theory]
    [InlineData(HeroType.RightHand, 0)]
    [InlineData(HeroType.Warrior, 1)]
    [InlineData(HeroType.Mage, 2)]
    public void SetHero_replaces_only_the_place_of_the_heros_role(HeroType role, int place)
    {
        var before = new[] { RecordFixtures.Hero(HeroType.RightHand), RecordFixtures.Hero(HeroType.Warrior), RecordFixtures.Hero(HeroType.Mage) };
        // The pack gets its own list, so the array still holds the old heroes for comparison.
        var pack = new PackInfo { packHeroes = new List<HeroInfo?>(before) };
        var hero = RecordFixtures.Hero(role);

        var stored = pack.SetHero(hero);

        Assert.Same(hero, stored);
        var heroes = pack.GetPackHeroes();
        for (int i = 0; i < 3; i++)
            Assert.Same(i == place ? hero : before[i], heroes[i]);
    }

    [Fact]
    public void SetHero_fills_an_empty_place()
    {
        var pack = new PackInfo { packHeroes = { null, null, null } };
        var mage = RecordFixtures.Hero(HeroType.Mage);

        pack.SetHero(mage);

        Assert.Equal(new HeroInfo?[] { null, null, mage }, pack.GetPackHeroes());
    }

    /// <summary>
    /// A warrior belongs at index 1, which a list of one place does not have.
    /// </summary>
    [Fact]
    public void SetHero_on_a_pack_without_its_three_places_throws()
    {
        var pack = new PackInfo { packHeroes = { null } };

        Assert.Throws<ArgumentOutOfRangeException>(() => pack.SetHero(RecordFixtures.Hero(HeroType.Warrior)));
    }
}
