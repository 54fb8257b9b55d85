/*
 * Follows spells from HeroesController to whatever receives them: a card, a castle, the scroll bar
 * or a toggle magic. The constructor starts a battle with the fixture's three heroes on both
 * sides, stops the rounds and records the controller's five announcements in one list. The tests
 * then cast directly through ActivateSpell, or through the bar and a hand-given tick, and compare
 * that list with what the receivers noted themselves. Because both sides hold the same spell
 * records, the side passed along is all that tells their casts apart.
 */
namespace Lanekeep.Tests.Game.Battle.Heroes;

/// <summary>Both sides' hero slots set up from the hand-off record, and each kind of spell cast reaching its receiver.</summary>
public sealed class HeroesControllerTests : HeroesBattleTest
{
    /// <summary>
    /// Filled in the order the announcements arrive, as kind, id or name, and side. Tests compare
    /// the whole list, so an extra announcement fails as surely as a missing one.
    /// </summary>
    private readonly List<string> events = new();

    /// <summary>
    /// The controller can be found only once the battle has started, so the handlers are added
    /// afterwards and anything announced during the start is not recorded. Stopping the rounds
    /// keeps slots from casting on their own between a test's steps.
    /// </summary>
    public HeroesControllerTests()
    {
        StartHeroesBattle();
        StopRounds();
        Heroes.OnUnitSpawnEvent += (spell, side) => events.Add($"spawn {spell.id} {side}");
        Heroes.OnUpgradeActiveAddEvent += (spell, side) => events.Add($"card {spell.id} {side}");
        Heroes.OnUpgradePassiveAddEvent += (spell, side) => events.Add($"passive card {spell.id} {side}");
        Heroes.OnMageActiveAddEvent += (spell, side) => events.Add($"scroll {spell.id} {side}");
        // This event passes the magic object and not the spell, so the entry holds the object's
        // name instead of a spell id.
        Heroes.OnMagePassiveAddEvent += (magic, side) => events.Add($"toggle {magic.name} {side}");
    }

    /// <summary>
    /// The index is the place in the fixture's hero: 0 and 1 are active spells and 2 is the passive
    /// one, except for the Sergeant, whose third is a spawn spell without a unit.
    /// </summary>
    private SpellInfo Spell(HeroInfo hero, int index) => hero.allSpells[index].spell!;

    [Fact]
    public void EachSideSetsUpItsSlotsWithTheirCardsAndToggleMagicFromTheStart()
    {
        foreach (PlayerType side in new[] { PlayerType.Player, PlayerType.Enemy })
        {
            GameHeroSlot[] slots = (side == PlayerType.Player ? Heroes.GetPlayerHeroes() : Heroes.GetEnemyHeroes());
            // A slot is named by its role and the hero's name, and the slots keep the order in
            // which the hand-off added the heroes.
            Assert.Equal(new[] { "RightHand. Quartermaster", "Warrior. Sergeant", "Mage. Hexer" }, slots.Select(s => s.name));
            Assert.Equal(side, GameSlot(side, HeroType.RightHand, 0).GetUpgrade()!.playerType);
            // Only passive cards and toggle magic take the level row's strengths.
            Assert.Equal(0, GameSlot(side, HeroType.RightHand, 0).GetUpgrade()!.simpleClickValue);
            // Index 2 is the passive "banner". Its level row holds 3 and 7, and so does the row of
            // the active "drill", whose card nevertheless stays at 0.
            UpgradeMain passiveCard = GameSlot(side, HeroType.RightHand, 2).GetUpgrade()!;
            Assert.Equal((3, 7), (passiveCard.simpleClickValue, passiveCard.superClickValue));
            // The scroll "bolt" has no magic object in its slot, while the toggle "ward" has one
            // from the start, before any cast.
            Assert.Null(GameSlot(side, HeroType.Mage, 0).GetMagic());
            Assert.Equal((3, 7), (GameSlot(side, HeroType.Mage, 2).GetMagic()!.simpleClickValue, GameSlot(side, HeroType.Mage, 2).GetMagic()!.superClickValue));
            Assert.Null(GameSlot(side, HeroType.Warrior, 0).GetUpgrade());
        }
    }

