/*
 * Checks when the opponent leaves its current tactic and what triggers start besides a switch.
 * Tactics are built with the fixture and started with Play; Raise then feeds triggers straight
 * into the controller's trigger source, so no units or castle hits are needed. Running the clock
 * brings on the timed switches and the pauses between steps. The running tactic is read from
 * curTactic, or from the chosen spell, since the tactics use different ones.
 */
using static Lanekeep.Tests.Game.Battle.AI.OpponentFixture;

namespace Lanekeep.Tests.Game.Battle.AI;

/// <summary>Tactics handing over by time and by trigger, trigger groups and magic applies.</summary>
public sealed class OpponentSwitchTests : OpponentBattleTest
{
    /// <summary>
    /// The 100 s wait outlasts the tests, so the tactic's one spell stays chosen and shows which
    /// tactic is running.
    /// </summary>
    private static AITacticProps Switching(string named, AISwitchTacticType kind, AITriggers trigger, float wait, string next, AllSpells spell) =>
        WithSwitch(Tactic(named, List(HeroType.Warrior, Step(named + " wait", AIBehaviourType.ActivateSpellAndWait, spell, wait: 100))),
            kind, trigger, wait, next);

    private static AITacticProps WithSwitch(AITacticProps tactic, AISwitchTacticType kind, AITriggers trigger, float wait, string next)
    {
        tactic.switchTacticType = kind;
        tactic.switchTacticTriggerType = trigger;
        tactic.waitTime = wait;
        tactic.nextTacticName = next;
        return tactic;
    }

    private void Raise(AITriggers trigger) => Opponent.aiControllerTriggers!.Raise(trigger);

    public static TheoryData<AISwitchTacticType, AITriggers[], string, string> Switches() => new()
    {
        // kind, triggers raised at the start, tactic after 1 s, tactic after 3 s (the switch waits 2 s)
        { AISwitchTacticType.None, new[] { AITriggers.OnAttackPlayerCastle }, "A", "A" },
        { AISwitchTacticType.AfterTime, Array.Empty<AITriggers>(), "A", "B" },
        { AISwitchTacticType.OnTrigger, new[] { AITriggers.OnAttackAICastle }, "A", "A" },
        { AISwitchTacticType.OnTrigger, new[] { AITriggers.OnAttackAICastle, AITriggers.OnAttackPlayerCastle }, "B", "B" },
        { AISwitchTacticType.OnTriggerAndWaitTime, new[] { AITriggers.OnAttackPlayerCastle }, "A", "B" },
        { AISwitchTacticType.OnTriggerAndWaitTime, new[] { AITriggers.IfAIUnitsMorePlayerUnits }, "A", "A" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void ATacticHandsOverByItsSwitchKind(AISwitchTacticType kind, AITriggers[] raised, string after1, string after3)
    {
        // A listens for OnAttackPlayerCastle and has a 2 s wait; B has no switch, so once reached
        // it stays.
        Play(Switching("A", kind, AITriggers.OnAttackPlayerCastle, 2, "B", AllSpells.Spell_4),
            Switching("B", AISwitchTacticType.None, AITriggers.None, 0, "", AllSpells.Spell_5));
        // Triggers are raised after Play, when A is already the current tactic. A trigger other
        // than A's own leaves it running, as the rows with OnAttackAICastle show.
        foreach (AITriggers trigger in raised)
            Raise(trigger);
        // OnTrigger ignores the 2 s wait, so its matching row is in B by now, while AfterTime and
        // OnTriggerAndWaitTime are still in A.
        host.RunFor(1);
        Assert.Equal(after1, Opponent.curTactic!.named);
        // Brings the total to 3.1 s, past the 2 s wait of both timed kinds.
        host.RunFor(2.1);
        Assert.Equal(after3, Opponent.curTactic!.named);
        Assert.Equal(after3 == "A" ? 3 : 4, Chosen(HeroType.Warrior));
    }

    [Fact]
    public void ATacticNamingNoNextTacticSwitchesToAnyTacticAndAMissionsStartingTacticIsPlayedFirst()
    {
        var mission = new MissionInfo { name = "Tests/Mission", defTacticAIName = "B" };
        // The mission must be in the record before Play, which reads the starting tactic from it;
        // B then starts although A is first in the list.
        ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath).SetMission(mission);
        Play(Switching("A", AISwitchTacticType.None, AITriggers.None, 0, "", AllSpells.Spell_4),
            Switching("B", AISwitchTacticType.OnTrigger, AITriggers.OnAttackAICastle, 0, "nowhere", AllSpells.Spell_5));
        Assert.Equal("B", Opponent.curTactic!.named);

        var drawn = new HashSet<string>();
        // The next tactic is drawn at random, so the loop repeats until both have come up, with 40
        // tries as its limit.
        for (int i = 0; i < 40 && drawn.Count < 2; i++)
        {
            // Goes back to B on each pass, because A has no switch and would ignore the trigger.
            // B's next name matches no tactic, so the draw covers them all, B included.
            Opponent.ActivateTactic(Opponent.myAiInfo!.allTactics[1]);
            Raise(AITriggers.OnAttackAICastle);
            drawn.Add(Opponent.curTactic!.named);
        }
        Assert.Equal(new[] { "A", "B" }, drawn.Order());
        ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath).SetMission(null);
    }

