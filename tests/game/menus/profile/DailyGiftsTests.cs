/*
 * Checks the daily gifts page of the profile popup: what a claim pays and saves, how long the next
 * gift waits, and how the page behaves when the clock is moved. A test usually sets the clock and
 * the last claim, opens the profile so that the page works out its countdown, then claims and
 * compares the page, the live profile and the profile read back from the save. The seventh gift
 * brings a hero, whose reveal locks the bottom bar and the tabs until it ends or the popup is
 * closed.
 */
using App.UI;

namespace Lanekeep.Tests.Game.Menus.Profile;

public sealed class DailyGiftsTests : MenuTest
{
    /// <summary>
    /// The page is looked up at each use, so a test that needs it after the popup closes keeps it
    /// in a local first.
    /// </summary>
    private static UIDailyGiftsPanel Gifts => Page<UIDailyGiftsPanel>();
    private static int Interval => Gifts._dailyGiftsInfo!.claimIntervalInSeconds;

    private void Claim() => host.Click(Gifts.claimButton!);

    /// <summary>The countdown check the page runs at every showing, from the saved claim.</summary>
    private static void Reopen() => Gifts.UpdateTimerState();

    /// <summary>Sets the clock to <see cref="MenuTest.Start"/> and opens the gifts with this state.</summary>
    private void ShowGiftsWith(int claimed, DateTime lastClaim)
    {
        // Clock and profile come before opening, because the page computes its countdown from them
        // when it is shown.
        SetClock(Start);
        Profile.lastClaimedDailyGift = claimed;
        Profile.lastDailyGiftClaimDate = lastClaim;
        OpenProfile();
    }

