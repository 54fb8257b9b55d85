using App.UI;

namespace Lanekeep.Tests.Journeys;

/// <summary>A player comes back day after day for the daily gift until the experience earns a level to claim.</summary>
public sealed class GiftsAndLevelsJourney : JourneyTest
{
    private static UIProfilePopup ProfilePopup => UI.GetUIElement<UIProfilePopup>();

    private static T Page<T>() where T : UIProfilePanelBase => ProfilePopup.GetComponentInChildren<T>(true)!;

    private UIDailyGiftsPanel OpenGifts() => OpenSection<UIProfileWidgetButton, UIProfilePopup>().GetComponentInChildren<UIDailyGiftsPanel>(true)!;

    private UIProgressionPanel OpenLevels()
    {
        host.Click(ProfilePopup.GetComponentInChildren<UIMainProfilePanel>()!.allWidgets[1].button!);
        host.Step();
        return Page<UIProgressionPanel>();
    }

    [Fact]
    public void Five_days_of_gifts_pay_coins_and_experience_once_a_day_and_the_level_they_reach_is_claimed()
    {
        StartGameAfterTheTutorial();
        float coins = Profile.softCurrencyValue;

        var gifts = OpenGifts();
        host.Click(gifts.claimButton!);
        coins += 150;
        Assert.Equal((1, coins), (OnDisk().lastClaimedDailyGift, OnDisk().softCurrencyValue));

        // Again the same day: nothing more, even after a restart.
        Restart(FirstDay.AddHours(5));
        gifts = OpenGifts();
        Assert.False(gifts.claimButton!.interactable);
        host.Click(gifts.claimButton);
        Assert.Equal((1, coins), (Profile.lastClaimedDailyGift, Profile.softCurrencyValue));

        // The next four days, each a new start of the game.
        int experience = Profile.allExperience;
        foreach (var (day, gainCoins, gainExperience) in new[] { (1, 0, 120), (2, 200, 100), (3, 350, 0), (4, 0, 250) })
        {
            Restart(FirstDay.AddDays(day).AddMinutes(day));
            gifts = OpenGifts();
            host.Click(gifts.claimButton!);
            coins += gainCoins;
            experience += gainExperience;
            Assert.Equal((day + 1, coins, experience), (OnDisk().lastClaimedDailyGift, OnDisk().softCurrencyValue, OnDisk().allExperience));
        }

        // 470 experience passes level 2's 300: its 200 coins wait on the levels page.
        Assert.Equal(2, Profile.currentLevel);
        var levels = OpenLevels();
        Assert.True(levels.claimButtonObj!.activeSelf);
        host.Click(levels.claimButton!);
        coins += 200;
        Assert.Equal((2, coins), (OnDisk().lastClaimedLevel, OnDisk().softCurrencyValue));

        Restart();
        Assert.Equal((2, 2, 5, coins), (Profile.currentLevel, Profile.lastClaimedLevel, Profile.lastClaimedDailyGift, Profile.softCurrencyValue));
        OpenGifts();
        Assert.False(OpenLevels().claimButtonObj!.activeSelf);
        Assert.Empty(Errors);
    }
}
