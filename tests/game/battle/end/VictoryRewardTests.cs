/*
 * Wins a battle by breaking the enemy castle, presses the claim buttons of the victory popup, and
 * checks the profile, the layout and the scene loads that follow. Each test opens the battle
 * first, then adjusts the hand-off record or the profile, and only then brings the castle down,
 * because the popup appears within the next two frames. The constructor installs the scripted
 * video service and records the name of each scene loaded, and tests clear that list before the
 * victory.
 */
using App.UI;
using Lanekeep.Engine.Services;
using Ostrel.Architecture;
using Ostrel.UI;

namespace Lanekeep.Tests.Game.Battle.End;

/// <summary>The victory's claim paths: what each grants into the profile, the mission completed once, one scene load.</summary>
public sealed class VictoryRewardTests : BattleFlowTest
{
    public enum Claim { Plain, Video, Leave }

    private readonly ScriptedVideo video = new();
    private readonly List<string> loads = new();

    public VictoryRewardTests()
    {
        PlatformServices.rewardedVideo = video;
        SceneManager.sceneLoaded += scene => loads.Add(scene.name);
    }

    /// <summary>
    /// The hand-off pays 100 coins and 60 experience. A video watched to its reward doubles the
    /// coins alone, and one closed early or not shown still pays the plain 100. A mission completed
    /// before pays nothing, while an empty mission slot does not stop the payment.
    /// </summary>
    [Theory]
    [InlineData("new", Claim.Plain, null, 100, 60)]
    [InlineData("new", Claim.Video, ScriptedVideo.Outcome.Rewarded, 200, 60)]
    [InlineData("new", Claim.Video, ScriptedVideo.Outcome.ClosedEarly, 100, 60)]
    [InlineData("new", Claim.Video, ScriptedVideo.Outcome.ShowFailed, 100, 60)]
    [InlineData("completed", Claim.Leave, null, 0, 0)]
    [InlineData("none", Claim.Plain, null, 100, 60)]
    [InlineData("none", Claim.Video, ScriptedVideo.Outcome.Rewarded, 200, 60)]
    public void A_claim_grants_its_reward_once_completes_the_mission_once_and_loads_the_menu_once(
        string mission, Claim claim, ScriptedVideo.Outcome? outcome, int coins, int experience)
    {
        OpenBattle();
        new GameObject("Video").AddComponent<RewardedVideoManager>();
        // Kept before the hand-off may be emptied, since its name is needed for the progress check
        // at the end.
        MissionInfo first = HandOff.GetMission()!;
        if (mission == "completed") first.SetComplete(true);
        if (mission == "none") { HandOff.SetCampagh(null); HandOff.SetChapter(null); HandOff.SetMission(null); }
        float coinsBefore = Profile.GetPlayerData().softCurrencyValue;
        int expBefore = Profile.GetPlayerData().allExperience;
        loads.Clear();

        Castles.enemyCastle!.CastleDamage(1e6f, 0f);
        host.RunFrames(2);
        UIWinPopup win = Victories.Single();
        Assert.Equal(mission != "completed", win.rewardX1Object!.activeSelf);
        Assert.Equal(mission == "completed", win.mainClaimButton!.gameObject.activeSelf);

        Button button = claim switch { Claim.Plain => win.claimButton!, Claim.Video => win.claimX2Button!, _ => win.mainClaimButton! };
        button.onClick.Invoke();
        // Repeated presses must change nothing. For a video claim the plain button is pressed
        // while the video is still open, so a second grant would show as 300 coins instead of 200.
        button.onClick.Invoke();
        win.claimButton!.onClick.Invoke();
        if (outcome is { } how)
        {
            Assert.Equal(1, video.shows);
            video.Finish(how);
            // The outcome is reported twice, and a rewarded video also raises Closed after
            // Rewarded. None of these extra events may pay again or load the menu again.
            video.Finish(how);
        }
        host.RunFor(ManagerBase.StartDelaySeconds + 0.5);

        // The menu's profile is the one read back from the save file.
        Assert.Equal(coinsBefore + coins, Profile.GetPlayerData().softCurrencyValue);
        Assert.Equal(expBefore + experience, Profile.GetPlayerData().allExperience);
        Assert.Equal(mission != "none", Profile.GetPlayerData().missionsProgress[first.name].completed);
        Assert.Equal(new[] { GameScenes.Menu }, loads);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_doubled_coins_stand_under_the_coins_cell_above_the_claim_buttons(bool withCards)
    {
        OpenBattle();
        HandOff.SetHeroRewards(withCards ? [ContentStore.Load<HeroInfo>("Heroes/Humans/Leto")] : []);
        Castles.enemyCastle!.CastleDamage(1e6f, 0f);
        host.RunFrames(2);
        UIWinPopup win = Victories.Single();
        Assert.Equal(withCards, win.heroRewardContainer!.activeSelf);

        Rect coins = RectTransformUtility.ScreenRect((RectTransform)win.coinRewardContainer!.transform);
        Rect doubled = RectTransformUtility.ScreenRect((RectTransform)win.coinX2RewardContainer!.transform);
        Rect claimX2 = RectTransformUtility.ScreenRect((RectTransform)win.claimX2Button!.transform);
        // The centre is compared without assuming which way y grows, hence the smaller and larger
        // of the two. A centre in the gap does not rule out touching edges, so the overlaps are
        // checked separately.
        Assert.Equal(coins.center.x, doubled.center.x, 1);
        // In the gap between the cell and the buttons, touching neither.
        Assert.InRange(doubled.center.y, MathF.Min(coins.center.y, claimX2.center.y), MathF.Max(coins.center.y, claimX2.center.y));
        Assert.False(doubled.Overlaps(coins), $"coins {coins} doubled {doubled}");
        Assert.False(doubled.Overlaps(claimX2), $"doubled {doubled} claim x2 {claimX2}");
        Assert.False(doubled.Overlaps(RectTransformUtility.ScreenRect((RectTransform)win.expRewardContainer!.transform)));
    }

    [Fact]
    public void A_victory_that_pays_nothing_shows_no_rewards_line_and_one_centred_claim_that_still_leaves()
    {
        OpenBattle();
        HandOff.SetCoinsReward(0);
        HandOff.SetExperienceReward(0);
        HandOff.SetHeroRewards([]);
        loads.Clear();
        Castles.enemyCastle!.CastleDamage(1e6f, 0f);
        host.RunFrames(2);
        UIWinPopup win = Victories.Single();

        Assert.False(win.rewardsLine!.activeInHierarchy);
        Assert.All(new[] { win.coinRewardContainer, win.expRewardContainer, win.heroRewardContainer }, cell => Assert.False(cell!.activeSelf));
        Assert.False(win.rewardX2Object!.activeSelf);
        Assert.True(win.claimButton!.gameObject.activeInHierarchy);
        // With the doubling button hidden, the remaining claim must stand at half the screen's
        // width, to one decimal.
        Assert.Equal(Screen.width / 2f, RectTransformUtility.ScreenCenter((RectTransform)win.claimButton.transform).x, 1);

        win.claimButton.onClick.Invoke();
        host.RunFor(ManagerBase.StartDelaySeconds + 0.5);
        Assert.Equal(new[] { GameScenes.Menu }, loads);
    }

    [Fact]
    public void Won_hero_cards_are_revealed_over_the_victory_and_the_menu_loads_once_the_last_is_saved()
    {
        OpenBattle();
        HeroInfo leto = ContentStore.Load<HeroInfo>("Heroes/Humans/Leto");
        HandOff.SetHeroRewards([leto]);
        // The hero is taken out of the profile first, so finding it there after the claim proves
        // that the claim granted it.
        Profile.GetPlayerData().heroes.Remove(leto.name);
        loads.Clear();
        Castles.enemyCastle!.CastleDamage(1e6f, 0f);
        host.RunFrames(2);
        UIWinPopup win = Victories.Single();

        win.claimButton!.onClick.Invoke();
        host.Step();
        UIHeroesRewards reveal = Object.FindObjectsOfType<UIHeroesRewards>().Single();
        Assert.True(reveal.transform.IsChildOf(win.transform));
        Assert.True(Profile.GetPlayerData().heroes.ContainsKey(leto.name));
        // The card is already in the profile, but the menu must wait: a second later nothing has
        // loaded, and the one load comes only after the reveal is gone.
        host.RunFor(1);
        Assert.Empty(loads);

        host.RunUntil(() => !reveal.IsAlive(), 10);
        host.RunFor(ManagerBase.StartDelaySeconds + 0.5);
        Assert.Equal(new[] { GameScenes.Menu }, loads);
        Assert.Empty(host.Errors);
    }
}
