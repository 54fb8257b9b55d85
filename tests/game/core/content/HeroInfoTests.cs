/*
 * Pins down how a hero record looks up cards, spells and spell levels, using heroes built by
 * RecordFixtures instead of shipped files. A missing level gives null, while an index outside a
 * list or a spell the hero does not own throws when its level is asked for.
 */
namespace Lanekeep.Tests.Game.Core.Content;

public class HeroInfoTests
{
    /// <summary>
    /// Levels 0 and 4 lie just outside the fixture's three rows.
    /// </summary>
    [Fact]
    public void GetSpellPropsOnLevel_finds_the_row_of_that_level_and_none_for_a_missing_level()
    {
        var hero = RecordFixtures.Hero(maxSpellLevel: 3);
        var spell = hero.GetHeroSpell(1)!;

        Assert.Equal(8, hero.GetSpellPropsOnLevel(spell, 2)!.timeToFill);
        Assert.Null(hero.GetSpellPropsOnLevel(spell, 4));
        Assert.Null(hero.GetSpellPropsOnLevel(spell, 0));
    }

    [Fact]
    public void GetSpellPropsOnLevel_takes_the_first_row_when_two_share_a_level()
    {
        var hero = RecordFixtures.Hero();
        // The fixture already has a level 1 row with 9, so the appended 99 must lose.
        hero.allSpells[0].allProps.Add(new SpellProps { spellLevel = 1, timeToFill = 99 });

        Assert.Equal(9, hero.GetSpellPropsOnLevel(hero.GetHeroSpell(0), 1)!.timeToFill);
    }

    /// <summary>
    /// The lookalike shares the id but is another object, so the plain look-up gives null and the
    /// level look-up throws.
    /// </summary>
    [Fact]
    public void Spell_look_ups_match_the_record_itself_not_its_id()
    {
        var hero = RecordFixtures.Hero();
        var lookalike = RecordFixtures.Spell(hero.GetHeroSpell(0)!.id);

        Assert.Same(hero.allSpells[0], hero.GetHeroPropsOnSpell(hero.GetHeroSpell(0)));
        Assert.Null(hero.GetHeroPropsOnSpell(lookalike));
        Assert.Throws<InvalidOperationException>(() => hero.GetSpellPropsOnLevel(lookalike, 1));
    }

    [Fact]
    public void Index_look_ups_outside_their_lists_throw()
    {
        var hero = RecordFixtures.Hero();
        hero.allCards.Add(new HeroLevelProps { title = "Squire" });

        Assert.Equal("Squire", hero.GetCard(0).title);
        Assert.Throws<ArgumentOutOfRangeException>(() => hero.GetCard(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => hero.GetHeroSpell(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => new MagicInfo().GetProperty(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeroPassiveInfo().GetProperty(0));
    }

    /// <summary>
    /// Replacing an element of the result must leave the hero's own list alone.
    /// </summary>
    [Fact]
    public void GetCards_is_a_copy()
    {
        var hero = RecordFixtures.Hero();
        hero.allCards.Add(new HeroLevelProps());

        hero.GetCards()[0] = new HeroLevelProps { title = "changed" };

        Assert.Equal("", hero.allCards[0].title);
    }
}
