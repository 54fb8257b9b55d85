using App.UI;

namespace Lanekeep.Tests.Journeys;

/// <summary>A player past the tutorial spends the starting coins in the shop and the collection, with a restart between.</summary>
public sealed class ShopAndCollectionJourney : JourneyTest
{
    [Fact]
    public void A_free_chest_a_bought_hero_and_an_upgrade_are_paid_once_and_survive_a_restart()
    {
        StartGameAfterTheTutorial();
        float coins = Profile.softCurrencyValue;
        Assert.Equal(500f, coins);

        // The shop: the wooden chest is free, then Leto for 400.
        var shop = OpenSection<UIShopWidgetButton, UIShopPopup>();
        var chest = shop.allChestWidgets[0];
        host.Click(chest.button!);
        coins += chest.chest!.coinsValue;
        Assert.Equal(coins, OnDisk().softCurrencyValue);
        host.RunUntil(() => shop.GetComponentsInChildren<UIChestShopItem>().All(c => !c.isReveal), 10);

        var leto = shop.allHeroWidgets.Single(o => o.heroShopInfo!.heroInfo == Hero("Humans/Leto"));
        host.Click(leto.button!);
        coins -= leto.heroShopInfo!.price;
        Assert.Equal(coins, OnDisk().softCurrencyValue);
        Assert.True(OnDisk().heroes.ContainsKey(Hero("Humans/Leto").name));

        // Quit in the middle of the card reveal, and come back 30 s later.
        Restart(DeviceClock.now.AddSeconds(30));
        Assert.Equal(coins, Profile.softCurrencyValue);
        Assert.True(Profile.heroes.ContainsKey(Hero("Humans/Leto").name));
        shop = OpenSection<UIShopWidgetButton, UIShopPopup>();
        Assert.DoesNotContain(shop.allHeroWidgets, o => o.heroShopInfo!.heroInfo == Hero("Humans/Leto"));
        Assert.All(shop.allChestWidgets, c => Assert.True(c.freeChestTimerIsRunning));
        host.Click(shop.allChestWidgets[1].button!);
        Assert.Equal(coins, Profile.softCurrencyValue);

        // The collection: Bram's third spell goes up a level for the listed price.
        var collection = OpenSection<UICollectionWidgetButton, UICollectionPopup>();
        host.RunUntil(() => collection.allWidgets.Count > 0);
        Assert.Contains(collection.allWidgets, card => card.myHeroInfo == Hero("Humans/Leto"));
        var bram = collection.allWidgets.Single(card => card.myHeroInfo == Hero("Humans/Bram"));
        host.Click(bram.button!);
        var panel = collection.uiMainCardPanel!;
        int price = int.Parse(panel.upgradePriceText!.text);
        host.Click(panel.upgradeButton!);
        host.Click(panel.spellsUpgradePanel!.allSpellItems[2].button!);
        coins -= price;

        var saved = OnDisk().heroes[Hero("Humans/Bram").name];
        Assert.Equal((2, 2), (saved.heroLevel, saved.thirdSpellLevel));
        Assert.Equal(coins, OnDisk().softCurrencyValue);

        Restart();
        var reloaded = Profile.heroes[Hero("Humans/Bram").name];
        Assert.Equal((2, 1, 1, 2), (reloaded.heroLevel, reloaded.firstSpellLevel, reloaded.secondSpellLevel, reloaded.thirdSpellLevel));
        Assert.Equal(coins, Profile.softCurrencyValue);
        Assert.Empty(Errors);
    }
}
