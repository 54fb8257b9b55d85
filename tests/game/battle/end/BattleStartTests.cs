/*
 * Follows a battle from its opening to the moment BattleStartManager releases it. The first two
 * tests open it with release: false, check what is held, and then let the countdown run out to see
 * what is freed. The tutorial test calls StartBattle directly, because OpenBattle marks the
 * tutorial step as done and would bring the countdown back.
 */
using App.UI;

namespace Lanekeep.Tests.Game.Battle.End;

/// <summary>The countdown before a battle: what it holds, what it releases, and the tutorial battle without one.</summary>
public sealed class BattleStartTests : BattleFlowTest
{
    [Fact]
    public void The_countdown_holds_the_battle_for_its_time_then_releases_it_and_chooses_the_first_slots()
    {
        OpenBattle(release: false);
        int released = 0;
        Start.OnWaitingBeforeBattleFinishedEvent += () => released++;
        // A choice made during the countdown must survive the release, which picks the first slot
        // for the other two heroes but leaves the warrior on his second.
        Bar.ActivateSpell(HeroType.Warrior, SpellSlotSide.Second);

        Assert.Single(Object.FindObjectsOfType<UIBattleStartPopup>(), p => p.isActive);
        Assert.All(Bar.GetAllSpells(), slot => Assert.True(slot.isStopFill));
        Assert.True(OpponentSpells.IsStopped);
        Assert.False(UIStatsPanel.instance!.isTimerOn);
        // The argument true includes inactive objects; without it the hidden button would not be
        // found at all.
        Assert.False(Object.FindObjectOfType<UIInfoButton>(true)!.gameObject.activeSelf);

        // Checks 0.3 s before the end that nothing is released yet, and 0.1 s after it that the
        // event was raised once.
        host.RunFor(UIBattleStartPopup.CountdownSeconds - 0.3);
        Assert.Equal(0, released);
        host.RunFor(0.4);

        Assert.Equal(1, released);
        Assert.DoesNotContain(Object.FindObjectsOfType<UIBattleStartPopup>(), p => p.isActive);
        Assert.All(Bar.GetAllSpells(), slot => Assert.False(slot.isStopFill));
        Assert.False(OpponentSpells.IsStopped);
        Assert.True(UIStatsPanel.instance!.isTimerOn);
        Assert.True(Object.FindObjectOfType<UIInfoButton>(true)!.gameObject.activeSelf);
        Assert.Same(UIStatsPanel.instance, LinkedManagers.GetManager<TimerManager>().GetTimerPanel());
        Assert.Equal(SpellSlotSide.First, Bar.IsSpellActive(HeroType.RightHand)!.spellSlotSide);
        Assert.Equal(SpellSlotSide.Second, Bar.IsSpellActive(HeroType.Warrior)!.spellSlotSide);
        Assert.Equal(SpellSlotSide.First, Bar.IsSpellActive(HeroType.Mage)!.spellSlotSide);
        // Two more seconds would reveal a second release.
        host.RunFor(2);
        Assert.Equal(1, released);
    }

    [Fact]
    public void A_boss_stands_through_the_countdown_and_the_opponent_stays_held_for_the_whole_fight()
    {
        OpenBattle("Missions/Humans_1_5", release: false);
        UnitMain boss = Castles.specialUnit!;
        Assert.True(boss.isStoped);

        host.RunUntil(() => Start.isReleased, UIBattleStartPopup.CountdownSeconds + 1);

        Assert.False(boss.isStoped);
        // The release frees the boss and the player's slots but not the opponent's spells, which
        // this mission keeps on hold.
        Assert.True(OpponentSpells.IsStopped);
        Assert.All(Bar.GetAllSpells(), slot => Assert.False(slot.isStopFill));
    }

    [Fact]
    public void While_the_tutorial_battle_is_not_done_nothing_is_held_and_no_countdown_shows()
    {
        // Guards the precondition: if the record already had the step completed, a countdown would
        // be shown and the test would check the wrong case.
        Assert.False(ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath).isSecondStepCompleted);
        StartBattle("Backgrounds/Humans");
        host.RunFor(UIBattleStartPopup.CountdownSeconds + 1);

        // Neither flag may be set, so the countdown was skipped and not merely finished early. The
        // slots are free, yet the battle timer stays off.
        Assert.False(Start.isCountingDown || Start.isReleased);
        Assert.DoesNotContain(Object.FindObjectsOfType<UIBattleStartPopup>(), p => p.isActive);
        Assert.All(Bar.GetAllSpells(), slot => Assert.False(slot.isStopFill));
        Assert.False(UIStatsPanel.instance!.isTimerOn);
    }
}
