/*
 * Plays whole campaign battles through BattleHarness and checks them by the returned result, the
 * frame-stamped log lines and the live scene objects. The theory opens a mission, lets a script
 * from Players win it, applies the check that belongs to its mission type, then claims the reward
 * and compares the profile before and after. The other test opens the caravan mission, inspects
 * the camera and plates before any play, then plays it idle to a defeat. Times between events are
 * measured by Frame, which reads the number at the head of a log line.
 */
using App.UI;

namespace Lanekeep.Tests.Game.Battle.Harness;

/// <summary>A campaign mission of every kind played through to its end, then the reward claimed into the profile.</summary>
public sealed class CampaignBattleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every row of the theory gets
    /// its own harness, and Dispose releases it afterwards.
    /// </summary>
    private readonly BattleHarness battle = new();

    /// <summary>
    /// A row holds the mission path, the type its record must have, the Players script that can win
    /// it, the hero pack and the exact text of the win popup. HoldOnTime is the row played with
    /// Defender, because it is won by keeping the castle standing until the timer ends.
    /// </summary>
    [Theory]
    [InlineData("Missions/Humans_1_1", MissionType.Default, nameof(Players.Attacker), BattleOrder.HumanPack, "The enemy castle has fallen.")]
    [InlineData("Missions/Orcs_1_2", MissionType.ProtectCaravan, nameof(Players.Attacker), BattleOrder.OrcPack, "The caravan got through.")]
    [InlineData("Missions/Humans_1_4", MissionType.HoldOnTime, nameof(Players.Defender), BattleOrder.HumanPack, "You held out until the end!")]
    [InlineData("Missions/Humans_1_5", MissionType.BossFight, nameof(Players.Attacker), BattleOrder.HumanPack, "The Warlord has fallen.")]
    [InlineData("Missions/Humans_2_2", MissionType.AttackRam, nameof(Players.Attacker), BattleOrder.HumanPack, "The enemy ram was destroyed.")]
    [InlineData("Missions/Humans_2_3", MissionType.ProtectRam, nameof(Players.Attacker), BattleOrder.HumanPack, "The ram broke down the enemy gate.")]
    public void A_mission_of_each_kind_is_won_the_way_its_rules_say_and_pays_its_reward(string path, MissionType kind, string player, string pack, string victoryLine)
    {
        MissionInfo mission = ContentStore.Load<MissionInfo>(path);
        // Checked before playing, because the switch below picks its assertions by kind; a record
        // of another type would be judged by the wrong rules.
        Assert.Equal(kind, mission.missionType);

        BattleResult result = battle.Open(BattleOrder.Mission(path).WithPack(pack)).Play(Players.Named(player));

        Assert.Equal(BattleOutcome.Victory, result.outcome);
        BattleLog log = result.log;
        string end = log.Of("end").First();
        switch (kind)
        {
            case MissionType.Default:
                Assert.Equal(0f, battle.Castles.enemyCastle!.curHealth);
                break;
            case MissionType.HoldOnTime:
                // The timer ran out with the player's castle standing, held by soldiers halted before it.
                Assert.InRange(result.seconds, mission.minutes * 60, mission.minutes * 60 + 2);
                Assert.True(battle.Castles.playerCastle!.curHealth > 0);
                // Defender halts soldiers with a tap, so at least one must still be alive and
                // halted when the battle ends.
                Assert.Contains(battle.Units(PlayerType.Player), soldier => soldier.isStoped);
                break;
            case MissionType.BossFight or MissionType.AttackRam:
                // The opponent's special unit came first on its side; the victory follows its death by 1.5 s.
                Assert.Equal("spawn E1 " + mission.specialUnit!.GetUnitInfo()!.unitName, log.Of("spawn").First(l => l.Contains(" E")).Split(' ', 2)[1]);
                // Log frames run at 60 a second, so 90 frames are the 1.5 s: a death on frame 3000
                // puts the end on frame 3090.
                Assert.Equal(Frame(end) - 90, Frame(log.Of("death").Single(l => l.EndsWith(" E1"))));
                break;
            case MissionType.ProtectCaravan or MissionType.ProtectRam:
                // The player's special unit reached the enemy's castle alive; that castle could not be hurt.
                Assert.DoesNotContain(log.Of("death"), l => l.EndsWith(" P1"));
                Assert.Equal(mission.enemyCastleHealth, battle.Castles.enemyCastle!.curHealth);
                break;
        }
        // The victory names what won it.
        Assert.Equal(victoryLine, Object.FindObjectsOfType<UIWinPopup>().Single(p => p.isActive).reasonText!.text);
        Assert.Empty(battle.host.Errors);

        // Both balances are read before the claim, so the checks below measure what the claim adds
        // and don't depend on what the profile started with.
        float coins = battle.Profile.softCurrencyValue;
        int experience = battle.Profile.allExperience;
        battle.ClaimVictory();
        Assert.Equal(coins + mission.coinsReward, battle.Profile.softCurrencyValue);
        Assert.Equal(experience + mission.experienceReward, battle.Profile.allExperience);
        Assert.True(battle.Profile.missionsProgress[path].completed);
    }

    [Fact]
    public void A_caravan_left_unguarded_is_lost_a_defeat_one_and_a_half_seconds_after_its_death_that_pays_nothing()
    {
        // Open without Play leaves the battle at its start, so the view and the plates can be
        // checked before the idle script lets time run.
        battle.Open(BattleOrder.Mission("Missions/Humans_1_3"));

        // The battle opens on the caravan, and the player's plate measures it under its own name and picture.
        UnitMain caravan = battle.Castles.specialUnit!;
        UnitInfo record = caravan.GetUnitInfo()!;
        CameraController view = LinkedManagers.GetManager<CameraManager>().GetCameraController()!;
        var camera = view.camera;
        // orthographicSize is half the view's height; times the aspect it gives half the width, so
        // a size of 10 at 16:9 reaches about 17.8 units to either side.
        float halfWidth = camera.orthographicSize * camera.aspect;
        Assert.InRange(caravan.transform.position.x, camera.transform.position.x - halfWidth, camera.transform.position.x + halfWidth);
        UIStatsPanel plates = UIStatsPanel.instance!;
        Assert.Equal("Royal Caravan", plates.playerUsername!.text);
        Assert.Equal((true, record.unitPNG), (plates.playerRuleUnitImage!.gameObject.activeSelf, plates.playerRuleUnitImage.sprite));
        Assert.Equal($"{record.maxHealth} / {record.maxHealth}", plates.playerCastleHealthText!.text);
        Assert.False(plates.enemyRuleUnitImage!.gameObject.activeSelf);

        BattleResult result = battle.Play(BattleScript.Idle);

        Assert.Equal((BattleOutcome.Defeat, WinLoseConditionType.CastleDestroy), (result.outcome, result.reason));
        // The castle stood: the defeat names the caravan.
        Assert.Equal("The caravan was lost.", Object.FindObjectsOfType<UILosePopup>().Single(p => p.isActive).simpleTitleText!.text);
        BattleLog log = result.log;
        Assert.Equal(Frame(log.Of("death").Single(l => l.EndsWith(" P1"))) + 90, Frame(log.Of("end").Single()));
        Assert.True(battle.Castles.playerCastle!.curHealth > 0);
        Assert.False(battle.Profile.missionsProgress["Missions/Humans_1_3"].completed);
        Assert.Empty(battle.host.Errors);
    }

    /// <summary>
    /// Skips the line's first character and parses the digits up to the first space: with the space
    /// at index 5, the slice starts at 1 and is 4 long. A line without a space would throw.
    /// </summary>
    private static int Frame(string line) => int.Parse(line.AsSpan(1, line.IndexOf(' ') - 1));

    public void Dispose() => battle.Dispose();
}
