/*
 * Checks the bar of section buttons along the bottom of the main menu: what a click opens, plays
 * and highlights, which buttons are locked, and when the notification dots light. Each test puts
 * the profile, the clock or the level transition into a known state, then acts through a simulated
 * click or a direct call on the bar, and reads the buttons back. The dots are only as fresh as
 * their last update, so a test either calls the update itself or lets host time run until one is
 * due. The last test covers the coin counter of the gameplay screen in the same menu.
 */
using App.UI;

namespace Lanekeep.Tests.Game.Menus.Frame;

public sealed class BottomBarTests : MenuTest
{
    /// <summary>
    /// Seconds in a day, which is also the gift interval the rows below rely on: Day is due, Day -
    /// 1 is not.
    /// </summary>
    private const int Day = 86400;

    [Fact]
    public void AClickOnTheProfileButtonThroughTheEventSystemHighlightsItAloneAndOpensThePopup()
    {
        Assert.False(Popup.isActive);
        // Earlier sounds are dropped so that the ones found below can only come from this click.
        sound.Clear();

        OpenProfile();

        Assert.True(Popup.isActive);
        Assert.Contains("event:/UI/IconClick", OneShots);
        Assert.Contains("event:/UI/Open/Profile", OneShots);
        // Comparing the whole list with a single type proves two things at once: the profile
        // button is highlighted and no other is.
        Assert.Equal(new[] { typeof(UIProfileWidgetButton) }, Bar.allWidgets.Where(w => w.isHighlighted).Select(w => w.GetType()));
        Assert.True(Button<UIProfileWidgetButton>().framePanel!.activeSelf);
        Assert.False(Button<UIProfileWidgetButton>().namePanel!.activeSelf);
        Assert.Empty(host.Errors);
    }

    /// <summary>A section button whose popup no build has.</summary>
    private sealed class AbsentSectionButton : UISectionWidgetButton
    {
        public override string PopupClass => "UINoSuchPopup";
    }