    [Fact]
    public void ANewProfileOffersTheFirstGiftAndAClaimPaysItStartsTheCountdownAndIsSaved()
    {
        OpenProfile();
        Assert.True(Gifts.uiDailyGifts[0].currentMarker!.activeSelf);
        Assert.Equal("Today", Gifts.uiDailyGifts[0].currentCaption!.text);
        Assert.True(Gifts.claimText!.gameObject.activeSelf);
        Assert.False(Gifts.timerText!.gameObject.activeSelf);
        var face = (Image)Gifts.claimButton!.targetGraphic!;
        // The sprite is kept from before the claim, since the same image gets another one while
        // the gift waits.
        var readyFace = face.sprite;
        var coins = Profile.softCurrencyValue;

        Claim();

        Assert.Equal(coins + 150, Profile.softCurrencyValue);
        // Read from the save rather than from memory, which shows that the claim itself wrote it.
        Assert.Equal(1, SavedProfile().lastClaimedDailyGift);
        Assert.True(Gifts.uiDailyGifts[0].claimedText!.gameObject.activeSelf);
        Assert.True(Gifts.uiDailyGifts[1].currentMarker!.activeSelf);
        Assert.True(Gifts.timerIsRunning);
        // Half a second in, 86399.5 seconds remain, and the caption drops the fraction: 23:59:59.
        host.RunFor(0.5);
        Assert.Equal("23:59:59", Gifts.timerText.text);
        Assert.False(Gifts.claimButton!.interactable);
        // The claimed day looks claimed, tomorrow's counts down rather than saying "Today", the claim is grey.
        Assert.False(Gifts.uiDailyGifts[0].currentMarker!.activeSelf);
        Assert.Equal("23:59:59", Gifts.uiDailyGifts[1].currentCaption!.text);
        Assert.Equal(UIRewardPanel.WaitingFace, face.sprite!.name);
        Assert.NotEqual(readyFace, face.sprite);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheNextGiftOpensWhenTheIntervalIsUpToTheSecond(int secondsShort, bool accepted)
    {
        // Zero dates the claim a full interval ago, so the gift is open; one leaves a second to
        // wait and the click must change nothing. An accepted second gift raises the count from 1
        // to 2 and pays 120 experience.
        ShowGiftsWith(1, Start.AddSeconds(secondsShort - Interval));
        var experience = Profile.allExperience;

        Claim();

        Assert.Equal(accepted ? 2 : 1, Profile.lastClaimedDailyGift);
        Assert.Equal(experience + (accepted ? 120 : 0), Profile.allExperience);
        Assert.Equal(accepted, Gifts.uiDailyGifts[1].claimedText!.gameObject.activeSelf);
    }

    [Fact]
    public void ACountdownShowsHoursMinutesAndSecondsAndEndsWithTheClaimOnOffer()
    {
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds, so the claim is dated that much less
        // than an interval ago.
        ShowGiftsWith(3, Start.AddSeconds(-(Interval - 3725)));
        Assert.Equal(3725f, Gifts.timeRemaining, 0.1f);
        Assert.Equal("01:02:05", Gifts.timerText!.text);

        // This reaches the last second, shown as zeros; the two seconds after it carry the
        // countdown past its end.
        host.RunFor(3724);
        Assert.Equal("00:00:00", Gifts.timerText.text);
        host.RunFor(2);

        Assert.False(Gifts.timerIsRunning);
        Assert.True(Gifts.claimText!.gameObject.activeSelf);
        Assert.Contains(host.Log, entry => entry.message == UIDailyGiftsPanel.TimeRunOutLog);
        Assert.True(Gifts.claimButton!.interactable);
        // Three gifts are claimed, so the one now on offer is the fourth, at index 3.
        Assert.Equal("Today", Gifts.uiDailyGifts[3].currentCaption!.text);
        Assert.NotEqual(UIRewardPanel.WaitingFace, ((Image)Gifts.claimButton.targetGraphic!).sprite!.name);
    }

    [Theory]
    // how the clock moves, the clock at the claim and when the page is opened again (hours from the start),
    // whether the next gift is open then, the seconds left when it is not, whether the claim is distrusted
    [InlineData("a day and a minute later", 0, 24.02, true, 0, false)]
    [InlineData("an hour short of a day", 0, 23, false, 3600, false)]
    [InlineData("set a year ahead for the claim, then put right", 365 * 24, 0, false, 86400, true)]
    [InlineData("set two days ahead for the claim, then put right", 48, 0, false, 86400, true)]
    [InlineData("put back five hours after the claim", 0, -5, false, 86400, false)]
    [InlineData("put back a day and a half after the claim", 0, -36, false, 86400, true)]
    public void A_claim_waits_a_day_from_its_instant_whatever_the_clock_did_and_a_claim_far_ahead_counts_from_now(
        string move, int claimAtHours, double laterAtHours, bool open, int secondsLeft, bool distrusted)
    {
        SetClock(Start.AddHours(claimAtHours));
        OpenProfile();
        Claim();
        Assert.Equal(1, SavedProfile().lastClaimedDailyGift);

        // Only the clock moves here; no host time passes, so the countdown changes solely through
        // the check in Reopen.
        SetClock(Start.AddHours(laterAtHours));
        Reopen();

        // The countdown runs exactly when the gift is not open; the text names the failing row.
        Assert.True(open != Gifts.timerIsRunning, move);
        if (!open)
            Assert.Equal(secondsLeft, Gifts.timeRemaining, 1f);
        // A claim dated ahead of the clock never waits more than a day, but a small lead is
        // accepted quietly: five hours ahead gives no warning, while 36 hours does.
        Assert.Equal(distrusted, host.Log.Any(l => l.level == LogLevel.Warning && l.message.StartsWith("Daily gift: the last claim is dated", StringComparison.Ordinal)));
        if (!distrusted)
            return;
        // The claim now counts from when the clock was put right, and that reached the file.
        Assert.Equal(RewardClock.AsUtc(Start.AddHours(laterAtHours)), SavedProfile().lastDailyGiftClaimDate, TimeSpan.FromSeconds(2));
        // The wait runs from the corrected date. For the claim made at 48 hours and put right at
        // 0, the gift opens by 24.02 hours instead of 72.
        SetClock(Start.AddHours(laterAtHours + 24.02));
        Reopen();
        Assert.False(Gifts.timerIsRunning);
    }

    [Fact]
    public void A_claim_an_older_game_dated_in_local_time_counts_from_that_local_instant()
    {
        // A date without a kind is read as local time, so 23 hours ago leaves one hour, and the
        // claim below is refused.
        ShowGiftsWith(1, DateTime.SpecifyKind(Start.AddHours(-23), DateTimeKind.Unspecified));
        Assert.Equal(3600f, Gifts.timeRemaining, 1f);
        Claim();
        Assert.Equal(1, Profile.lastClaimedDailyGift);
    }

    [Fact]
    public void AClockSetBackNeverWaitsLongerThanTheInterval()
    {
        ShowGiftsWith(2, Start.AddDays(3));
        // Counted plainly, a claim three days ahead would wait four days; the wait is capped at
        // one interval.
        Assert.Equal(Interval, Gifts.timeRemaining, 0.1f);
        Assert.Equal("24:00:00", Gifts.timerText!.text);
    }

    [Fact]
    public void TheSeventhGiftEndsTheSeriesForGoodAndItsHeroIsKeptWhenThePopupClosesMidReveal()
    {
        // Six gifts claimed and no claim date make the seventh available at once.
        ShowGiftsWith(6, DateTime.MinValue);
        // The page and the tabs are held here because they are checked again after the popup has
        // closed.
        var gifts = Gifts;
        var tabs = Tabs;
        var hero = gifts._dailyGiftsInfo!.dailyGifts[6].heroGift!;
        Assert.False(Profile.heroes.ContainsKey(hero.name));

        Claim();

        // The hero is in the save before its reveal has finished, so closing the popup early
        // cannot lose it.
        Assert.True(SavedProfile().heroes.ContainsKey(hero.name));
        Assert.Equal(7, SavedProfile().lastClaimedDailyGift);
        Assert.False(Gifts.claimButtonObj!.activeSelf);
        Assert.False(Gifts.timerIsRunning);
        Assert.True(Gifts.allClaimedText!.gameObject.activeSelf);
        Assert.NotNull(Gifts.GetComponentInChildren<UIHeroesRewards>());
        Assert.True(Button<UIProfileWidgetButton>().isLock);
        Assert.All(Tabs.allWidgets, tab => Assert.True(tab.isLock));

        // Closing in the middle of the reveal must also undo the locks that the reveal set.
        host.Click(Popup.buttonClose!);
        host.Step();

        Assert.False(Button<UIProfileWidgetButton>().isLock);
        Assert.All(tabs.allWidgets, tab => Assert.False(tab.isLock));
        // Inactive children are searched too, so the reveal must be gone and not merely hidden
        // with the page.
        Assert.Null(gifts.GetComponentInChildren<UIHeroesRewards>(true));
        Assert.True(Player.GetPlayerData().heroes.ContainsKey(hero.name));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AHeroRevealPlayedToItsEndReleasesTheBarAndTheTabs()
    {
        ShowGiftsWith(6, DateTime.MinValue);
        Claim();
        Assert.True(Button<UIProfileWidgetButton>().isLock);

        // The reveal is left to remove itself, within 20 seconds.
        host.RunUntil(() => Gifts.GetComponentInChildren<UIHeroesRewards>() == null, 20);

        Assert.False(Button<UIProfileWidgetButton>().isLock);
        Assert.All(Tabs.allWidgets, tab => Assert.False(tab.isLock));
        Assert.Empty(host.Errors);
    }
}
