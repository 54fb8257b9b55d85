/*
 * Checks the castle status panel: its countdown, its warning look, and the health bars on it. Each
 * test builds a BattleLane for a mission or for none, adds the panel, and moves time on through
 * the lane's host in frames or seconds. The countdown begins with StartTimer, not with the panel
 * itself. Ends listens to the two static BattleEnd events, so a test can tell how many ends were
 * asked for and of which kind.
 */
namespace Lanekeep.Tests.Game.Battle.Hud;

/// <summary>The battle timer of the castle status panel: its start, its last minute and the second it runs out.</summary>
public sealed class BattleTimerTests
{
    private const int Fps = 60;

    private sealed class Ends
    {
        /// <summary>
        /// Victories carry no reason and are just counted; defeats are kept with their reason so
        /// the test can tell a time-out from other losses.
        /// </summary>
        public int victories;
        public readonly List<WinLoseConditionType> defeats = new();

        public Ends()
        {
            BattleEnd.OnVictoryRequested += () => victories++;
            BattleEnd.OnDefeatRequested += defeats.Add;
        }

        public int Count => victories + defeats.Count;
    }

    /// <summary>
    /// The second value is the time limit in seconds. For Humans_2_1 it is a placeholder of 0 that
    /// the test replaces by 90 after writing one minute and thirty seconds into the mission.
    /// </summary>
    [Theory]
    [InlineData(null, 300, false)]                    // no mission: five minutes
    [InlineData("Missions/Humans_2_1", 0, false)]     // a default mission's own time (set below)
    [InlineData("Missions/Humans_1_4", 120, true)]    // hold on for two minutes: a victory
    public void The_time_runs_out_on_its_exact_second_with_one_end(string? mission, int seconds, bool victory)
    {
        using var lane = new BattleLane(mission);
        if (mission == "Missions/Humans_2_1")
        {
            // The mission is changed before the panel is added, because the panel already shows
            // the full time before StartTimer is called.
            MissionInfo info = lane.handOff.GetMission()!;
            (info.isTimerActive, info.minutes, info.seconds) = (true, 1f, 30f);
            seconds = 90;
        }
        UIStatsPanel panel = lane.AddStatsPanel();
        var ends = new Ends();
        Assert.Equal($"{seconds / 60:00}:{seconds % 60:00}", panel.timerText!.text);

        panel.StartTimer();
        // One frame more than a full second, so the display has surely dropped by one: 300 s then
        // reads 04:59.
        lane.host.RunFrames(Fps + 1);
        Assert.Equal($"{(seconds - 1) / 60:00}:{(seconds - 1) % 60:00}", panel.timerText.text);
        // Together with the 61 frames above this makes seconds * 60 - 1 frames, for 120 s 61 +
        // 7138 = 7199. No end may have come yet, and the single step that follows must bring
        // exactly one.
        lane.host.RunFrames(seconds * Fps - Fps - 2);
        Assert.Equal(0, ends.Count);
        lane.host.Step();
        Assert.Equal(1, ends.Count);
        Assert.Equal(victory ? 1 : 0, ends.victories);
        Assert.Equal(victory ? Array.Empty<WinLoseConditionType>() : new[] { WinLoseConditionType.TimeOut }, ends.defeats);
        Assert.Equal("00:00", panel.timerText.text);
    }

    [Fact]
    public void The_last_minute_turns_the_timer_to_its_warning_colour()
    {
        using var lane = new BattleLane("Missions/Humans_1_4");
        UIStatsPanel panel = lane.AddStatsPanel();
        panel.StartTimer();

        // This mission runs for 120 s, so 60.1 s are left here and 59.9 s after the next 0.2 s;
        // the change must fall between the two.
        lane.host.RunFor(59.9);
        Assert.False(panel.isAnimate);
        Assert.Equal(panel.defTimerColor, panel.timerText!.color);
        lane.host.RunFor(0.2);
        Assert.True(panel.isAnimate);
        Assert.Equal(panel.specialTimerColor, panel.timerText.color);
        Assert.True(panel.animator!.GetBool(UIStatsPanel.TimerAnimationFlag));
    }

    [Fact]
    public void A_mission_without_a_time_limit_shows_the_infinity_sign_and_never_ends()
    {
        using var lane = new BattleLane("Missions/Humans_1_1");
        UIStatsPanel panel = lane.AddStatsPanel();
        var ends = new Ends();
        panel.StartTimer();

        // Longer than the five minutes used when there is no mission, so a fall-back to that limit
        // would show up as an end.
        lane.host.RunFor(400);

        Assert.False(panel.timerText!.gameObject.activeSelf);
        Assert.True(panel.infinityImage!.gameObject.activeSelf);
        Assert.Equal(0, ends.Count);
    }

    [Fact]
    public void The_castle_bars_follow_the_castles_in_whole_numbers()
    {
        using var lane = new BattleLane();
        UIStatsPanel panel = lane.AddStatsPanel();
        Assert.Equal(("1500 / 1500", "Humans", "Orcs"), (panel.playerCastleHealthText!.text, panel.playerUsername!.text, panel.enemyUsername!.text));

        // Health is written straight into the field, so UpdateState is needed to pass it on to the
        // panel. The fraction is cut off, not rounded: 1000.6 reads 1000, on the text and the
        // slider alike.
        lane.PlayerCastle.curHealth = 1000.6f;
        lane.PlayerCastle.UpdateState();

        Assert.Equal("1000 / 1500", panel.playerCastleHealthText.text);
        Assert.Equal(1000f, panel.playerCastleHealthSlider!.value);
    }

    [Fact]
    public void A_caravans_health_drives_its_sides_bar_instead_of_the_castle()
    {
        using var lane = new BattleLane("Missions/Humans_1_3");
        UIStatsPanel panel = lane.AddStatsPanel();
        UnitMain caravan = lane.Spawn(lane.PlayerCastle, "Humans/RoyalCaravan");

        caravan.DamageWithoutArmor(100f);
        // The castle is changed and announced after the caravan was hurt, so a panel still
        // listening to the castle would overwrite the text with the castle's 10.
        lane.PlayerCastle.curHealth = 10f;
        lane.PlayerCastle.UpdateState();

        Assert.Equal($"{caravan.curHealth:0} / {caravan.curMaxHealth:0}", panel.playerCastleHealthText!.text);
    }
}
