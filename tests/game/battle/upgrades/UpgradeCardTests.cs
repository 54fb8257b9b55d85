using App.UI;
using Lanekeep.Tests.Game.Battle.AI;
using Lanekeep.Tests.Game.Battle.Heroes;

namespace Lanekeep.Tests.Game.Battle.Upgrades;

/// <summary>
/// The upgrade cards in a battle of the fixture's heroes: the right-hand hero's first card is dressed with the class
/// under test and its rows, its third (passive) card likewise; casts go through the heroes controller as the bar's
/// and the opponent's do, and the bar's slot states drive the passive cards tick by tick.
/// </summary>
public sealed class UpgradeCardTests : HeroesBattleTest
{
    private const string Militia = "Humans/Militia", Bowmen = "Humans/Bowmen";

    /// <summary>
    /// Looked up on each use, because the castles belong to a battle that does not exist until
    /// `Start` has run.
    /// </summary>
    private CastleController Castles => LinkedManagers.GetManager<CastleManager>().GetCastleController();

    /// <summary>
    /// `Start` edits the same record that `Cast` later passes on, so both must use the same index.
    /// It counts from 0: index 2 is the hero's third, passive card.
    /// </summary>
    private static SpellInfo Spell(int index) => HeroesFixture.Quartermaster.allSpells[index].spell!;

