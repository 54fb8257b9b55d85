/*
 * Brings a whole battle to each of its ends and checks which result popup opens, when it opens,
 * and that later ends add none. OpenBattle loads the mission and runs past the countdown, Make
 * triggers the chosen cause, and Victories and Defeats search the scene for active popups on each
 * read. The host is stepped before a popup is looked for. The replay test goes on through a scene
 * reload and compares the profile in memory with the saved one.
 */
using App.Managers.PlayerManager.Scripts;
using Ostrel.Architecture;

namespace Lanekeep.Tests.Game.Battle.End;

/// <summary>Every way a battle ends opens exactly one popup, at once or 1.5 s after a special unit's death.</summary>
public sealed class BattleEndTests : BattleFlowTest
{
    public enum Cause { EnemyCastleFalls, PlayerCastleFalls, SpecialUnitDies, SpecialUnitArrives, TimerEnds }

    [Theory]
    [InlineData(null, Cause.EnemyCastleFalls, true, null, false)]
    [InlineData(null, Cause.PlayerCastleFalls, false, WinLoseConditionType.CastleDestroy, false)]
    [InlineData(null, Cause.TimerEnds, false, WinLoseConditionType.TimeOut, false)]
    [InlineData("Missions/Humans_1_4", Cause.TimerEnds, true, null, false)]            // hold on: a victory
    [InlineData("Missions/Humans_1_5", Cause.SpecialUnitDies, true, null, true)]       // the boss
    [InlineData("Missions/Humans_1_3", Cause.SpecialUnitDies, false, WinLoseConditionType.CastleDestroy, true)] // the caravan
    [InlineData("Missions/Humans_1_3", Cause.SpecialUnitArrives, true, null, false)]
    [InlineData("Missions/Humans_2_2", Cause.SpecialUnitArrives, false, WinLoseConditionType.CastleDestroy, false)] // the enemy's ram
    public void Each_end_opens_one_popup_and_later_ends_open_none(string? mission, Cause cause, bool victory, WinLoseConditionType? reason, bool delayed)
    {
        OpenBattle(mission);
        // OpenBattle(null) leaves the authored mission in place, so the rows without a mission
        // have to clear it here, once the battle is open.
        if (mission == null)
            HandOff.SetMission(null);

        Make(cause);
        if (delayed)
        {
            // Looks at both sides of the delay: 0.2 s before its end no popup may be open, and 0.3
            // s later, 0.1 s past it, the popup must be there.
            host.RunFor(CastleController.SpecialUnitDeathDelay - 0.2);
            Assert.Empty(Victories);
            Assert.Empty(Defeats);
            host.RunFor(0.3);
        }
        else
            host.Step();

        Assert.Equal(victory ? 1 : 0, Victories.Length);
        Assert.Equal(victory ? 0 : 1, Defeats.Length);
        if (reason is { } why)
            Assert.Equal(why, Defeats[0].reason);
        Assert.False(UIStatsPanel.instance!.isTimerOn);
        Assert.All(Bar.GetAllSpells(), slot => Assert.True(slot.isStopFill));

        // The other castle falls too, and the timer runs out: nothing more opens.
        (victory ? Castles.playerCastle! : Castles.enemyCastle!).CastleDamage(1e6f, 0f);
        UIStatsPanel.instance.TimerEnded();
        host.RunFor(2);
        // The sum covers both kinds, so a second popup of either kind would make it 2.
        Assert.Equal(1, Victories.Length + Defeats.Length);
    }

    [Fact]
    public void A_castle_falling_while_a_caravan_death_is_pending_leaves_the_pending_defeat_without_effect()
    {
        OpenBattle("Missions/Humans_1_3");
        Castles.specialUnit!.DamageWithoutArmor(1e6f);
        // The caravan's death has a defeat pending for 1.5 s. The castle falls after 0.5 s and
        // opens its own; the 2 s that follow carry the clock past the pending one, which must add
        // nothing.
        host.RunFor(0.5);
        Castles.playerCastle!.CastleDamage(1e6f, 0f);
        host.RunFor(2);

        Assert.Single(Defeats);
        Assert.Empty(Victories);
    }

    [Fact]
    public void Replay_after_a_defeat_reloads_the_same_battle_without_saving_the_profile()
    {
        OpenBattle();
        var loads = new List<string>();
        // Subscribed after OpenBattle, so the list holds just the loads that the replay causes.
        SceneManager.sceneLoaded += scene => loads.Add(scene.name);
        Castles.playerCastle!.CastleDamage(1e6f, 0f);
        host.Step();
        UILosePopup defeat = Defeats.Single();
        float savedCoins = PlayerSaveFile.Load(PlayerManager.SavePath, _ => { })!.softCurrencyValue;
        Profile.GetPlayerData().softCurrencyValue += 500f; // held in memory only: a save would write it

        // Two clicks in a row must still lead to a single scene load.
        defeat.replayButton!.onClick.Invoke();
        defeat.replayButton.onClick.Invoke();
        // The countdown of the reloaded battle marks the end of the wait. The null-tolerant
        // pattern lets the condition be polled while the scenes change and no manager is
        // available.
        host.RunUntil(() => ManagerBase.instance?.GetManager(typeof(BattleStartManager)) is BattleStartManager { isCountingDown: true }, ManagerBase.StartDelaySeconds + ManagerBase.HideDelaySeconds + 1);

        Assert.Equal(new[] { GameScenes.Game }, loads);
        // The 500 coins added in memory must be gone, which shows that the reload took the profile
        // from the file and that replay did not write it first.
        Assert.Equal(savedCoins, Profile.GetPlayerData().softCurrencyValue);
        Assert.Equal(savedCoins, PlayerSaveFile.Load(PlayerManager.SavePath, _ => { })!.softCurrencyValue);
        Assert.False(HandOff.needOpenCampaghPopup);
        Assert.False(BattleEnd.IsOver);
        Assert.Empty(Defeats);
        // Castles looks its object up by tag on each read, so this is the castle of the reloaded
        // scene, back at full health.
        Assert.Equal(Castles.playerCastle!.curMaxHealth, Castles.playerCastle.curHealth);
    }

    /// <summary>
    /// Calls the component behind each cause directly, so no test has to play a battle to its end.
    /// The damage of 1e6 is meant to exceed any health in use, and the special-unit cases need a
    /// mission that has such a unit.
    /// </summary>
    private void Make(Cause cause)
    {
        switch (cause)
        {
            case Cause.EnemyCastleFalls: Castles.enemyCastle!.CastleDamage(1e6f, 0f); break;
            case Cause.PlayerCastleFalls: Castles.playerCastle!.CastleDamage(1e6f, 0f); break;
            case Cause.SpecialUnitDies: Castles.specialUnit!.DamageWithoutArmor(1e6f); break;
            case Cause.TimerEnds: UIStatsPanel.instance!.TimerEnded(); break;
            case Cause.SpecialUnitArrives:
                // The unit's direction tells which castle it reaches: one moving right touches the
                // enemy castle, one moving left the player's. The same cause can thus end in a
                // victory for the caravan and a defeat for the ram.
                UnitMain unit = Castles.specialUnit!;
                (unit.moveSide == UnitMoveSide.right ? Castles.enemyCastle! : Castles.playerCastle!).UnitTouched(unit);
                break;
        }
    }
}
