using App.UI;
using Ostrel.Architecture;
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Journeys;

/// <summary>
/// The first story missions from the campaign list, fought and won by tapping the battle bar, paid and completed;
/// then the caravan mission lost by a player who never taps and lets the caravan die. The profile on disk is
/// checked after each, and again after a restart.
/// </summary>
public sealed class CampaignJourney : JourneyTest
{
    private const string Campaign = "campaghHumans";
    private static LevelsTransitionInfo HandOff => ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath);

    [Fact]
    public void A_mission_won_pays_and_completes_once_a_mission_lost_pays_nothing_and_both_survive_a_restart()
    {
        StartGameAfterTheTutorial();
        float coins = Profile.softCurrencyValue;
        int experience = Profile.allExperience;

        var map = OpenCampaign();
        var first = map.allMissionItem[0].myMissionInfo!;
        var second = map.allMissionItem[1].myMissionInfo!;
        Assert.True(map.allMissionItem[1].myMissionInfo!.isLock || OnDisk().missionsProgress[second.name].locked);

        foreach (var won in new[] { 0, 1 })
        {
            var mission = map.allMissionItem[won].myMissionInfo!;
            Fight(map, won);
            Assert.Same(mission, HandOff.missionInfo);
            // The warrior's militia, tapped once, keeps coming; that is enough to take the first missions.
            Tap(HeroType.Warrior, SpellSlotSide.First);
            RunUntilEnded();
            var victory = Object.FindObjectsOfType<UIWinPopup>().Single(p => p.isActive);
            var claim = victory.claimButton!.gameObject.activeInHierarchy ? victory.claimButton : victory.mainClaimButton!;
            host.Click(claim);
            host.Click(claim);
            BackInTheMenu();

            coins += mission.coinsReward;
            experience += mission.experienceReward;
            var saved = OnDisk();
            Assert.Equal((coins, experience), (saved.softCurrencyValue, saved.allExperience));
            Assert.True(saved.missionsProgress[mission.name].completed);
            Assert.False(saved.missionsProgress[map.allMissionItem[won + 1].myMissionInfo!.name].locked);
            // The menu reopens the chapter map with the next mission open.
            map = UI.GetUIElement<UICampaghSecondPopup>();
            host.RunUntil(() => map.isActive && map.allMissionItem.Count > won + 1, 10);
        }

        var caravan = map.allMissionItem[2].myMissionInfo!;
        Assert.Equal(MissionType.ProtectCaravan, caravan.missionType);
        Fight(map, 2);
        RunUntilEnded();
        var defeat = Object.FindObjectsOfType<UILosePopup>().Single(p => p.isActive);
        host.Click(defeat.defeatButton!);
        BackInTheMenu();
        var afterDefeat = OnDisk();
        Assert.Equal((coins, experience), (afterDefeat.softCurrencyValue, afterDefeat.allExperience));
        Assert.False(afterDefeat.missionsProgress[caravan.name].completed);
        Assert.True(UI.GetUIElement<UICampaghSecondPopup>().isActive);

        Restart();
        Assert.Equal((coins, experience), (Profile.softCurrencyValue, Profile.allExperience));
        Assert.True(Profile.missionsProgress[first.name].completed);
        Assert.True(Profile.missionsProgress[second.name].completed);
        Assert.False(Profile.missionsProgress[caravan.name].completed);
        Assert.False(Profile.missionsProgress[caravan.name].locked);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_mission_won_before_a_restart_pays_its_first_win_reward_only_once()
    {
        StartGameAfterTheTutorial();
        float coins = Profile.softCurrencyValue;
        var mission = OpenCampaign().allMissionItem[0].myMissionInfo!;

        foreach (var round in new[] { "first win", "after a restart" })
        {
            if (round != "first win")
                Restart();
            // The server never hears of the win: the restarted game has only the profile to go by.
            var map = round == "first win" ? UI.GetUIElement<UICampaghSecondPopup>() : OpenCampaign();
            Fight(map, 0);
            Tap(HeroType.Warrior, SpellSlotSide.First);
            RunUntilEnded();
            var victory = Object.FindObjectsOfType<UIWinPopup>().Single(p => p.isActive);
            Assert.Equal(round == "first win", victory.claimButton!.gameObject.activeInHierarchy);
            host.Click(round == "first win" ? victory.claimButton : victory.mainClaimButton!);
            BackInTheMenu();
        }

        Assert.Equal(coins + mission.coinsReward, OnDisk().softCurrencyValue);
        Assert.True(OnDisk().missionsProgress[mission.name].completed);
    }

    [Fact]
    public void A_pack_set_up_in_a_briefing_is_the_pack_the_next_briefing_shows_after_a_restart()
    {
        StartGameAfterTheTutorial();
        var leto = Hero("Humans/Leto");
        Player.AddHero(1, leto);
        var panel = OpenBriefing(OpenCampaign(), 0).uiChoosedPlayerPanel!;
        Assert.NotSame(leto, panel.curPack!.packHeroes[0]);
        host.Click(panel.heroesListButton!);
        host.Click(panel.allHeroes[0].allHeroesWidgets.Single(w => w.myHeroInfo == leto).button!);

        Restart();
        panel = OpenBriefing(OpenCampaign(), 0).uiChoosedPlayerPanel!;
        Assert.Equal(leto.name, panel.curPack!.packHeroes[0]!.name);
        Assert.Equal(leto.name, panel.allHeroes[0].myHeroInfo!.name);
        Assert.Empty(Errors);
    }

    private void BackInTheMenu() =>
        host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Menu && !ScreenLoader.isActive && UIMainBottomPanel.instance != null, 20);
    /// <summary>The campaign list (the menu opens on it) and the campaign's chapter map.</summary>
    private UICampaghSecondPopup OpenCampaign()
    {
        var list = UI.GetUIElement<UICampaghFirstPopup>();
        host.RunUntil(() => list.isActive && list.allCampaghsCreated, 10);
        host.Click(list.GetCampaghItemOnId(Campaign)!.button!);
        host.Step();
        var map = UI.GetUIElement<UICampaghSecondPopup>();
        Assert.True(map.isActive);
        return map;
    }

    /// <summary>The mission's briefing, opened from the chapter map.</summary>
    private UICampaghThirdPopup OpenBriefing(UICampaghSecondPopup map, int mission)
    {
        host.Click(map.allMissionItem[mission].button!);
        host.Click(map.uiChapterPanel!.buttonPlay!);
        host.RunFor(1.0);
        var briefing = UI.GetUIElement<UICampaghThirdPopup>();
        Assert.True(briefing.isActive);
        return briefing;
    }

    /// <summary>The mission's briefing, Fight, and the battle's countdown run out.</summary>
    private void Fight(UICampaghSecondPopup map, int mission)
    {
        var briefing = OpenBriefing(map, mission);
        host.Click(briefing.fightButton!);
        host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Game
                            && ManagerBase.instance?.GetManager(typeof(BattleStartManager)) is BattleStartManager { isReleased: true }, 30);
    }

    private void Tap(HeroType hero, SpellSlotSide place)
    {
        var bar = Object.FindObjectOfType<UIHeroesPanel>(false)!;
        host.Click(bar.GetSpell(hero, place)!.button!);
    }

    /// <summary>Runs the battle (ten minutes of game time at the most) until its popup is up.</summary>
    private void RunUntilEnded() =>
        host.RunUntil(() => Object.FindObjectsOfType<UIWinPopup>().Any(p => p.isActive) || Object.FindObjectsOfType<UILosePopup>().Any(p => p.isActive), 600);
}
