/*
 * Drives a single opponent spell tick by tick and records when it fires and what it reports. Spell
 * builds the hero and spell data by hand, and the table pairs target length, flags and bonus with
 * the ticks that should fire.
 */
namespace Lanekeep.Tests.Game.Battle.AI;

/// <summary>One opponent spell ticked by hand: when it fires, what freezing and bonuses change.</summary>
public sealed class AISpellChargingTests
{
    private static AISpellsProps Spell(int ticks)
    {
        var spell = new SpellInfo { name = "Tests/Spell", id = "spell" };
        var hero = new HeroInfo { name = "Tests/Hero", heroType = HeroType.Warrior };
        // The spell has one row, for level 1, whose timeToFill becomes the number of ticks to
        // fill.
        hero.allSpells.Add(new HeroSpellProps { spell = spell, allProps = { new SpellProps { spellLevel = 1, timeToFill = ticks } } });
        var props = new AISpellsProps(hero, spell);
        props.SetSpellLevel(1);
        return props;
    }

    /// <summary>
    /// A mark shortens 3 ticks to 2 and works even on a spell that is not chosen. A bonus of 50 %
    /// halves 4 ticks to 2. A target of zero does not fire at all, rather than on each tick.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, float, int[]> Table() => new()
    {
        // ticks, chosen, marked, frozen, passive bonus %, ticks (of 9) on which it fires
        { 3, true, false, false, 0, new[] { 3, 6, 9 } },
        { 3, true, true, false, 0, new[] { 2, 4, 6, 8 } },
        { 3, false, true, false, 0, new[] { 2, 4, 6, 8 } },
        { 3, false, false, false, 0, Array.Empty<int>() },
        { 3, true, false, true, 0, Array.Empty<int>() },
        { 0, true, true, false, 0, Array.Empty<int>() },
        { 4, true, false, false, 50, new[] { 2, 4, 6, 8 } },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void ASpellFiresOnTheTicksItsTargetAndMarksGive(int ticks, bool chosen, bool marked, bool frozen, float bonus, int[] expected)
    {
        AISpellsProps spell = Spell(ticks);
        spell.isSpellChoosed = chosen;
        spell.isLastClicked = marked;
        spell.isStopFill = frozen;
        spell.passiveMaxFillBonus = bonus;
        // The bonus has to be applied after the fields are set and before the first tick.
        spell.UpdateAllBonus();
        var fired = new List<int>();
        var reports = new List<(bool, bool)>();
        // Declared outside the loop because the handler captures it and reads the tick that is
        // current when the spell fires.
        int tick = 0;
        spell.OnSpellActivatedEvent += (_, info) => fired.Add(tick);
        spell.OnSpellChoosedEvent += (isChosen, isMarked) => reports.Add((isChosen, isMarked));

        for (tick = 1; tick <= 9; tick++)
            spell.Fill(this);

        Assert.Equal(expected, fired);
        // Every tick reports, frozen or not.
        Assert.Equal(Enumerable.Repeat((chosen, marked), 9), reports);
    }

    [Fact]
    public void ALevelWithoutARowLeavesATargetOfZero()
    {
        AISpellsProps spell = Spell(3);
        spell.SetSpellLevel(5);
        // The level is stored even though no row matches it, and both fill targets drop to zero,
        // the case that does not fire in the table.
        Assert.Equal((5, 0f, 0f), (spell.spellLevel, spell.defMaxFill, spell.curMaxFill));
    }
}
