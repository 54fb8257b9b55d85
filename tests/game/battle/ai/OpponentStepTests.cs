/*
 * Drives the opponent's step lists in a live battle scene and checks which spell each hero role
 * has chosen, what gets cast and what is logged. Each test hands over a tactic built from named
 * steps, one list per role, then moves two things separately: Tick charges a role's spells, while
 * the host's clock runs the waits and the pauses between steps. Chosen spells are read as places
 * in the opponent's spell list, so Spell_4 shows up as 3. Event handlers are attached before the
 * opponent is set up, because a first step can act during the setup itself.
 */
using Lanekeep.Tests.Game.Battle.Heroes;

using static Lanekeep.Tests.Game.Battle.AI.OpponentFixture;

namespace Lanekeep.Tests.Game.Battle.AI;

/// <summary>Each kind of step, the step chain's rhythm, and the opponent's content errors.</summary>
public sealed class OpponentStepTests : OpponentBattleTest
{
    /// <summary>
    /// The 9.5 s window is just long enough to see the list wrap round to its first step at 6.0 and
    /// move on again at 9.0.
    /// </summary>
    [Fact]
    public void AListRunsItsStepsInTurnWithASecondBetweenAndStartsAgainAfterTheLast()
    {
        Play(Tactic("A", List(HeroType.Warrior,
            Step("pikes", AIBehaviourType.ActivateSpellAndWait, AllSpells.Spell_4, wait: 2),
            Step("bows", AIBehaviourType.ActivateSpellAndWait, AllSpells.Spell_5, wait: 2))));

        // Each timed step lasts its wait and the 1.0 s pause.
        Assert.Equal(new[] { (0.0, 3), (3.0, 4), (6.0, 3), (9.0, 4) }, Watch(HeroType.Warrior, 9.5));
    }

    [Fact]
    public void ACreateSpellStepLastsUntilItsSpellFiresAndTheSpellIsCastForTheEnemy()
    {
        var spawned = new List<string>();
        Heroes.OnUnitSpawnEvent += (spell, side) => spawned.Add($"{spell.id} {side}");
        Play(Tactic("A", List(HeroType.Warrior,
            Step("pikes", AIBehaviourType.CreateSpell, AllSpells.Spell_4, super: true),
            Step("bows", AIBehaviourType.CreateSpell, AllSpells.Spell_5))));
        AISpellsProps pikes = Opponent.allAiSpells[3];
        Assert.True(pikes.isSpellChoosed && pikes.isLastClicked);

        // Five seconds of clock without a tick leave the step where it was: a CreateSpell step
        // ends by its spell firing, not by time.
        host.RunFor(5);
        Assert.Equal(3, Chosen(HeroType.Warrior));
        // One call is enough here although ChargeTicks is 2; the step was made with super set,
        // which also marked its spell as last clicked.
        Tick(HeroType.Warrior);
        Assert.Equal(new[] { "pikes Enemy" }, spawned);
        Assert.Single(Castles.enemyCastle!.allUnits);
        // Firing does not move the choice at once. The fired spell stays chosen through the 1.0 s
        // pause, and the 1.05 s run below steps just past it.
        Assert.Equal(3, Chosen(HeroType.Warrior));
        host.RunFor(1.05);
        Assert.Equal(4, Chosen(HeroType.Warrior));
        Assert.False(pikes.isSpellChoosed || pikes.isLastClicked);
    }

    /// <summary>
    /// The two "hold" steps differ only in their wait, so the time of the bolt tells which record
    /// ran: 1.0 would mean the mage's own wait of 0, 3.0 means the warrior's wait of 2 plus the
    /// pause.
    /// </summary>
    [Fact]
    public void AStepNamedInTwoListsRunsTheRecordFoundFirstInBoth()
    {
        Play(Tactic("A",
            List(HeroType.Warrior, Step("hold", AIBehaviourType.WaitTime, wait: 2), Step("pikes", AIBehaviourType.ActivateSpellAndWait, AllSpells.Spell_4, wait: 9)),
            List(HeroType.Mage, Step("hold", AIBehaviourType.WaitTime, wait: 0), Step("bolt", AIBehaviourType.ActivateSpellAndWait, AllSpells.Spell_7, wait: 9))));

        // The mage's "hold" is the warrior's record: a 2 s wait, then the pause.
        Assert.Equal(new[] { (0.0, -1), (3.0, 6) }, Watch(HeroType.Mage, 3.5));
    }

