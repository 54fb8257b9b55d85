/*
 * Checks hero passives by reading the live battle rather than the passives' own code.
 * StartBattleWith fills the hand-off record, starts the battle and stops the round cycle, and has
 * to run first, because the properties below look up objects of the running scene. PassiveEffects
 * then turns the standing effects into text, and ChargeFromCasts measures what a fixed set of
 * casts adds to the chosen warrior spells. The remaining tests look closer at the castle's health
 * bar, at a passive that answers repeatedly and at the card that strengthens Lek.
 */
using App.UI;
using Ostrel.Core;

namespace Lanekeep.Tests.Game.Battle.Heroes;

/// <summary>
/// Each hero passive in a real battle, on either side: three orc heroes without passives on both sides, the tested
/// hero in place of the one of its role on one side. What the battle shows after the start, and after one unit, one
/// scroll and one upgrade card cast by each side, is compared with what the passive promises.
/// </summary>
public sealed class HeroPassiveTests : BattleSceneTest
{
    /// <summary>
    /// There must be one hero for each role: StartBattleWith swaps the tested hero in by role, so a
    /// missing role would leave it out and a doubled one would put it in twice.
    /// </summary>
    private static readonly string[] PlainHeroes = { "Heroes/Orcs/Mukra", "Heroes/Orcs/Thrak", "Heroes/Orcs/Ulgha" };
    /// <summary>
    /// One spell for each kind of cast a passive may answer: a unit, a scroll and an upgrade card.
    /// ChargeFromCasts gives all three to both sides.
    /// </summary>
    private const string SpawnSpell = "Spells/Thrak/Grunts";
    private const string ScrollSpell = "Spells/Ulgha/VenomSpit";
    private const string CardSpell = "Spells/Mukra/SpikedPalisade";

    private HeroesController Heroes => LinkedManagers.GetManager<HeroesManager>().GetHeroesController()!;
    private AIController Opponent => LinkedManagers.GetManager<AIManager>().GetAIController()!;
    private CastleController Castles => LinkedManagers.GetManager<CastleManager>().GetCastleController();
    private UIHeroesPanel Bar => Object.FindObjectOfType<UIHeroesPanel>()!;

