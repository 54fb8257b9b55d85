/*
 * Checks how the slots of the battle bar gather charge, cast, and answer to taps, bonuses and
 * stops. The constructor opens a heroes battle, so each test starts with a bar in place; Bar, Tick
 * and host come from the base class. Tests that count single ticks call StopRounds first and then
 * move one hero on by hand with Tick, while the frozen-slot test leaves the rounds running and
 * lets time pass. A cast is seen through the upgrade card behind the slot, whose activations list
 * grows with it.
 */
using App.UI;
using Lanekeep.Tests.Game.Battle.Heroes;

namespace Lanekeep.Tests.Game.Battle.Hud;

/// <summary>How the bar's slots charge and cast, tick by tick, read off the upgrade card each cast activates.</summary>
public sealed class BattleBarChargingTests : HeroesBattleTest
{
    public BattleBarChargingTests() => StartHeroesBattle();

    private UISpellSlot Slot(HeroType role, SpellSlotSide side) => Bar.GetSpell(role, side)!;

    /// <summary>
    /// The cards read here belong to the right-hand hero, so tests on the other heroes look at the
    /// slot's fill and marks instead. The index follows the slot order: 0 goes with
    /// SpellSlotSide.First and 2 with SpellSlotSide.Third.
    /// </summary>
    private NotingUpgrade Card(int index) => (NotingUpgrade)GameSlot(PlayerType.Player, HeroType.RightHand, index).upgrade!;

    /// <summary>The ticks, from 1, on which the right-hand hero's first slot cast.</summary>
    private List<int> CastTicks(int ticks)
    {
        // A cast is noticed by comparing the card's activation count before and after the tick, so
        // a tick is listed once however many activations it brought. Nothing is reset first:
        // charge the slot already holds counts towards the first cast.
        var cast = new List<int>();
        for (int tick = 1; tick <= ticks; tick++)
        {
            int before = Card(0).activations.Count;
            Tick(HeroType.RightHand);
            if (Card(0).activations.Count > before) cast.Add(tick);
        }
        return cast;
    }

