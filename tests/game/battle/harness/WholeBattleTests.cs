/*
 * Plays battles from opening to a decided end, or up to a chosen moment, and checks the outcome
 * against the log and the scene. Tests either hand a script to Play, which runs to a result, or
 * use PlayUntil and RunUntil to stop at a condition and inspect units there. A log line is a frame
 * stamp, an event word and its details separated by spaces, so the checks split on spaces and
 * often drop the stamp. Units are named by side and number, such as P1 or E1. Open comes first in
 * every test, and opening again on the same harness starts another battle.
 */
using App.UI;

namespace Lanekeep.Tests.Game.Battle.Harness;

/// <summary>Battles outside the campaign's rules: an AI battle, a pause in the middle, a crowded field, a player who never taps.</summary>
public sealed class WholeBattleTests : IDisposable
{
    private readonly BattleHarness battle = new();

    /// <summary>
    /// The seed is fixed because the pause test plays this order twice and compares the logs as
    /// text; a differing seed would make them differ without any pause.
    /// </summary>
    private static readonly BattleOrder Patrol = BattleOrder.AiBattle("AI/Opponents/BorderPatrol", seed: 1);

    [Fact]
    public void An_ai_battle_is_won_on_the_opponents_castle_against_all_three_of_its_heroes_and_pays_the_set_up_reward()
    {
        BattleResult result = battle.Open(Patrol).Play(Players.Attacker());

        Assert.Equal(BattleOutcome.Victory, result.outcome);
        Assert.Equal(0f, battle.Castles.enemyCastle!.curHealth);
        BattleLog log = result.log;
        // The opponent fought back with its warrior's soldiers and its mage's scrolls.
        Assert.Contains(log.Of("cast"), l => l.Contains(" E Spells/Vincent/"));
        Assert.Contains(log.Of("scroll"), l => l.Contains(" E +"));
        Assert.Contains(log.Of("death"), l => l.Contains(" E"));
        // Splitting into at most three parts drops the stamp and the event word, leaving "E 1" to
        // "E 5". Comparing whole sequences demands that the enemy's stages come once each and in
        // rising order.
        Assert.Equal(Enumerable.Range(1, 5).Select(stage => "E " + stage), log.Of("stage").Where(l => l.Contains(" E ")).Select(l => l.Split(' ', 3)[2]));
        Assert.Empty(battle.host.Errors);

        float coins = battle.Profile.softCurrencyValue;
        battle.ClaimVictory();
        Assert.Equal(coins + battle.HandOff.coinsReward, battle.Profile.softCurrencyValue);
    }

    [Fact]
    public void A_pause_in_the_middle_stops_the_battle_dead_and_after_it_the_battle_goes_on_as_if_there_had_been_none()
    {
        // The log is turned into text at once, so this copy cannot change when the same harness
        // opens the second battle.
        string unpaused = battle.Open(Patrol).Play(Players.Attacker()).log.ToString();

        // The pause is one more step at 30 s in the otherwise unchanged Attacker script. It runs
        // five seconds inside that step, and the log's length, battle clock and castle health must
        // stand still meanwhile.
        BattleScript script = Players.Attacker().At(30, b =>
        {
            b.PressPause();
            Assert.True(b.IsPaused);
            int lines = b.Log.Lines.Count;
            double clock = b.BattleSeconds;
            float health = b.Castles.enemyCastle!.curHealth;
            b.RunFor(5);
            Assert.Equal((lines, clock, health), (b.Log.Lines.Count, b.BattleSeconds, b.Castles.enemyCastle!.curHealth));
            b.PressPause();
            Assert.False(b.IsPaused);
        });
        BattleResult paused = battle.Open(Patrol).Play(script);

        Assert.Equal(BattleOutcome.Victory, paused.outcome);
        // Equal text means equal frame stamps too, so the five paused seconds must not count in
        // the log's frames, and pausing must leave no line of its own.
        Assert.Equal(unpaused, paused.log.ToString());
    }