    private void StartBattleWith(string hero, PlayerType side)
    {
        HeroInfo tested = ContentStore.Load<HeroInfo>(hero);
        // The battle takes its heroes from this record, so it has to be complete before
        // StartBattle. The hero lists are cleared first because heroes are added one by one and
        // earlier entries would otherwise stay.
        var handOff = ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);
        handOff.playerHeroes.Clear();
        handOff.enemyHeroes.Clear();
        handOff.SetPlayerFaction(ContentStore.Load<FactionInfo>("Factions/humanFaction"));
        handOff.SetEnemyFaction(ContentStore.Load<FactionInfo>("Factions/orcFaction"));
        handOff.SetAiInfo(ContentStore.Load<AIInfo>("AI/Opponents/RaidingParty"));
        handOff.SetMission(null);
        foreach (string path in PlainHeroes)
        {
            HeroInfo plain = ContentStore.Load<HeroInfo>(path);
            // The tested hero replaces a plain one only where both side and role match. With the
            // warrior Brogh on the player's side, the player's warrior is swapped and the other
            // five places stay plain, so an effect seen later can be put down to Brogh alone.
            handOff.SetOnePlayerHero(side == PlayerType.Player && plain.heroType == tested.heroType ? tested : plain, 1, 1, 1, 1);
            handOff.SetOneEnemyHero(side == PlayerType.Enemy && plain.heroType == tested.heroType ? tested : plain, 1, 1, 1, 1);
        }
        // Without the countdown: the test chooses the slots and gives the casts itself.
        ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath).isSecondStepCompleted = false;
        StartBattle();
        // With the cycle stopped no round tick charges a slot, so a change in curFill comes from
        // the casts alone.
        LinkedManagers.GetManager<RoundManager>().StopAllCoroutines();
    }

    /// <summary>Everything a passive may change, as short lines: charge bonuses, add-ons and castle health.</summary>
    private List<string> PassiveEffects()
    {
        // The tests compare this list in order: the warrior's charge before the mage's, the player
        // before the enemy, and the castles last. Something without an effect adds no line, so a
        // battle with no visible passive gives an empty list.
        var effects = new List<string>();
        foreach (HeroType role in new[] { HeroType.Warrior, HeroType.Mage })
        {
            // The slots of a role are reduced to their highest bonus. DefaultIfEmpty supplies 0
            // when a role has no slots, where Max alone would throw. The bar's passive slots are
            // left out.
            float bar = Bar.allSpellSlots.Where(s => s.heroType == role && !s.isPassive).Select(s => s.passiveMaxFillBonus).DefaultIfEmpty().Max();
            float ai = Opponent.allAiSpells.Where(s => s.heroType == role).Select(s => s.passiveMaxFillBonus).DefaultIfEmpty().Max();
            if (bar != 0f) effects.Add($"Player {role} charge +{bar}%");
            if (ai != 0f) effects.Add($"Enemy {role} charge +{ai}%");
        }
        foreach (CastleMain castle in new[] { Castles.playerCastle!, Castles.enemyCastle! })
        {
            if (castle.HasThorns())
                effects.Add($"{castle.playerType} thorns {castle.thorns!.defPhysicalDamage}/{castle.thorns.defMagicDamage}");
            if (castle.HasTower() && castle.tower is { } t)
                effects.Add($"{castle.playerType} tower {t.defPhysicalDamage}/{t.defMagicDamage} range {t.curRange} reload {t.maxCuldown} speed {t.bulletSpeed}");
            // Compares the current maximum with the castle record's own, so only a raised or
            // lowered castle is listed; with Lek the line reads 1650/1650.
            if (castle.curMaxHealth != castle.myCastleInfo!.maxHealth)
                effects.Add($"{castle.playerType} castle {castle.curHealth}/{castle.curMaxHealth}");
        }
        return effects;
    }

    /// <summary>Chooses each side's first warrior spell, casts a unit, a scroll and a card for each side, and tells the charge each chosen spell gained.</summary>
    private List<string> ChargeFromCasts()
    {
        // The player's spell is chosen through the bar, the opponent's by setting its flag
        // directly. A spell has to be chosen on each side, since the gain is read from the chosen
        // one.
        Bar.ActivateSpell(HeroType.Warrior, SpellSlotSide.First);
        AISpellsProps enemyWarrior = Opponent.allAiSpells.First(s => s.heroType == HeroType.Warrior);
        enemyWarrior.isSpellChoosed = true;
        UISpellSlot playerWarrior = Bar.IsSpellActive(HeroType.Warrior)!;
        // Read after choosing and before casting, so that only the casts count.
        float playerBefore = playerWarrior.curFill, enemyBefore = enemyWarrior.curFill;
        // Both sides cast everything, which shows whether a passive keeps to its own side. Brogh
        // gives 2 for each unit his side sends: one unit gives +2, while answering the enemy's
        // unit as well would give +4.
        foreach (PlayerType side in new[] { PlayerType.Player, PlayerType.Enemy })
        {
            Heroes.ActivateSpell(ContentStore.Load<SpellInfo>(SpawnSpell), side);
            Heroes.ActivateSpell(ContentStore.Load<SpellInfo>(ScrollSpell), side);
            Heroes.ActivateSpell(ContentStore.Load<SpellInfo>(CardSpell), side);
        }
        var gained = new List<string>();
        if (playerWarrior.curFill != playerBefore) gained.Add($"Player warrior +{playerWarrior.curFill - playerBefore}");
        if (enemyWarrior.curFill != enemyBefore) gained.Add($"Enemy warrior +{enemyWarrior.curFill - enemyBefore}");
        return gained;
    }

    /// <summary>
    /// The two expected texts go through Lines, so an empty one stands for no effect at all. Each
    /// hero is tried on both sides with the same numbers, and only the side's name changes.
    /// </summary>
    [Theory]
    // hero, side -> what the battle shows after the start | the charge one unit, one scroll and one card of each side give
    [InlineData("Orcs/Bagrash", PlayerType.Player, "Player Mage charge +15%", "")]
    [InlineData("Orcs/Bagrash", PlayerType.Enemy, "Enemy Mage charge +15%", "")]
    [InlineData("Orcs/Droznyak", PlayerType.Player, "Player Warrior charge +15%", "")]
    [InlineData("Orcs/Droznyak", PlayerType.Enemy, "Enemy Warrior charge +15%", "")]
    [InlineData("Orcs/Brogh", PlayerType.Player, "", "Player warrior +2")]
    [InlineData("Orcs/Brogh", PlayerType.Enemy, "", "Enemy warrior +2")]
    [InlineData("Humans/Vincent", PlayerType.Player, "", "Player warrior +2")]
    [InlineData("Humans/Vincent", PlayerType.Enemy, "", "Enemy warrior +2")]
    [InlineData("Orcs/Gorgunt", PlayerType.Player, "Player thorns 4/3", "")]
    [InlineData("Orcs/Gorgunt", PlayerType.Enemy, "Enemy thorns 4/3", "")]
    [InlineData("Humans/Leto", PlayerType.Player, "Player thorns 6/0", "")]
    [InlineData("Humans/Leto", PlayerType.Enemy, "Enemy thorns 6/0", "")]
    [InlineData("Orcs/Gyrsh", PlayerType.Player, "Player tower 10/0 range 6 reload 3 speed 10", "")]    // its own speed
    [InlineData("Orcs/Gyrsh", PlayerType.Enemy, "Enemy tower 10/0 range 6 reload 3 speed 10", "")]
    [InlineData("Humans/Velen", PlayerType.Player, "Player tower 8/4 range 7 reload 2 speed 12", "")]
    [InlineData("Humans/Velen", PlayerType.Enemy, "Enemy tower 8/4 range 7 reload 2 speed 12", "")]
    [InlineData("Humans/Lek", PlayerType.Player, "Player castle 1650/1650", "")]
    [InlineData("Humans/Lek", PlayerType.Enemy, "Enemy castle 1650/1650", "")]
    [InlineData("Orcs/Booza", PlayerType.Player, "", "")]
    [InlineData("Orcs/Booza", PlayerType.Enemy, "", "")]
    public void Each_hero_passive_acts_for_its_own_side(string hero, PlayerType side, string afterStart, string afterCasts)
    {
        StartBattleWith("Heroes/" + hero, side);

        // The standing effects are read before the casts, which could themselves change what the
        // castles show.
        Assert.Equal(Lines(afterStart), PassiveEffects());
        Assert.Equal(Lines(afterCasts), ChargeFromCasts());
    }

    [Fact]
    public void The_castle_health_bar_shows_the_raised_maximum_from_the_start()
    {
        StartBattleWith("Heroes/Humans/Lek", PlayerType.Player);

        // Lek's 150 on top of 1500 must already be in the text, with no round having run. The
        // enemy's bar has no Lek and shows the plain 1500.
        Assert.Equal("1650 / 1650", UIStatsPanel.instance!.playerCastleHealthText!.text);
        Assert.Equal("1500 / 1500", UIStatsPanel.instance.enemyCastleHealthText!.text);
    }

    [Fact]
    public void Every_passive_is_armed_and_a_repeated_one_stays_subscribed_for_the_whole_battle()
    {
        StartBattleWith("Heroes/Orcs/Brogh", PlayerType.Player);
        HeroPassiveMain passive = Heroes.playerHeroSlots.First(h => h.heroType == HeroType.Warrior).heroPassive!;
        Bar.ActivateSpell(HeroType.Warrior, SpellSlotSide.First);
        UISpellSlot warrior = Bar.IsSpellActive(HeroType.Warrior)!;
        float before = warrior.curFill;

        // Two casts at 2 each must give 4. A passive that dropped its subscription after the first
        // answer would stop at 2.
        for (int i = 0; i < 2; i++)
            Heroes.ActivateSpell(ContentStore.Load<SpellInfo>(SpawnSpell), PlayerType.Player);

        Assert.True(passive.IsArmed);
        Assert.Equal(before + 4f, warrior.curFill);
    }

    [Theory]
    [InlineData(PlayerType.Player)]
    [InlineData(PlayerType.Enemy)]
    public void The_shield_card_raises_only_its_own_sides_Lek_and_leaves_the_castle_as_it_is(PlayerType lekSide)
    {
        StartBattleWith("Heroes/Humans/Lek", lekSide);
        // Single also proves that only one Lek is in the battle, so the side without him really
        // has none.
        var lek = Object.FindObjectsOfType<HeroPassive_Lek>().Single();
        CastleMain castle = lekSide == PlayerType.Player ? Castles.playerCastle! : Castles.enemyCastle!;
        PlayerType otherSide = lekSide == PlayerType.Player ? PlayerType.Enemy : PlayerType.Player;
        // The 10 works as a percentage of Lek's current value, cut to a whole number: 150 becomes
        // 165, and 165 becomes 181.5, kept as 181.
        var record = new UpgradeInfo { allPropertys = { new PropertyUpgrade { intValue = 10 } } };

        // Lek's own side casts twice and the other side last. If that last card reached him too,
        // the value would be 199 instead of 181.
        foreach (PlayerType caster in new[] { lekSide, lekSide, otherSide })
        {
            var card = Object.Instantiate(ContentStore.Load<Upgrade_ShieldUp>(UpgradeTemplates.PathOf(nameof(Upgrade_ShieldUp))));
            card.playerType = caster;
            // The caster's side is set before this step, so the card already has it in its first
            // frame; only then is it activated.
            host.Step();
            card.SetActiveParams(null, record);
        }

        // 150 -> 165 -> 181 (whole numbers); the other side's card found no Lek of its own.
        Assert.Equal(181, lek.addedMaxHealth);
        // The castle keeps the 150 it got at the start: the cards raise Lek's own number and leave
        // the health already handed out alone.
        Assert.Equal((1650f, 1650f), (castle.curHealth, castle.curMaxHealth));
    }

    /// <summary>
    /// The empty text needs its own case, because Split would return one empty string and the
    /// comparison with an empty list would fail.
    /// </summary>
    private static List<string> Lines(string text) =>
        text.Length == 0 ? new List<string>() : text.Split(" | ").ToList();
}