    /// <summary>Opens the battle with the card of the right hand's spell <paramref name="index"/> made of <paramref name="cardClass"/>.</summary>
    private void Start(int index, string cardClass, params int[] rows)
    {
        // The card's prefab and rows are changed inside the callback, so that the battle is built
        // from the edited record. Each number in `rows` becomes one `PropertyUpgrade`, in the
        // order given.
        StartHeroesBattle(() =>
        {
            UpgradeInfo card = Spell(index).spellInfoUpgradeProps.upgrade!;
            card.upgradePrefab = ContentStore.Load<UpgradeMain>(UpgradeTemplates.PathOf(cardClass));
            card.allPropertys.AddRange(rows.Select(r => new PropertyUpgrade { intValue = r }));
            ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath).SetAiInfo(OpponentFixture.Opponent(OpponentFixture.Tactic("Hold")));
        });
        StopRounds();
    }

    private UnitMain Spawn(PlayerType side, string kind) =>
        (side == PlayerType.Player ? Castles.playerCastle! : Castles.enemyCastle!).SpawnUnit(ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/" + kind));

    private void Cast(int index, PlayerType side, int times)
    {
        for (int i = 0; i < times; i++) Heroes.ActivateSpell(Spell(index), side);
    }

    /// <summary>
    /// The columns are card class, row, casts and expected total. A cast that would go past the
    /// limit is dropped whole and not cut to fit: with a row of 33 three casts give 99, and the
    /// fourth, which would make 132, leaves it there.
    /// </summary>
    [Theory]
    [InlineData(nameof(Upgrade_UnitAttackMelee), 10, 3, 30)]
    [InlineData(nameof(Upgrade_UnitDefenceMelee), 10, 3, 30)]
    // The shooters' health card stops short of 100 %: the third cast of 40 would make 120.
    [InlineData(nameof(Upgrade_UnitDefenceShooter), 40, 3, 80)]
    [InlineData(nameof(Upgrade_UnitDefenceShooter), 33, 4, 99)]
    public void EveryCastOfAUnitCardAddsItsRowToTheRunningTotal(string cardClass, int row, int casts, int total)
    {
        Start(0, cardClass, row);
        Cast(0, PlayerType.Enemy, casts);

        var card = (UnitUpgradeMain)GameSlot(PlayerType.Enemy, HeroType.RightHand, 0).GetUpgrade()!;
        Assert.Equal(total, card.curPercent);
        // Each side holds its own instance of the card, so the enemy's casts leave the player's
        // total at 0.
        Assert.Equal(0, ((UnitUpgradeMain)GameSlot(PlayerType.Player, HeroType.RightHand, 0).GetUpgrade()!).curPercent);
    }

    [Fact]
    public void AnAttackCardRaisesItsKindOnTheFieldAndLaterWhileAHealthCardWaitsForNewcomers()
    {
        Start(0, nameof(Upgrade_UnitAttackMelee), 10);
        // Spawned before the cast: one unit the card is meant for, one ally of another kind and
        // one of the right kind on the other side. Three casts of 10 must give 30 to the first and
        // to the later newcomer, and 0 to the other two.
        UnitMain before = Spawn(PlayerType.Player, Militia), shooter = Spawn(PlayerType.Player, Bowmen), foe = Spawn(PlayerType.Enemy, Militia);
        Cast(0, PlayerType.Player, 3);
        UnitMain after = Spawn(PlayerType.Player, Militia);

        Assert.Equal((30, 30, 0, 0), (before.bonusDamage_Upgrade, after.bonusDamage_Upgrade, shooter.bonusDamage_Upgrade, foe.bonusDamage_Upgrade));

        var health = Object.Instantiate(ContentStore.Load<Upgrade_UnitDefenceShooter>(UpgradeTemplates.PathOf(nameof(Upgrade_UnitDefenceShooter))));
        // The side is set before the host steps, so the card already knows whom it serves when it
        // first runs.
        health.playerType = PlayerType.Player;
        host.Step();
        var record = new UpgradeInfo { allPropertys = { new PropertyUpgrade { intValue = 40 } } };
        health.SetActiveParams(null, record);
        health.SetActiveParams(null, record);
        UnitMain newShooter = Spawn(PlayerType.Player, Bowmen);

        // Two casts of 40 add up to 80 %, so a newcomer's maximum is 1.8 times its default and it
        // starts at full health. The shooter already in the field keeps its old maximum.
        Assert.Equal(shooter.defMaxHealth, shooter.curMaxHealth);
        Assert.Equal(newShooter.defMaxHealth * 1.8f, newShooter.curMaxHealth, 3);
        Assert.Equal(newShooter.curMaxHealth, newShooter.curHealth);
    }

    [Theory]
    [InlineData(PlayerType.Player)]
    [InlineData(PlayerType.Enemy)]
    public void CastleCardsWorkOnTheirOwnSidesCastleAndItsTower(PlayerType side)
    {
        Start(0, nameof(Upgrade_TowerAttackSpeed), 10);
        CastleMain own = side == PlayerType.Player ? Castles.playerCastle! : Castles.enemyCastle!;
        CastleMain other = side == PlayerType.Player ? Castles.enemyCastle! : Castles.playerCastle!;
        // Without a tower the card does nothing.
        Cast(0, side, 1);
        foreach (CastleMain castle in new[] { own, other })
        {
            castle.ActivateTower();
            castle.SetTowerParams(10f, 0f, 8f, 2f, 10f);
        }
        Cast(0, side, 2);

        Assert.Equal(2f * 0.81f, own.tower!.maxCuldown, 4);
        Assert.Equal(2f, other.tower!.maxCuldown);

        var range = Object.Instantiate(ContentStore.Load<Upgrade_TowerRange>(UpgradeTemplates.PathOf(nameof(Upgrade_TowerRange))));
        var armor = Object.Instantiate(ContentStore.Load<Upgrade_CastleArmor>(UpgradeTemplates.PathOf(nameof(Upgrade_CastleArmor))));
        range.playerType = armor.playerType = side;
        host.Step();
        var record = new UpgradeInfo { allPropertys = { new PropertyUpgrade { intValue = 2 } } };
        float physical = own.curPhysicalArmor, magic = own.curMagicArmor;
        for (int i = 0; i < 3; i++)
        {
            range.SetActiveParams(null, record);
            armor.SetActiveParams(null, record);
        }

        Assert.Equal((14f, 8f), (own.tower.curRange, other.tower.curRange));
        // Three casts of 2 would make 6 of each; the physical armour stops at the castle record's ceiling.
        CastleInfo castleRecord = own.myCastleInfo!;
        Assert.Equal((Math.Min(physical + 6f, castleRecord.maxPhysicalArmor), Math.Min(magic + 6f, castleRecord.maxMagicArmor)), (own.curPhysicalArmor, own.curMagicArmor));
        Assert.Equal((4f, 6f), (castleRecord.maxPhysicalArmor, castleRecord.maxMagicArmor));
    }

    /// <summary>
    /// Per passive card, what it gives after each tick of the right hand's third slot going chosen, last tapped,
    /// last tapped, chosen (the mark moved to another hero), last tapped but not chosen, neither, chosen; and how many
    /// times it sounded. The charge card follows every move of the mark; the thorns and tower cards keep the super
    /// bonus until the slot is no longer chosen.
    /// </summary>
    public static TheoryData<string, float[], int> PassiveCards => new()
    {
        { nameof(Upgrade_UnitsCuldownReduction), new float[] { 3, 7, 7, 3, 7, 0, 3 }, 5 },
        { nameof(Upgrade_ThornsDamage), new float[] { 3, 7, 7, 7, 7, 0, 3 }, 3 },
        { nameof(Upgrade_TowerDamage), new float[] { 3, 7, 7, 7, 7, 0, 3 }, 3 },
    };

    [Theory]
    [MemberData(nameof(PassiveCards))]
    public void APassiveCardFollowsItsSlotFromTheFirstTick(string cardClass, float[] expected, int sounds)
    {
        Start(2, cardClass);
        CastleMain castle = Castles.playerCastle!;
        castle.ActivateTower();
        castle.SetTowerParams(10f, 0f, 8f, 2f, 10f);
        castle.ActivateThorns();
        castle.SetThornsDamage(10f, 0f);
        UISpellSlot slot = Bar.GetSpell(HeroType.RightHand, SpellSlotSide.Third)!;
        Func<float> bonus = cardClass switch
        {
            nameof(Upgrade_UnitsCuldownReduction) => () => Bar.GetSpell(HeroType.Warrior, SpellSlotSide.First)!.spellMaxFillBonus,
            nameof(Upgrade_ThornsDamage) => () => castle.thorns!.bonusDamagePercent,
            _ => () => castle.tower!.bonusDamagePercent,
        };
        var recorder = (RecordingAudioBackend)AudioEngine.backend;
        recorder.Clear();
        var seen = new List<float>();
        foreach (var (chosen, last) in new[] { (true, false), (true, true), (true, true), (true, false), (false, true), (false, false), (true, false) })
        {
            slot.SetSpellChoosed(chosen);
            slot.SetLastClick(last);
            Tick(HeroType.RightHand);
            seen.Add(bonus());
        }

        Assert.Equal(expected, seen);
        // The card sounds when its strength changes, not on every tick it is cast.
        string sound = GameSlot(PlayerType.Player, HeroType.RightHand, 2).GetUpgrade()!.onUpgradeEvent;
        Assert.Equal(sounds, recorder.Of(AudioRecordKind.OneShot).Count(path => path == sound));
        // The enemy's bar-less side is untouched.
        Assert.Equal(0f, Castles.enemyCastle!.tower!.bonusDamagePercent);
    }

    [Fact]
    public void TheMagicChargeCardTakesItsRowsFromTheFirstCastOnAndTheOpponentsCardChangesOnlyTheOpponentsSpells()
    {
        Start(2, nameof(Upgrade_MagicCuldownReduction), 15, 30);
        UISpellSlot slot = Bar.GetSpell(HeroType.RightHand, SpellSlotSide.Third)!;
        UISpellSlot mage = Bar.GetSpell(HeroType.Mage, SpellSlotSide.First)!;

        // The first tick's check comes before the first cast brings the rows: it puts on 0.
        slot.SetSpellChoosed(true);
        Tick(HeroType.RightHand);
        Assert.Equal(0f, mage.spellMaxFillBonus);
        Tick(HeroType.RightHand);
        Assert.Equal(0f, mage.spellMaxFillBonus);
        slot.SetLastClick(true);
        Tick(HeroType.RightHand);
        Assert.Equal(30f, mage.spellMaxFillBonus);
        slot.SetLastClick(false);
        Tick(HeroType.RightHand);
        Assert.Equal(15f, mage.spellMaxFillBonus);
        slot.SetLastClick(true);
        Tick(HeroType.RightHand);
        Assert.Equal(30f, mage.spellMaxFillBonus);

        AIController ai = LinkedManagers.GetManager<AIManager>().GetAIController()!;
        AISpellsProps third = ai.GetSpellOnSpellType(AllSpells.Spell_3)!;
        ai.ActivateSpell(third, isLastClick: false);
        Cast(2, PlayerType.Enemy, 1);
        Tick(HeroType.RightHand);

        Assert.Equal(15f, ai.GetSpellOnSpellType(AllSpells.Spell_7)!.spellMaxFillBonus);
        Assert.Equal(30f, mage.spellMaxFillBonus);
        ai.DeactivateSpell(third);
        Tick(HeroType.RightHand);
        Assert.Equal(0f, ai.GetSpellOnSpellType(AllSpells.Spell_7)!.spellMaxFillBonus);
    }

    [Fact]
    public void EachSidesDisplayCountsItsOwnActiveCardsAndTheCardsCleanUpWhenTheOpponentIsGone()
    {
        Start(0, nameof(Upgrade_CastleArmor), 1);
        UIUpgradeVisual player = Object.FindObjectsOfType<UIUpgradeVisual>().Single(v => v.playerType == PlayerType.Player);
        UIUpgradeVisual enemy = Object.FindObjectsOfType<UIUpgradeVisual>().Single(v => v.playerType == PlayerType.Enemy);
        host.Step();

        Cast(0, PlayerType.Player, 2);
        Cast(1, PlayerType.Player, 1);
        // The passive card is cast three times and still must not appear in the display, which
        // lists just "drill 2,mortar 1".
        Cast(2, PlayerType.Player, 3);
        Cast(0, PlayerType.Enemy, 1);

        // Writes a display as "id level" pairs in the order shown, with "-" for an item whose
        // level label is hidden.
        string Shown(UIUpgradeVisual display) => string.Join(",", display.allItems.Select(i => $"{i.GetSpell()!.id} {(i.levelText!.gameObject.activeSelf ? i.levelText.text : "-")}"));
        Assert.Equal("drill 2,mortar 1", Shown(player));
        Assert.Equal("drill 1", Shown(enemy));
        Assert.Same(Spell(0).icon, player.allItems[0].iconImage!.sprite);

        host.ClearLog();
        // The opponent goes first, with a step to carry out the removal, so that the heroes and
        // their cards are then torn down without it. The log was cleared before, so an error found
        // at the end comes from this teardown.
        Object.Destroy(LinkedManagers.GetManager<AIManager>().GetAIController()!.gameObject);
        host.Step();
        Object.Destroy(Heroes.gameObject);
        host.Step();
        Assert.Empty(host.Errors);
    }
}