    [Fact]
    public void ASwitchMidStepEndsTheOldChainsSoTheNewListKeepsOneRhythm()
    {
        // The switch at 2 s falls inside the 2.5 s step. That step chooses no spell, which gives
        // the -1 at the start.
        AITacticProps a = WithSwitch(Tactic("A", List(HeroType.Warrior, Step("long", AIBehaviourType.WaitTime, wait: 2.5f))),
            AISwitchTacticType.AfterTime, AITriggers.None, 2, "B");
        // Each step takes 1 + 1 = 2 s, so one chain started at 2 s changes at 4, 6 and 8 s; a
        // second chain would add changes between these.
        AITacticProps b = Tactic("B", List(HeroType.Warrior,
            Step("pikes", AIBehaviourType.ActivateSpellAndWait, AllSpells.Spell_4, wait: 1),
            Step("bows", AIBehaviourType.ActivateSpellAndWait, AllSpells.Spell_5, wait: 1)));
        Play(a, b);

        // A's wait would end at 2.5 s and, left running, start a second chain on B's list.
        Assert.Equal(new[] { (0.0, -1), (2.0, 3), (4.0, 4), (6.0, 3), (8.0, 4) }, Watch(HeroType.Warrior, 8.5));
    }

    [Fact]
    public void ATriggerGroupRunsItsStepsOnceInOrderThenFreesTheOpponentForTheNextGroup()
    {
        // The list only idles, so a spell chosen for the warrior must come from a trigger group.
        AITacticProps tactic = Tactic("A", List(HeroType.Warrior, Step("idle", AIBehaviourType.WaitTime, wait: 100)));
        var group = new AITriggerGroup { named = "push", trigger = AITriggers.IfPlayerUnitsMoreEnemyUnitsOnTwo };
        group.allBehaviour.Add(Step("rush", AIBehaviourType.CreateSpell, AllSpells.Spell_5, super: true));
        group.allBehaviour.Add(Step("breathe", AIBehaviourType.WaitTime, wait: 1));
        group.allBehaviour.Add(Step("bolt", AIBehaviourType.ActivateSpellAndWait, AllSpells.Spell_7));
        tactic.allTriggerGroups.Add(group);
        var other = new AITriggerGroup { named = "other", trigger = AITriggers.OnAttackAICastle };
        other.allBehaviour.Add(Step("heavy", AIBehaviourType.CreateSpell, AllSpells.Spell_6));
        tactic.allTriggerGroups.Add(other);
        Play(tactic);

        Raise(AITriggers.IfPlayerUnitsMoreEnemyUnitsOnTwo);
        Assert.True(Opponent.isSomeTriggerActivated);
        Assert.Equal("rush", Opponent.curTrigger!.named);
        Assert.True(Opponent.allAiSpells[4].isLastClicked);
        // A trigger raised while a group is running is dropped: rush at place 4 stays chosen and
        // heavy at place 5 is not.
        Raise(AITriggers.OnAttackAICastle);
        Assert.Equal(4, Chosen(HeroType.Warrior));
        // No Tick has been given, so rush has not fired. Within a group a CreateSpell step moves
        // on after the 1.0 s pause without waiting for its spell.
        host.RunFor(1.05);
        Assert.Equal("breathe", Opponent.curTrigger!.named);
        // Breathe takes its 1 s wait and the 1.0 s pause, ending at 3.0 s; the clock is now at
        // 3.05 s.
        host.RunFor(2.0);
        Assert.Equal("bolt", Opponent.curTrigger!.named);
        Assert.Equal(6, Chosen(HeroType.Mage));
        // Bolt has no wait, so only the pause is left before the group ends at 4.0 s.
        host.RunFor(1.05);
        Assert.False(Opponent.isSomeTriggerActivated);
        // The completion marks of both groups are clear again once the group has ended.
        Assert.All(Opponent.curTacticDebugger!.allTriggerGroups.SelectMany(g => g.allBehaviour), mark => Assert.False(mark.isBehaviourComplete));

        // The earlier raise was not kept for later, so heavy needs a new one to start.
        Raise(AITriggers.OnAttackAICastle);
        Assert.Equal("heavy", Opponent.curTrigger!.named);
        Assert.Equal(5, Chosen(HeroType.Warrior));
    }

    [Fact]
    public void AMagicApplyCastsTheHeldScrollsOfItsMagicOnItsTriggerOnly()
    {
        MagicInfo bolt = Heroes.GetEnemyHeroes()[2].heroSpellSlots[0].GetSpell()!.spellInfoMagicProps.magic!;
        Magic.enemyScrolls.Add(bolt);
        // The tactic has no step lists, so a scroll can only be spent by the magic apply.
        AITacticProps tactic = Tactic("A");
        tactic.allMagicApply.Add(new AIMagicApply { named = "answer", magic = bolt, magicsApplyType = AITriggers.IfPlayerUnitsOnHalfOfAIBattlefield });
        Play(tactic);

        // The mirror-image trigger, for the AI's units on the player's half, must leave the scroll
        // alone.
        Raise(AITriggers.IfAIUnitsOnHalfOfPlayerBattlefield);
        Assert.Single(Magic.enemyScrolls);
        Raise(AITriggers.IfPlayerUnitsOnHalfOfAIBattlefield);
        Assert.Empty(Magic.enemyScrolls);
    }
}