    /// <summary>
    /// A chosen slot gains one step a tick, a last tapped one two, and a slot that is neither gains
    /// none. A cast empties the fill and drops what went over the target: with target 3 the fill
    /// runs 2, 4, cast, 2, 4, cast, where a carried step would already cast again on tick 3. The
    /// bonuses are summed before they are taken off; 20 % and then 10 % in turn would leave 7.2 and
    /// cast on tick 8.
    /// </summary>
    [Theory]
    [InlineData(10f, true, false, 0f, 0f, new[] { 10 })]
    [InlineData(10f, true, true, 0f, 0f, new[] { 5, 10 })]
    // Last tapped but no longer chosen: still two steps a tick.
    [InlineData(10f, false, true, 0f, 0f, new[] { 5, 10 })]
    [InlineData(10f, false, false, 0f, 0f, new int[0])]
    // 2, then 4 >= 3.
    [InlineData(3f, true, true, 0f, 0f, new[] { 2, 4, 6, 8, 10, 12 })]
    // 10 less 20 % and 10 %: 7.
    [InlineData(10f, true, false, 20f, 10f, new[] { 7 })]
    // 7 less 50 %: 3.5, reached on the 4th tick.
    [InlineData(7f, true, false, 50f, 0f, new[] { 4, 8, 12 })]
    // 100 % and more leave a target of one tick: a cast on every tick.
    [InlineData(10f, true, false, 60f, 50f, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    [InlineData(10f, true, true, 100f, 0f, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    public void ASlotCastsOnTheTicksItsTargetChoiceAndBonusesGive(float target, bool chosen, bool lastTapped, float passiveBonus, float spellBonus, int[] expected)
    {
        // With the round cycle stopped, the calls to Tick are what charges the slot, so tick
        // numbers are exact.
        StopRounds();
        UISpellSlot slot = Slot(HeroType.RightHand, SpellSlotSide.First);
        slot.defMaxFill = target;
        slot.passiveMaxFillBonus = passiveBonus;
        slot.spellMaxFillBonus = spellBonus;
        // The target and bonuses were written straight into fields, so the slot has to work out
        // its effective target again before the first tick.
        slot.UpdateAllBonus();
        slot.SetSpellChoosed(chosen);
        slot.SetLastClick(lastTapped);

        Assert.Equal(expected, CastTicks(12));
        Assert.All(Card(0).activations, a => Assert.Equal("drill Player", a));
    }

    /// <summary>
    /// Two marks with different reach are followed here: the choice is held once per hero, the last
    /// tap once on the whole bar. Charge belongs to the slot and outlives the loss of both.
    /// </summary>
    [Fact]
    public void TapsInTheWindowChooseOneSlotPerHeroAndOneLastTappedSlotOnTheBarWithoutResettingCharge()
    {
        StopRounds();
        UISpellSlot first = Slot(HeroType.RightHand, SpellSlotSide.First);
        UISpellSlot second = Slot(HeroType.RightHand, SpellSlotSide.Second);
        UISpellSlot mage = Slot(HeroType.Mage, SpellSlotSide.First);

        host.Click(first.button!);
        Assert.True(first.isSpellChoosed && first.isLastClicked);
        Assert.True(first.frameImage!.gameObject.activeSelf && first.x2Image!.gameObject.activeSelf);
        Tick(HeroType.RightHand);
        Tick(HeroType.RightHand);
        // Two ticks at two steps each, because the tap made the slot both chosen and last tapped.
        Assert.Equal(4f, first.curFill);

        host.Click(second.button!);
        Assert.False(first.isSpellChoosed || first.isLastClicked);
        Assert.False(first.frameImage.gameObject.activeSelf || first.x2Image.gameObject.activeSelf);
        Assert.True(second.isSpellChoosed && second.isLastClicked);
        Assert.Equal(4f, first.curFill);

        // Another hero's tap takes the double speed but not this hero's choice.
        host.Click(mage.button!);
        Assert.True(second.isSpellChoosed);
        Assert.False(second.isLastClicked);
        Assert.Single(Bar.GetAllSpells(), s => s.isLastClicked);
        // Two slots are chosen at this point, the right-hand hero's second and the mage's first;
        // the warrior has had no tap, and the added one stands for that hero.
        Assert.Equal(3, Bar.GetAllSpells().Count(s => s.isSpellChoosed) + 1);

        // Tapped again, the first slot goes on from what it had collected, two steps a tick: 6, 8, then 10.
        host.Click(first.button!);
        for (int i = 0; i < 2; i++) Tick(HeroType.RightHand);
        Assert.Empty(Card(0).activations);
        Tick(HeroType.RightHand);
        Assert.Equal(new[] { "drill Player" }, Card(0).activations);
        Assert.Equal(0f, first.curFill);
        Assert.Equal(0f, first.fillSlider!.value);
    }

    /// <summary>
    /// StopRounds is left out on purpose of the count: the reports come from the running rounds,
    /// one per slot and cycle, even while the slots are frozen.
    /// </summary>
    [Fact]
    public void FrozenSlotsGainNothingYetReportTheirMarksOnEveryTickOfTheRounds()
    {
        UISpellSlot first = Slot(HeroType.RightHand, SpellSlotSide.First);
        UISpellSlot passive = Slot(HeroType.RightHand, SpellSlotSide.Third);
        first.ClickOnSpell();
        var reports = new List<(bool, bool)>();
        var passiveReports = new List<(bool, bool)>();
        // The handlers are attached after the tap, so the lists hold what the rounds report and
        // not the tap itself.
        first.OnSpellChoosedEvent += (chosen, last) => reports.Add((chosen, last));
        passive.OnSpellChoosedEvent += (chosen, last) => passiveReports.Add((chosen, last));
        Bar.SystemStopAllSpells();

        // The real round cycle: about 1.05 s a cycle.
        host.RunFor(3.1);

        Assert.Equal(3, reports.Count);
        Assert.All(reports, r => Assert.Equal((true, true), r));
        Assert.All(passiveReports, r => Assert.Equal((false, false), r));
        Assert.Equal(3, passiveReports.Count);
        Assert.Equal(0f, first.curFill);

        Bar.SystemPlayAllSpells();
        host.RunFor(1.06);
        // The 1.06 s cover one cycle, and the slot kept both marks through the freeze, so it gains
        // two steps at once.
        Assert.Equal(2f, first.curFill);
    }

    /// <summary>
    /// A passive slot needs no fill to cast, so three ticks give three activations. Choosing
    /// another slot of the same hero takes its choice away, and three more ticks leave the count at
    /// 3.
    /// </summary>
    [Fact]
    public void APassiveSlotHasNoChargeAndCastsOnEveryTickWhileChosen()
    {
        StopRounds();
        UISpellSlot passive = Slot(HeroType.RightHand, SpellSlotSide.Third);
        Assert.True(passive.isPassive);
        Assert.False(passive.sliderContainer!.activeSelf);
        var card = Card(2);

        host.Click(passive.button!);
        for (int i = 0; i < 3; i++) Tick(HeroType.RightHand);
        Assert.Equal(3, card.activations.Count);
        // Its strengths come from the hero's level row.
        Assert.Equal((3, 7), (card.simpleClickValue, card.superClickValue));

        host.Click(Slot(HeroType.RightHand, SpellSlotSide.First).button!);
        for (int i = 0; i < 3; i++) Tick(HeroType.RightHand);
        Assert.Equal(3, card.activations.Count);
    }

    /// <summary>
    /// The bar's own methods are driven here, as other parts of the battle would call them, and
    /// each must find its slot from a hero, a side or the current choice.
    /// </summary>
    [Fact]
    public void ChargeHandlesOfOtherPartsReachTheRightSlots()
    {
        StopRounds();
        UISpellSlot warrior = Slot(HeroType.Warrior, SpellSlotSide.Second);
        warrior.ClickOnSpell();
        // SetActiveUnit names no hero, so it reaches the slot tapped just before. The fill goes 0
        // + 3 - 1 = 2, and the None operation leaves it alone.
        Bar.SetActiveUnit(3f, OperationDigitType.Adding);
        Bar.SetActiveUnit(1f, OperationDigitType.Substract);
        Bar.SetActiveUnit(9f, OperationDigitType.None);
        Assert.Equal(2f, warrior.curFill);

        // The passive bonus adds up, the spell bonus replaces; neither touches a passive slot.
        Bar.SetMaxFillPassiveBonus(HeroType.Mage, 10f);
        Bar.SetMaxFillPassiveBonus(HeroType.Mage, 10f);
        Bar.SetMaxFillSpellBonus(HeroType.Mage, 30f);
        Bar.SetMaxFillSpellBonus(HeroType.Mage, 20f);
        // Passive bonuses sum to 20 % and the later spell bonus of 20 % stands in place of the 30
        // %, so 40 % comes off the target of 10. Clearing the spell bonus below leaves 20 % off,
        // which is 8.
        Assert.Equal(6f, Slot(HeroType.Mage, SpellSlotSide.First).curMaxFill, 3);
        Assert.Equal(1f, Slot(HeroType.Mage, SpellSlotSide.Third).curMaxFill);
        Bar.SetDefMaxFillSpellBonus(HeroType.Mage);
        Assert.Equal(8f, Slot(HeroType.Mage, SpellSlotSide.First).curMaxFill, 3);

        // Stopped, a slot forgets its charge and its marks; the bar shows its last value until it charges again.
        Bar.StopSpell(HeroType.Warrior, SpellSlotSide.Second);
        Assert.Equal((0f, false, false, true), (warrior.curFill, warrior.isSpellChoosed, warrior.isLastClicked, warrior.isStopFill));
        Assert.Equal(2f, warrior.fillSlider!.value);
        // PlaySpell lifts the stop but does not bring the choice back, which is why the warrior
        // has no active spell at the end.
        Bar.PlaySpell(HeroType.Warrior, SpellSlotSide.Second);
        Assert.False(warrior.isStopFill);
        Assert.Same(warrior, Bar.GetSpell(HeroType.Warrior, SpellSlotSide.Second));
        Assert.Null(Bar.IsSpellActive(HeroType.Warrior));
    }

    [Fact]
    public void ABonusGivenBeforeTheBarSetsUpCountsFromItsFirstTick()
    {
        // A second bar, made now: it sets itself up on its first frame, after the bonus (as hero passives arm early).
        var holder = new GameObject("Holder", typeof(RectTransform));
        holder.transform.SetParent(Bar.transform.parent, false);
        UIHeroesPanel early = UIHeroesPanelTemplate.Build((RectTransform)holder.transform);
        // The order matters: the bonus is given before the panel has had a frame, and the setup in
        // that frame must not wipe it. Half of the usual target is then expected on the warrior's
        // slots, while the mage's charging slots keep the full one.
        early.SetMaxFillPassiveBonus(HeroType.Warrior, 50f);
        host.RunFrames(1);

        Assert.All(early.allHeroSlots.Single(h => h.heroType == HeroType.Warrior).allSpellSlots,
            slot => Assert.Equal(HeroesFixture.ChargeTicks / 2f, slot.curMaxFill));
        Assert.All(early.allHeroSlots.Single(h => h.heroType == HeroType.Mage).allSpellSlots.Where(s => !s.isPassive),
            slot => Assert.Equal(HeroesFixture.ChargeTicks, slot.curMaxFill));
    }

    [Fact]
    public void HeroesTheProfileDoesNotOwnGoOnTheBarAtLevelOneWithAWarning()
    {
        Assert.All(Bar.GetAllSpells(), slot => Assert.Equal(1, slot.spellLevel));
        // Three heroes with three slots each; the count also keeps the level check above from
        // passing on an empty bar.
        Assert.Equal(9, Bar.GetAllSpells().Length);
        Assert.Contains(host.Log, l => l.level == LogLevel.Warning && l.message.Contains("Tests/Sergeant", StringComparison.Ordinal));
        Assert.Equal(new[] { "Quartermaster", "Sergeant", "Hexer" }, Bar.allHeroSlots.Select(h => h.heroName!.text));
    }
}
