/*
 * Exercises the shop popup in a running menu scene: free chests and their shared cooldown, hero
 * offers, reveals, the bar's shop button and the page arrows. OpenShop starts the menu, fixes
 * clock and profile, then shows the popup. Payment and saving happen at the click, while the
 * reveal only presents the result; so tests interrupt reveals by quitting or leaving and expect
 * the purchase to stand. While a reveal runs the hero offers cannot be bought, and they become
 * purchasable again after it.
 */
using Ostrel.UI;
using App.UI;

namespace Lanekeep.Tests.Game.Menus.Shop;

public sealed class ShopTests : MenuSceneTest
{
    /// <summary>
    /// A fixed moment, so cooldowns can be given as exact seconds before it.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0);

    /// <summary>
    /// The order matters: the profile exists only once the menu is ready, and clock, claim date and
    /// coins must be set before the popup builds its items. A null argument leaves the profile's
    /// own value.
    /// </summary>
    private UIShopPopup OpenShop(DateTime? lastClaim = null, float? coins = null)
    {
        var ui = StartReadyMenu();
        host.SetClock(Noon);
        if (lastClaim is { } claim)
            Data.lastFreeChestClaimDate = claim;
        if (coins is { } c)
            Data.softCurrencyValue = c;
        var shop = ui.ShowElement<UIShopPopup>();
        host.Step();
        return shop;
    }

    /// <summary>
    /// Single makes the test fail here if the hero is not on offer or is offered twice.
    /// </summary>
    private static UIHeroShopItem Offer(UIShopPopup shop, string hero) =>
        shop.allHeroWidgets.Single(o => o.heroShopInfo!.heroInfo!.name == "Heroes/" + hero);

    private static int Price(UIShopPopup shop, string hero) => Offer(shop, hero).heroShopInfo!.price;

    [Fact]
    public void A_new_profile_sees_every_free_chest_claimable_then_the_offers_for_heroes_it_does_not_own()
    {
        var shop = OpenShop();

        Assert.Equal(Shop.GetChestsOnSale().Count, shop.allChestWidgets.Count);
        Assert.All(shop.allChestWidgets, chest =>
        {
            Assert.Equal(UIChestShopItem.FreeText, chest.priceText!.text);
            Assert.True(chest.priceText.gameObject.activeInHierarchy);
            Assert.False(chest.timerText!.gameObject.activeInHierarchy);
            Assert.False(chest.freeChestTimerIsRunning);
        });
        var offered = shop.allHeroWidgets.Select(o => o.heroShopInfo!.heroInfo!).ToList();
        // Compares sequences, so the offers must also keep the order of the sale list.
        Assert.Equal(Shop.GetHeroesOnSale().Select(o => o.heroInfo).Where(h => !Owns(h!)), offered);
        Assert.NotEmpty(offered);
        var children = shop.container!.Cast<Transform>().Select(t => t.GetComponent<UIElement>()).ToList();
        // Chests come first in the container; the hero offers follow them.
        Assert.All(children.Take(shop.allChestWidgets.Count), c => Assert.IsType<UIChestShopItem>(c));
        Assert.Equal(shop.allHeroWidgets[0].priceText!.text, Shop.GetHeroesOnSale().First(o => !Owns(o.heroInfo!)).price.ToString());
    }