    [Fact]
    public void A_scroll_tapped_on_the_scroll_bar_is_cast_and_its_dart_burns_the_foe_nearest_the_castle()
    {
        // The mage's ember dart is tapped last, so it charges at double speed; its first scroll waits on the bar
        // until there is a foe on the field.
        battle.Open(BattleOrder.Mission("Missions/Humans_1_1", seed: 3));
        BattleScript script = new BattleScript().At(0, b => b.TapSpell(HeroType.Mage, SpellSlotSide.First));
        // Waits for both conditions together, since the dart needs a foe to be used. The limit of
        // 60 s and the description bound the wait.
        battle.PlayUntil(script, () => battle.Scrolls.Length > 0 && battle.Units(PlayerType.Enemy).Length > 0, 60, "a scroll on the bar and a foe on the field");

        // The player's castle stands at the left end of the field, so the enemy with the smallest
        // x is the one nearest to it.
        UnitMain foe = battle.Units(PlayerType.Enemy).MinBy(u => u.transform.position.x)!;
        string name = battle.NameOf(foe);
        float health = foe.curHealth;
        Assert.True(battle.TapScroll());

        BattleLog log = battle.Log;
        Assert.Equal(new[] { "tap scroll Magic/EmberDart", "scroll P used Magic/EmberDart" }, log.Lines.TakeLast(2).Select(l => l.Split(' ', 2)[1]));
        Assert.Empty(battle.Scrolls);
        // Remembers the log's length after the cast, so only hits written later are counted.
        int used = log.Lines.Count;
        // The pattern accepts lines of exactly four words whose second is "hit" and whose third is
        // this foe's name. Two are awaited: the dart's own hit and at least one burn.
        battle.RunUntil(() => log.Lines.Skip(used).Count(l => l.Split(' ') is [_, "hit", var who, _] && who == name) >= 2, 5, "the dart's hit and a burn on " + name);
        Assert.True(foe.curHealth < health);
        Assert.Empty(battle.host.Errors);
    }

    [Fact]
    public void Two_shieldbearers_that_meet_become_one_guardian_that_marches_on()
    {
        // The first shieldbearer is halted a few steps out of the gate; the second walks into it.
        var halted = new HashSet<UnitMain>();
        BattleScript script = new BattleScript()
            .At(0, b => b.TapSpell(HeroType.Warrior, SpellSlotSide.Third))
            .Every(0.25, b =>
            {
                // halted.Count == 0 is tested before Add, so only the first shieldbearer past 3
                // units is tapped; halting the second as well would keep it from walking into the
                // first.
                foreach (UnitMain soldier in b.Units(PlayerType.Player))
                    if (soldier.GetUnitInfo()?.unitName == "Shieldbearers" && soldier.transform.position.x > b.Castles.playerCastle!.transform.position.x + 3f && halted.Count == 0 && halted.Add(soldier))
                        b.TapUnit(soldier);
            });

        battle.Open(BattleOrder.Mission("Missions/Humans_1_1", seed: 2));
        battle.PlayUntil(script, () => battle.Log.Of("merge").Any(l => l.Contains(" P")), 60, "a merge of the player's");

        BattleLog log = battle.Log;
        string merge = log.Of("merge").First(l => l.Contains(" P"));
        Assert.EndsWith("Guardians", merge);
        // The third word of a spawn line is the unit's name, so this collects the names of the
        // first two shieldbearers for the death check below.
        string[] pair = log.Of("spawn").Where(l => l.EndsWith(" Shieldbearers")).Select(l => l.Split(' ')[2]).Take(2).ToArray();
        Assert.Equal(2, pair.Length);
        // The pair left without falling; the guardian entered through the castle as a spawn too.
        Assert.DoesNotContain(log.Of("death"), l => pair.Contains(l.Split(' ')[2]));
        // Without its stamp the merge line is turned into the spawn line it should match: "merge
        // P3 Guardians" becomes "spawn P3 Guardians". Name and number must agree, not just the
        // kind of unit.
        Assert.Contains(log.Of("spawn"), l => l.Split(' ', 2)[1] == merge.Split(' ', 2)[1].Replace("merge", "spawn"));
        UnitMain guardian = Assert.Single(battle.Units(PlayerType.Player), u => u.GetUnitInfo()?.unitName == "Guardians");
        Assert.False(guardian.isStoped);
    }