    /// <summary>
    /// One spell for each way a cast can go, tried for both sides: active card, passive card, unit,
    /// scroll and toggle magic.
    /// </summary>
    public static TheoryData<string, PlayerType> Casts() => new()
    {
        { "drill", PlayerType.Player }, { "drill", PlayerType.Enemy },
        { "banner", PlayerType.Player }, { "banner", PlayerType.Enemy },
        { "pikes", PlayerType.Player }, { "pikes", PlayerType.Enemy },
        { "bolt", PlayerType.Player }, { "bolt", PlayerType.Enemy },
        { "ward", PlayerType.Player }, { "ward", PlayerType.Enemy },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void ACastReachesItsReceiverForTheCastingSideAndIsAnnounced(string spellId, PlayerType side)
    {
        // Single relies on the fixture's ids being unique across all three heroes.
        SpellInfo spell = new[] { HeroesFixture.Quartermaster, HeroesFixture.Sergeant, HeroesFixture.Hexer }
            .SelectMany(h => h.allSpells).Select(s => s.spell!).Single(s => s.id == spellId);
        PlayerType other = side == PlayerType.Player ? PlayerType.Enemy : PlayerType.Player;
        CastleController castles = LinkedManagers.GetManager<CastleManager>().GetCastleController();
        var spawned = new List<string>();
        // Attached before the cast, because the assertions follow it directly with no step in
        // between. Both castles are watched, so a unit from the wrong one shows up under the wrong
        // side.
        castles.playerCastle!.OnUnitSpawnedEvent += unit => spawned.Add($"{unit.name} Player");
        castles.enemyCastle!.OnUnitSpawnedEvent += unit => spawned.Add($"{unit.name} Enemy");

        Heroes.ActivateSpell(spell, side);

        switch (spellId)
        {
            case "drill":
            case "banner":
                // The card's place in the Quartermaster's list: "drill" is first and "banner"
                // third. The same place on the other side must have noted nothing.
                int index = spellId == "drill" ? 0 : 2;
                Assert.Equal(new[] { $"{spellId} {side}" }, ((NotingUpgrade)GameSlot(side, HeroType.RightHand, index).upgrade!).activations);
                Assert.Empty(((NotingUpgrade)GameSlot(other, HeroType.RightHand, index).upgrade!).activations);
                Assert.Equal(new[] { (spellId == "drill" ? "card " : "passive card ") + $"{spellId} {side}" }, events);
                break;
            case "pikes":
                // Units are sought under both castles and there must be exactly one. Its name
                // builds the expected entry, while the side comes from the castle that reported
                // it.
                Assert.Equal(new[] { $"{castles.playerCastle.GetComponentsInChildren<UnitMain>().Concat(castles.enemyCastle.GetComponentsInChildren<UnitMain>()).Single().name} {side}" }, spawned);
                Assert.Equal(new[] { $"spawn pikes {side}" }, events);
                break;
            case "bolt":
                Assert.Equal(new[] { "bolt" }, Magic.GetScrolls(side).Select(m => m.id));
                Assert.Empty(Magic.GetScrolls(other));
                Assert.Equal(new[] { $"scroll bolt {side}" }, events);
                break;
            case "ward":
                var toggle = (NotingMagic)GameSlot(side, HeroType.Mage, 2).passiveMagic!;
                // The note carries the frame it was made in, so this proves one set-up, in the
                // same frame as the cast and not a step later.
                Assert.Equal(new[] { $"ward {side} @{Time.frameCount}" }, toggle.setups);
                Assert.Empty(((NotingMagic)GameSlot(other, HeroType.Mage, 2).passiveMagic!).setups);
                Assert.Equal(new[] { $"toggle {toggle.name} {side}" }, events);
                break;
        }
    }

    [Fact]
    public void ASpellTheSideDoesNotHoldOrAnEmptyRecordCastsNothing()
    {
        // A spawn spell without a unit, a card record that no right-hand slot holds (identity, not id) and a toggle magic of no mage slot.
        SpellInfo drill = Spell(HeroesFixture.Quartermaster, 0);
        // Shares both the id and the upgrade with the real "drill", so only a comparison of the
        // spell records themselves can turn it away.
        var strangerCard = new SpellInfo { id = drill.id, spellType = SpellType.Upgrade, spellInfoUpgradeProps = { upgrade = drill.spellInfoUpgradeProps.upgrade } };
        SpellInfo ward = Spell(HeroesFixture.Hexer, 2);
        var strangerToggle = new SpellInfo { id = ward.id, spellType = SpellType.Mage, spellInfoMagicProps = { magic = ward.spellInfoMagicProps.magic } };

        Heroes.ActivateSpell(strangerCard, PlayerType.Player);
        Heroes.ActivateSpell(strangerToggle, PlayerType.Player);
        Heroes.ActivateSpell(Spell(HeroesFixture.Sergeant, 2), PlayerType.Player);
        // From here on the records are empty: an upgrade and a mage spell with nothing attached, a
        // spell of no type, and null itself. Each must pass without an exception.
        Heroes.ActivateSpell(new SpellInfo { spellType = SpellType.Upgrade }, PlayerType.Player);
        Heroes.ActivateSpell(new SpellInfo { spellType = SpellType.Mage }, PlayerType.Enemy);
        Heroes.ActivateSpell(new SpellInfo { spellType = SpellType.None }, PlayerType.Enemy);
        Heroes.ActivateSpell(null, PlayerType.Enemy);

        // Silence from the events is not enough, so the receivers are checked as well: no card
        // activated, no scroll waiting on either side and no unit on the field.
        Assert.Empty(events);
        Assert.Empty(((NotingUpgrade)GameSlot(PlayerType.Player, HeroType.RightHand, 0).upgrade!).activations);
        Assert.Empty(Magic.GetScrolls(PlayerType.Player).Concat(Magic.GetScrolls(PlayerType.Enemy)));
        Assert.Empty(Object.FindObjectsOfType<UnitMain>());
    }

    [Fact]
    public void ABarSlotCastsForThePlayerThroughTheController()
    {
        // The third mage slot holds the toggle "ward". It is cast on both ticks, although the
        // fixture's spells take 10 ticks to charge, so two ticks give two set-ups and two
        // announcements for the player.
        var bar = Bar;
        bar.ActivateSpell(HeroType.Mage, SpellSlotSide.Third);
        Tick(HeroType.Mage);
        Tick(HeroType.Mage);
        Assert.Equal(2, ((NotingMagic)GameSlot(PlayerType.Player, HeroType.Mage, 2).passiveMagic!).setups.Count);
        Assert.Equal(2, events.Count(e => e.StartsWith("toggle") && e.EndsWith("Player")));
    }
}