    [Fact]
    public void Claiming_a_chest_pays_once_starts_the_shared_countdown_and_reminds_when_it_ends()
    {
        var shop = OpenShop();
        var coins = Data.softCurrencyValue;
        var first = shop.allChestWidgets[0];
        var second = shop.allChestWidgets[1];

        host.Click(first.button!);

        Assert.Equal(coins + first.chest!.coinsValue, Data.softCurrencyValue);
        Assert.Equal(coins + first.chest.coinsValue, ReadFile().softCurrencyValue);
        Assert.Equal(1, Tracked("shopChest", "reward :: " + first.chest.coinsValue));
        // One reminder at 60 seconds, the full length of the free chest interval.
        Assert.Equal(new[] { 60 }, FreeChestReminders());
        // The cooldown belongs to the profile and not to a single chest, so claiming one starts
        // the timer on all.
        Assert.All(shop.allChestWidgets, chest => Assert.True(chest.freeChestTimerIsRunning));
        host.Step();
        // One step has taken a fraction off the 60 seconds, and the text drops fractions.
        Assert.Equal("00:00:59", first.timerText!.text);
        Assert.True(first.timerText.gameObject.activeInHierarchy);
        Assert.False(first.priceText!.gameObject.activeInHierarchy);

        // A second chest of the same showing, even called past its dimmed button, pays nothing.
        second.OnChestButtonClick();
        // Five seconds on, the 60-second cooldown is still running, so the repeated call must be
        // refused as well.
        host.RunFor(5);
        second.OnChestButtonClick();
        Assert.Equal(coins + first.chest.coinsValue, Data.softCurrencyValue);
        Assert.Equal(1, Logged("Tracked event: shopChest. Parameters: reward :: " + first.chest.coinsValue));
        Assert.Single(FreeChestReminders());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_chest_reveal_opens_over_the_faded_list_and_goes_when_it_has_opened()
    {
        var shop = OpenShop();
        // The sounds so far are counted, so that only those played after the click are searched.
        var sounds = Sounds().Count;

        host.Click(shop.allChestWidgets[2].button!);
        // The reveal is a further chest item under the popup, marked by isReveal and not one of
        // the listed chests.
        var reveal = shop.GetComponentsInChildren<UIChestShopItem>().Single(c => c.isReveal);
        Assert.True(reveal.CoinsPad!.activeSelf);
        Assert.Equal(shop.allChestWidgets[2].chest!.coinsValue.ToString(), reveal.coinsValueText!.text);
        Assert.All(shop.allHeroWidgets, o => Assert.False(o.purchasable));
        Assert.Contains(Audio.instance!.myAudioInfo!.onChestOpen, Sounds().Skip(sounds));

        RunUntilGone(reveal);

        // After the reveal the fade flag must be off again on the chests, or the list would stay
        // dimmed.
        Assert.All(shop.allChestWidgets, c => Assert.False(c.animator!.GetBool(UIChestShopItem.FadeOutFlag)));
        Assert.All(shop.allHeroWidgets, o => Assert.True(o.purchasable));
        Assert.Equal(1, Tracked("shopChest", "reward :: " + shop.allChestWidgets[2].chest!.coinsValue));
    }

    /// <summary>
    /// The interval is 60 seconds. A claim 60 seconds ago has run out; one 59 seconds ago leaves a
    /// second, which reads 00:00:00 after a step; one made just now reads 00:00:59.
    /// </summary>
    [Theory]
    [InlineData(60, false, "")]
    [InlineData(59, true, "00:00:00")]
    [InlineData(0, true, "00:00:59")]
    public void The_cooldown_runs_strictly_until_the_interval_has_passed(int secondsAgo, bool running, string shown)
    {
        var shop = OpenShop(lastClaim: Noon.AddSeconds(-secondsAgo));
        var chest = shop.allChestWidgets[0];
        chest.UpdateTimerState();
        host.Step();

        Assert.Equal(running, chest.freeChestTimerIsRunning);
        if (running)
        {
            Assert.Equal(shown, chest.timerText!.text);
            // The reminder is set for the time left, not the full interval: 1 second for the claim
            // 59 seconds ago.
            Assert.Equal(new[] { 60 - secondsAgo }, FreeChestReminders());
        }
        else
        {
            Assert.True(chest.priceText!.gameObject.activeInHierarchy);
            Assert.Empty(FreeChestReminders());
        }
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 59.98 stays at 59 seconds, and a value just below zero
    /// reads as zero. 3725.5 splits into 1 hour, 2 minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(3725.5f, "01:02:05")]
    [InlineData(59.98f, "00:00:59")]
    [InlineData(0.4f, "00:00:00")]
    [InlineData(86399f, "23:59:59")]
    [InlineData(-0.01f, "00:00:00")]
    public void The_countdown_reads_hours_minutes_and_seconds(float remaining, string text) =>
        Assert.Equal(text, UIChestShopItem.FormatCountdown(remaining));

    [Fact]
    public void A_countdown_that_runs_out_shows_the_chest_free_again()
    {
        // 58 of the 60 seconds are gone, so the 2.5 seconds run below pass the end of the
        // countdown.
        var shop = OpenShop(lastClaim: Noon.AddSeconds(-58));
        var chest = shop.allChestWidgets[0];
        Assert.True(chest.freeChestTimerIsRunning);

        host.RunFor(2.5);

        Assert.False(chest.freeChestTimerIsRunning);
        Assert.True(chest.priceText!.gameObject.activeInHierarchy);
        // Every listed chest runs its own timer on the shared date, hence one log entry for each.
        Assert.Equal(shop.allChestWidgets.Count, Logged(UIChestShopItem.TimeOutLog));
        host.Click(chest.button!);
        Assert.Equal(1, Tracked("shopChest", "reward :: " + chest.chest!.coinsValue));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_hero_is_bought_with_exactly_its_price_and_not_with_a_coin_less(int spare, bool bought)
    {
        // The shop opens with no coins because the price is read from the offer. The balance is
        // set afterwards, which works because the purchase looks at the coins at the click.
        var shop = OpenShop(coins: 0);
        var price = Price(shop, "Humans/Leto");
        Data.softCurrencyValue = price + spare;
        var offer = Offer(shop, "Humans/Leto");

        host.Click(offer.button!);

        Assert.Equal(bought, Owns(Hero("Humans/Leto")));
        // A refused purchase leaves the balance untouched at one coin below the price.
        Assert.Equal(bought ? 0 : price - 1, Data.softCurrencyValue);
        Assert.Equal(bought, ReadFile().heroes.ContainsKey(Hero("Humans/Leto").name));
        Assert.Equal(bought ? 1 : 0, Tracked("shopCard", "hero :: Leto"));
        Assert.Equal(bought, shop.GetComponentsInChildren<UIHeroesRewards>().Any());
    }

    [Fact]
    public void A_double_tap_pays_once_and_after_the_reveal_the_bought_offer_is_gone_and_the_others_come_back()
    {
        var shop = OpenShop(coins: 5000);
        var offer = Offer(shop, "Humans/Elsabet");
        var price = offer.heroShopInfo!.price;
        var others = shop.allHeroWidgets.Where(o => o != offer).ToList();

        host.Click(offer.button!);
        // Calling the handler directly gets past the button's own state, so the refusal has to
        // come from the offer itself. The same is tried on another hero's offer below.
        offer.OnButtonClick();
        host.Click(offer.button!);
        others[0].OnButtonClick();

        Assert.Equal(5000 - price, Data.softCurrencyValue);
        Assert.False(Owns(others[0].heroShopInfo!.heroInfo!));
        Assert.All(others, o => Assert.False(o.purchasable));
        var reveal = shop.GetComponentsInChildren<UIHeroesRewards>().Single();

        RunUntilGone(reveal);
        // The step gives Unity the end of a frame to destroy the bought offer.
        host.Step();

        Assert.False(offer.IsAlive());
        Assert.DoesNotContain(offer, shop.allHeroWidgets);
        // These are the same objects as before the purchase: the other offers are restored in
        // place.
        Assert.All(others, o =>
        {
            Assert.True(o.purchasable);
            Assert.False(o.animator!.GetBool(UIHeroShopItem.FadeOutFlag));
        });
        Assert.Equal(1, Logged("Added card: Elsabet"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_quit_during_the_reveal_keeps_the_card_and_the_next_showing_no_longer_offers_it()
    {
        var shop = OpenShop(coins: 1000);
        // Taken before the restart, since the offer belongs to the run that is about to end.
        var price = Price(shop, "Humans/Vincent");
        Offer(shop, "Humans/Vincent").OnButtonClick();
        // Half a second leaves the reveal unfinished when the quit comes, so the card must already
        // have been saved at the purchase.
        host.RunFor(0.5);
        host.RequestQuit();

        Restart();
        StartReadyMenu();

        Assert.True(Owns(Hero("Humans/Vincent")));
        Assert.Equal(1000 - price, Data.softCurrencyValue);
        var again = LinkedManagers.GetManager<UIManager>().GetUIController().ShowElement<UIShopPopup>();
        Assert.DoesNotContain(again.allHeroWidgets, o => o.heroShopInfo!.heroInfo == Hero("Humans/Vincent"));
    }

    [Fact]
    public void Leaving_the_shop_for_another_section_during_a_reveal_ends_it_and_the_shop_opens_again_whole()
    {
        var shop = OpenShop(coins: 1000);
        host.Click(Offer(shop, "Humans/Leto").button!);
        var reveal = shop.GetComponentsInChildren<UIHeroesRewards>().Single();

        // Hiding the popups stands for a change of section; it must destroy the reveal and empty
        // the offer list without undoing the purchase.
        LinkedManagers.GetManager<UIManager>().GetUIController().HideAllPopup();
        host.Step();

        Assert.False(reveal.IsAlive());
        Assert.Empty(shop.allHeroWidgets);
        Assert.True(Owns(Hero("Humans/Leto")));

        LinkedManagers.GetManager<UIManager>().GetUIController().ShowElement<UIShopPopup>();
        host.Step();
        // The same popup instance is shown again and must have rebuilt its list, without the hero
        // now owned.
        Assert.NotEmpty(shop.allHeroWidgets);
        Assert.All(shop.allHeroWidgets, o => Assert.True(o.purchasable));
        Assert.DoesNotContain(shop.allHeroWidgets, o => o.heroShopInfo!.heroInfo == Hero("Humans/Leto"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_bars_shop_button_opens_the_shop_and_a_saved_card_unlocks_the_locked_bar()
    {
        var ui = StartReadyMenu();
        var bar = UIMainBottomPanel.instance!;
        var button = bar.allWidgets.OfType<UIShopWidgetButton>().Single();
        host.RunFor(1.5);

        host.Click(button.button!);

        var shop = ui.GetUIElement<UIShopPopup>();
        Assert.True(shop.isActive);
        Assert.True(button.isHighlighted);
        Assert.NotEmpty(shop.allChestWidgets);

        bar.LockBottomPanelButtons(true);
        // The reveal is started directly, without a purchase, to show that it releases a bar which
        // was locked beforehand.
        var reveal = Shop.OpenHeroes(new List<HeroInfo> { Hero("Orcs/Brogh") }, shop.transform);
        Assert.True(button.isLock);
        RunUntilGone(reveal);
        Assert.False(button.isLock);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_page_arrows_show_only_where_there_is_more_of_the_list_and_move_it_that_way()
    {
        var shop = OpenShop();
        // The list opens at its left end, so only the right arrow has anywhere to go.
        Assert.False(shop.scrollLeftButton!.gameObject.activeSelf);
        Assert.True(shop.scrollRightButton!.gameObject.activeSelf);

        host.Click(shop.scrollRightButton);
        host.Step();
        Assert.True(shop.scrollRect!.horizontalNormalizedPosition > 0f);
        Assert.True(shop.scrollLeftButton.gameObject.activeSelf);

        // Pages on until the right arrow hides itself. The limit of 20 keeps an arrow that does
        // not hide from looping forever; the checks below then fail instead.
        for (var i = 0; i < 20 && shop.scrollRightButton.gameObject.activeSelf; i++)
        {
            host.Click(shop.scrollRightButton);
            host.Step();
        }
        Assert.Equal(1f, shop.scrollRect.horizontalNormalizedPosition, 3);
        Assert.False(shop.scrollRightButton.gameObject.activeSelf);
    }
}
