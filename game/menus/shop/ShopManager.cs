using App.UI;
using Ostrel.Architecture;

/// <summary>
/// The shop's service in both scenes: holds the shop record and makes the two reveals — the opening chest and the
/// hero-card reveal every card reward goes through.
/// </summary>
public class ShopManager : Manager, IHeroCardReveal
{
    public const string RecordPath = "Shop/ShopInfo";

    public ShopInfo? shop;

    public UIChestShopItem? GetChestShopItemPrefab() => shop!.GetChestShopItemPrefab();
    public UIHeroShopItem? GetHeroShopItemPrefab() => shop!.GetHeroShopItem();
    public UIHeroesRewards? GetHeroesRewardsPrefab() => shop!.GetHeroesRewardsPrefab();
    public List<HeroShopInfo> GetHeroesOnSale() => shop!.GetHeroesOnSale();
    public List<CoinsChestShopInfo> GetChestsOnSale() => shop!.GetChestsOnSale();
    public int GetFreeChestClaimInterval() => shop!.GetFreeChestClaimInterval();

    /// <summary>A chest that opens over <paramref name="uiParent"/> with its coins on show; it reports when it has opened.</summary>
    public UIChestShopItem OpenChest(CoinsChestShopInfo chestInfo, Transform uiParent)
    {
        var chest = Instantiate(GetChestShopItemPrefab()!, uiParent);
        chest.MakeReveal();
        chest.SetupChest(chestInfo, true);
        chest.animator ??= chest.GetComponent<Animator>();
        chest.animator?.SetBool(UIChestShopItem.FadeInFlag, true);
        MenuSound.Play(info => info.onChestOpen);
        return chest;
    }

    /// <summary>The hero-card reveal over <paramref name="uiParent"/>; subscribe to its <see cref="UIHeroesRewards.OnCardsSavedEvent"/>.</summary>
    public UIHeroesRewards OpenHeroes(List<HeroInfo> heroInfos, Transform uiParent)
    {
        var reveal = Instantiate(GetHeroesRewardsPrefab()!, uiParent);
        reveal.SetupHeroes(heroInfos);
        return reveal;
    }

    public void RevealHeroes(List<HeroInfo> heroes, Transform uiParent, Action saved)
    {
        var reveal = OpenHeroes(heroes, uiParent);
        reveal.OnCardsSavedEvent += OnSaved;

        void OnSaved(UIHeroesRewards cards)
        {
            cards.OnCardsSavedEvent -= OnSaved;
            saved();
        }
    }
}