    [Fact]
    public void A_field_of_150_soldiers_fights_to_an_end_with_every_fall_counted_once()
    {
        battle.Open(BattleOrder.Mission("Missions/Humans_1_1", seed: 11));
        battle.Send(PlayerType.Player, "Humans/Swordsmen", 40);
        battle.Send(PlayerType.Player, "Humans/Bowmen", 35);
        battle.Send(PlayerType.Enemy, "Orcs/Grunts", 40);
        battle.Send(PlayerType.Enemy, "Orcs/JavelinHunters", 35);
        // One step is run before counting, so the sent soldiers are on the field: 40 + 35 on
        // either side makes 150.
        battle.Step();
        Assert.Equal(150, battle.UnitsOnField);

        BattleResult result = battle.Play(Players.MilitiaRush());

        Assert.NotEqual(BattleOutcome.Undecided, result.outcome);
        BattleLog log = result.log;
        // Either side was sent 75 soldiers, so the bound asks for as many deaths as one whole
        // side, though they may come from both.
        Assert.True(log.Count("death") >= 75, log.Count("death") + " deaths");
        Assert.Equal(log.Of("death").Count(), log.Of("death").Distinct().Count());
        Assert.Empty(battle.host.Errors);
    }

    [Fact]
    public void A_player_who_never_taps_loses_to_the_opponent()
    {
        BattleResult result = battle.Open(Patrol).Play(BattleScript.Idle);

        // Only the slots the battle start chose charge, at single speed: the castle falls, or at best holds out
        // until the timer runs out, which is a defeat too.
        Assert.Equal(BattleOutcome.Defeat, result.outcome);
        // Both ways to lose are accepted and each has its own proof. For a time-out the result
        // comes about one second after the timer's full length, hence the 1 taken off before
        // rounding.
        if (result.reason == WinLoseConditionType.CastleDestroy)
            Assert.Equal(0f, battle.Castles.playerCastle!.curHealth);
        else
            Assert.Equal((WinLoseConditionType.TimeOut, UIStatsPanel.DefaultMinutes * 60.0), (result.reason, Math.Round(result.seconds - 1)));
        Assert.True(battle.Castles.enemyCastle!.curHealth > 0);
        Assert.Empty(result.log.Of("tap"));
        Assert.Empty(battle.host.Errors);
    }

    [Fact]
    public void A_battle_whose_timer_runs_out_ends_in_a_time_out_that_shows_both_castles_health()
    {
        battle.Open(Patrol);
        // Three seconds left on the clock and nobody casting: the timer decides.
        UIStatsPanel.instance!.curMin = 0;
        UIStatsPanel.instance.curSec = 3;
        // With both sides' spells held, no castle can fall in the three seconds left, so the end
        // can only come from the timer.
        battle.Bar.SystemStopAllSpells();
        battle.Opponent.SystemStopAllSpells();
        // Leaves the enemy castle the more damaged one, yet a time-out must still be a defeat. The
        // fraction also tests how the popup prints health.
        battle.Castles.enemyCastle!.CastleDamage(120.6f, 0f);

        BattleResult result = battle.Play(BattleScript.Idle, limitSeconds: 10);

        Assert.Equal((BattleOutcome.Defeat, WinLoseConditionType.TimeOut), (result.outcome, result.reason));
        UILosePopup popup = Object.FindObjectsOfType<UILosePopup>().Single(p => p.isActive);
        Assert.Equal((true, false), (popup.endtimeScreen!.activeSelf, popup.simpleScreen!.activeSelf));
        Assert.Equal("Time is up!", popup.endtimeTitleText!.text);
        float most = battle.Castles.playerCastle!.curMaxHealth, enemyMost = battle.Castles.enemyCastle.curMaxHealth;
        // The remaining health is cut to a whole number: a castle of 1000 would have 879.4 left
        // and show 879. The full 120.6 is expected to come off, so armour must take nothing from
        // this hit.
        Assert.Equal($"Your castle {most} / {most}     Enemy castle {(int)(enemyMost - 120.6f)} / {enemyMost}", popup.endtimeLineText!.text);
        Assert.Empty(battle.host.Errors);
    }

    public void Dispose() => battle.Dispose();
}
