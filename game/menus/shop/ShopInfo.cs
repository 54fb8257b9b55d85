using App.UI;

/// <summary>What the shop offers: the free coin chests with their shared cooldown, the hero cards on sale, and the templates it builds them from.</summary>
public class ShopInfo : ContentRecord
{
    public const int DefaultFreeChestClaimIntervalInSeconds = 60;

    public List<HeroShopInfo> heroesOnSale = new();
    public List<CoinsChestShopInfo> chestsOnSale = new();
    public UIChestShopItem? uiChestShopItem;
    public UIHeroShopItem? uiHeroShopItem;
    public UIHeroesRewards? uiHeroesRewardsPrefab;
    /// <summary>The one cooldown all free chests share.</summary>
    public int freeChestClaimIntervalInSeconds = DefaultFreeChestClaimIntervalInSeconds;

    public UIChestShopItem? GetChestShopItemPrefab() => uiChestShopItem;
    public UIHeroShopItem? GetHeroShopItem() => uiHeroShopItem;
    public UIHeroesRewards? GetHeroesRewardsPrefab() => uiHeroesRewardsPrefab;
    public List<HeroShopInfo> GetHeroesOnSale() => heroesOnSale;
    public List<CoinsChestShopInfo> GetChestsOnSale() => chestsOnSale;
    public int GetFreeChestClaimInterval() => freeChestClaimIntervalInSeconds;
}