    [Fact]
    public void ASpellTheBattlesEnemyHeroesDoNotLevelNeverFires()
    {
        var handOff = ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);
        // The battle is already running, but the opponent takes its spell levels when it is set
        // up, so the hero has to leave the hand-off before Play.
        handOff.enemyHeroes.RemoveAll(h => h.heroInfo == HeroesFixture.Hexer);
        var casts = new List<string>();
        Heroes.OnMageActiveAddEvent += (spell, side) => casts.Add(spell.id);
        Play(Tactic("A",
            List(HeroType.Warrior, Step("pikes", AIBehaviourType.CreateSpell, AllSpells.Spell_4)),
            List(HeroType.Mage, Step("bolt", AIBehaviourType.CreateSpell, AllSpells.Spell_7))));

        // Six ticks are three times the normal charge, enough to show that the spell is not merely
        // slow.
        for (int i = 0; i < 6; i++) Tick(HeroType.Mage);

        AISpellsProps bolt = Opponent.allAiSpells[6];
        Assert.True(bolt.isSpellChoosed);
        // A spell without a level keeps a maximum fill of 0, and the ticks add nothing to it. The
        // warrior's spell, checked below, still gets its normal charge, so the missing hero
        // affects only its own spells.
        Assert.Equal((1, 0f, 0f), (bolt.spellLevel, bolt.curMaxFill, bolt.curFill));
        Assert.Empty(casts);
        Assert.Equal(ChargeTicks, Opponent.allAiSpells[3].curMaxFill);
        Assert.Contains(host.Log, entry => entry.level == LogLevel.Warning && entry.message.Contains("never fires"));
        host.ClearLog();
    }

    [Fact]
    public void ACreateSpellStepNamingAnotherHerosSpellStopsThatListOnly()
    {
        // Both lists name Spell_7, which belongs to the mage. The warrior's list therefore ends
        // with nothing chosen, while the mage's runs the same step as usual.
        Play(Tactic("A",
            List(HeroType.Warrior, Step("wrong", AIBehaviourType.CreateSpell, AllSpells.Spell_7)),
            List(HeroType.Mage, Step("bolt", AIBehaviourType.CreateSpell, AllSpells.Spell_7))));
        host.RunFor(3);
        Assert.Equal(-1, Chosen(HeroType.Warrior));
        Assert.Equal(6, Chosen(HeroType.Mage));
        host.ClearLog();
    }

    [Fact]
    public void AnApplyMagicStepCastsEveryHeldScrollOfThatMagicAndGoesOn()
    {
        MagicInfo bolt = HeroesFixture.Hexer.allSpells[0].spell!.spellInfoMagicProps.magic!;
        MagicInfo hail = HeroesFixture.Hexer.allSpells[1].spell!.spellInfoMagicProps.magic!;
        // Two copies of the wanted magic with another between them show that the step picks by
        // magic and takes each match; the player's copy of the same scroll must stay untouched.
        Magic.enemyScrolls.AddRange(new[] { bolt, hail, bolt });
        Magic.playerScrolls.Add(bolt);
        var used = new List<string>();
        Magic.OnScrollActivatedEvent += (scroll, side) => used.Add($"{scroll.id} {side}");

        Play(Tactic("A", List(HeroType.Mage,
            Step("cast", AIBehaviourType.ApplyMagic, magic: bolt),
            Step("ready", AIBehaviourType.ActivateSpellAndWait, AllSpells.Spell_8, wait: 5))));

        Assert.Equal(new[] { $"{bolt.id} Enemy", $"{bolt.id} Enemy" }, used);
        Assert.Equal(new[] { hail }, Magic.enemyScrolls);
        Assert.Single(Magic.playerScrolls);
        // Casting scrolls chooses no spell, hence -1 at the start; Spell_8 follows after the pause
        // alone, as the cast itself takes no time.
        Assert.Equal(new[] { (0.0, -1), (1.0, 7) }, Watch(HeroType.Mage, 1.5));
    }

    [Fact]
    public void AStopUnitStepHoldsTheOpponentsUnitNearestToItsOwnCastle()
    {
        UnitMain militia = ContentStore.Load<SpellInfo>(HeroesFixture.MilitiaSpellPath).spellInfoSpawnProps.spawnedUnit!;
        UnitMain far = Castles.enemyCastle!.SpawnUnit(militia);
        UnitMain near = Castles.enemyCastle.SpawnUnit(militia);
        // The opponent advances towards negative x, so the unit at -8 has gone further and the one
        // at -2 is nearest to home. No frame runs between placing them and the asserts: the step
        // acts within Play.
        far.transform.position = Castles.enemyCastle.transform.position + new Vector3(-8, 0, 0);
        near.transform.position = Castles.enemyCastle.transform.position + new Vector3(-2, 0, 0);

        Play(Tactic("A", List(HeroType.Warrior, Step("hold", AIBehaviourType.StopUnit), Step("rest", AIBehaviourType.WaitTime, wait: 30))));

        Assert.True(near.isStoped);
        Assert.False(far.isStoped);
    }

    /// <summary>
    /// Each handler notes the side with the kind of cast, so a cast credited to the player would
    /// add a sixth entry and fail the comparison. The set drops repeats, and sorting makes the
    /// result independent of which hero fires first.
    /// </summary>
    [Fact]
    public void TheFixtureOpponentCastsEveryKindOfSpellInARunningBattle()
    {
        var casts = new HashSet<string>();
        Heroes.OnUnitSpawnEvent += (spell, side) => casts.Add($"spawn {side}");
        Heroes.OnUpgradeActiveAddEvent += (spell, side) => casts.Add($"card {side}");
        Heroes.OnUpgradePassiveAddEvent += (spell, side) => casts.Add($"passive card {side}");
        Heroes.OnMageActiveAddEvent += (spell, side) => casts.Add($"scroll {side}");
        Heroes.OnMagePassiveAddEvent += (magic, side) => casts.Add($"toggle {side}");
        // A fixed seed keeps the random draws of this long run the same each time.
        Random.InitState(18);
        Play(Tactic("A",
            List(HeroType.RightHand, Step("drill", AIBehaviourType.CreateSpell, AllSpells.Spell_1), Step("banner", AIBehaviourType.ActivateSpellAndWait, AllSpells.Spell_3, wait: 3)),
            List(HeroType.Warrior, Step("pikes", AIBehaviourType.CreateSpell, AllSpells.Spell_4)),
            List(HeroType.Mage, Step("bolt", AIBehaviourType.CreateSpell, AllSpells.Spell_7), Step("ward", AIBehaviourType.ActivateSpellAndWait, AllSpells.Spell_9, wait: 3))));
        // Each cycle gives every role one tick and then a second of clock, so charging steps and
        // timed steps both get ahead over the 20 cycles.
        for (int cycle = 0; cycle < 20; cycle++)
        {
            foreach (HeroType role in new[] { HeroType.RightHand, HeroType.Warrior, HeroType.Mage })
                Tick(role);
            host.RunFor(1.0);
        }

        Assert.Equal(new[] { "card Enemy", "passive card Enemy", "scroll Enemy", "spawn Enemy", "toggle Enemy" }, casts.Order());
    }

    [Fact]
    public void ABlockedOpponentChargesButCastsNothing()
    {
        var casts = new List<string>();
        Heroes.OnUnitSpawnEvent += (spell, side) => casts.Add(spell.id);
        // Built by hand rather than through Play, since the block must be set on the record before
        // the controller takes it.
        AIInfo ai = OpponentFixture.Opponent(Tactic("A", List(HeroType.Warrior, Step("pikes", AIBehaviourType.CreateSpell, AllSpells.Spell_4))));
        ai.blockActivateSpell = true;
        Opponent.SetupNewAI(ai);
        // Four ticks are twice the charge, so an unblocked spell would have fired by now.
        for (int i = 0; i < 4; i++) Tick(HeroType.Warrior);
        Assert.Empty(casts);
    }

    [Fact]
    public void AnOpponentWithoutTacticsOrWithAStepBeyondItsSpellsLogsAContentErrorAndCastsNothing()
    {
        Opponent.SetupNewAI(OpponentFixture.Opponent());
        Assert.Null(Opponent.curTactic);
        Assert.Contains(host.Log, entry => entry.level == LogLevel.Error && entry.message.Contains("has no tactics"));

        AIInfo oneHero = OpponentFixture.Opponent(Tactic("A", List(HeroType.Mage, Step("far", AIBehaviourType.CreateSpell, AllSpells.Spell_9))));
        // Leaves one hero and its 3 spells, while the step asks for Spell_9, at place 8.
        oneHero.allHeroes.RemoveRange(1, 2);
        Opponent.SetupNewAI(oneHero);
        host.RunFor(2);
        Assert.Equal(3, Opponent.allAiSpells.Count);
        Assert.DoesNotContain(Opponent.allAiSpells, s => s.isSpellChoosed);
        Assert.Contains(host.Log, entry => entry.level == LogLevel.Error && entry.message.Contains("beyond its 3 spells"));
        host.ClearLog();
    }
}