    [Fact]
    public void ASectionNotInTheBuildStaysLockedPlaysTheLockSoundAndOpensNothing()
    {
        OpenProfile();
        // No button is locked for good beforehand, so the permanent lock seen later belongs to the
        // added button alone.
        Assert.DoesNotContain(Bar.allWidgets, w => w.isPermanentLock);
        var holder = new GameObject("AbsentSection", typeof(RectTransform));
        // The object stays inactive until lockPanel is assigned; otherwise the button's start-up
        // code could run while it has no panel to show.
        holder.SetActive(false);
        var absent = holder.AddComponent<AbsentSectionButton>();
        absent.lockPanel = new GameObject("Lock");
        holder.SetActive(true);
        host.Step();
        Assert.True(absent.isLock && absent.isPermanentLock && absent.lockPanel.activeSelf);
        sound.Clear();

        // The handler is called directly because the holder carries only a RectTransform and this
        // component, with nothing for a simulated click to hit.
        absent.OnButtonClick();

        Assert.Equal(new[] { "event:/UI/LockClick" }, OneShots);
        // A refused click must leave the open profile popup and its highlight as they were.
        Assert.True(Popup.isActive);
        Assert.True(Button<UIProfileWidgetButton>().isHighlighted);
        Assert.False(absent.isHighlighted);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheCodexButtonOpensTheEncyclopaedia()
    {
        var codex = Button<UIHeroesSkillWidgetButton>();
        Assert.False(codex.isLock || codex.lockPanel!.activeSelf);
        sound.Clear();

        host.Click(codex.button!);

        Assert.True(UI.GetUIElement<UIHeroesSkillPopup>().isActive);
        Assert.True(codex.isHighlighted);
        Assert.Contains("event:/UI/Open/SwordAndMagic", OneShots);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void LockingTheBarSetsOnlyTheFlagsOfTheButtonsNotLockedForGood()
    {
        var profile = Button<UIProfileWidgetButton>();
        Bar.LockBottomPanelButtons(true);
        Assert.True(profile.isLock);
        // The bar's lock blocks the button without showing its lock panel; only isLock changes.
        Assert.False(profile.lockPanel!.activeSelf);
        sound.Clear();
        host.Click(profile.button!);
        // The exact list shows that the lock sound replaces the usual click and open sounds
        // instead of joining them.
        Assert.Equal(new[] { "event:/UI/LockClick" }, OneShots);
        Assert.False(Popup.isActive);

        Bar.LockBottomPanelButtons(false);
        Assert.False(profile.isLock);
    }

    /// <summary>
    /// The dot needs one of two things: a current level above the last claimed one with a reward
    /// left in the table, or fewer than seven gifts claimed and a full interval gone by. In the row
    /// with 10 seconds, level 2 against claimed level 1 is enough. In the last row, level 12 is
    /// above 9 but the table has nothing further, and the gift is a second short.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1, 0, true)]                // a new profile: never claimed
    [InlineData(Day, 1, 1, 1, true)]                 // exactly the interval: the gifts page takes the claim
    [InlineData(Day + 1, 1, 1, 1, true)]
    [InlineData(Day - 1, 1, 1, 1, false)]
    [InlineData(10, 1, 2, 1, true)]                  // a level reward waits whatever the gift's time
    [InlineData(-3 * Day, 1, 1, 1, false)]           // a claim "in the future" after the clock went back
    [InlineData(Day + 1, 1, 1, 7, false)]            // all seven gifts claimed: nothing left to collect
    [InlineData(Day - 1, 9, 12, 3, false)]           // every level reward of the table claimed
    public void TheProfileDotLightsOnlyWhileALevelRewardOrADailyGiftCanBeCollected(int? secondsSinceClaim, int lastClaimed, int level, int giftsClaimed, bool lit)
    {
        Profile.lastClaimedDailyGift = giftsClaimed;
        // Null stands for a profile that never claimed. A negative value dates the claim after
        // Start: -3 * Day gives three days ahead.
        Profile.lastDailyGiftClaimDate = secondsSinceClaim is { } s ? Start.AddSeconds(-s) : DateTime.MinValue;
        Profile.lastClaimedLevel = lastClaimed;
        Profile.currentLevel = level;
        SetClock(Start);

        Bar.UpdateAllNotificationAttentions();

        Assert.Equal(lit, Button<UIProfileWidgetButton>().notificationAttentionImage!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]        // the interval is up on its last second
    [InlineData(1, false)]
    [InlineData(-1, true)]
    public void TheShopDotLightsOnceTheFreeChestIntervalIsUp(int? secondsShort, bool lit)
    {
        var interval = LinkedManagers.GetManager<ShopManager>().GetFreeChestClaimInterval();
        // The claim is dated so that secondsShort seconds of the interval remain at Start: 1
        // leaves one second to wait, 0 is due now, and -1 is a second overdue. The interval is
        // asked from the manager, so the rows hold for any length.
        Profile.lastFreeChestClaimDate = secondsShort is { } s ? Start.AddSeconds(s - interval) : DateTime.MinValue;
        SetClock(Start);

        Bar.UpdateAllNotificationAttentions();

        Assert.Equal(lit, Button<UIShopWidgetButton>().notificationAttentionImage!.gameObject.activeSelf);
    }

    [Fact]
    public void AClaimInThePopupShowsOnTheDotWithinTheRefreshAfterOpening()
    {
        OpenProfile();
        var dot = Button<UIProfileWidgetButton>().notificationAttentionImage!.gameObject;
        Assert.True(dot.activeSelf);

        host.Click(Page<UIDailyGiftsPanel>().claimButton!);
        // The claim comes before the button's delayed refresh that follows opening, so running for
        // that delay is enough to see the dot go out.
        host.RunFor(UIProfileWidgetButton.DotRefreshDelaySeconds);
        Assert.False(dot.activeSelf);
    }

    [Fact]
    public void AClaimLongAfterOpeningAndALockedButtonPutTheDotOutWithinASecond()
    {
        OpenProfile();
        var dot = Button<UIProfileWidgetButton>().notificationAttentionImage!.gameObject;
        // Going five seconds past the delayed refresh leaves only the bar's periodic one to notice
        // the claim below.
        host.RunFor(UIProfileWidgetButton.DotRefreshDelaySeconds + 5);
        Assert.True(dot.activeSelf);

        host.Click(Page<UIDailyGiftsPanel>().claimButton!);
        host.RunFor(UIMainBottomPanel.DotRefreshSeconds + 0.1);
        Assert.False(dot.activeSelf);

        var shop = Button<UIShopWidgetButton>().notificationAttentionImage!.gameObject;
        Assert.True(shop.activeSelf);
        Bar.LockBottomPanelButtons(true);
        host.RunFor(UIMainBottomPanel.DotRefreshSeconds + 0.1);
        // The free chest has not been claimed; the lock alone puts this dot out.
        Assert.False(shop.activeSelf);
    }

    [Fact]
    public void AfterABattleTheBarHighlightsTheCampaignAndClearsTheFlagOnlyWhenACampaignIsRecorded()
    {
        var transition = LinkedManagers.GetManager<SaveManager>().levelsTransitionInfo;
        transition.needOpenCampaghPopup = true;
        transition.campaghInfo = null;
        OpenProfile();
        Bar.ShowDefaultPopups();
        // With no campaign recorded the request stays pending and the open profile popup is left
        // in place.
        Assert.True(transition.needOpenCampaghPopup);
        Assert.True(Popup.isActive);

        // Any campaign from the content will do; what matters is that one is recorded.
        transition.campaghInfo = ContentStore.LoadAll<CampaghInfo>("").First();
        Bar.ShowDefaultPopups();
        Assert.False(transition.needOpenCampaghPopup);
        Assert.False(Popup.isActive);
        Assert.True(Button<UICampaghWidgetButton>().isHighlighted);
        Assert.Single(Bar.allWidgets, w => w.isHighlighted);
        Assert.Null(Bar.ShowPanel(typeof(UIMainPanelWidgetController)));
    }

    [Fact]
    public void TheCoinCounterRedrawsOnEveryChangeOfCoins()
    {
        var counter = UI.GetUIElement<UIScreenGameplay>().GetComponentInChildren<UICoinWidget>()!;
        // The difference brings the balance to exactly 250 whatever the profile started with; a
        // start of 100 would add 150.
        Player.AddMoney(CurrencyType.Soft, 250 - Profile.softCurrencyValue);
        Assert.Equal("250", counter.coinText!.text);
        Player.SubtractMoney(CurrencyType.Soft, 100);
        Assert.Equal("150", counter.coinText.text);
    }
}
