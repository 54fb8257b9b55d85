using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The shop: one horizontal list of the free coin chests, then a hero card on sale for every hero the player does
/// not own yet. The list is built anew each time the shop is shown; a claim or a purchase plays its reveal over it.
/// </summary>
public class UIShopPopup : UIPopup
{
    public delegate void ChestsCreatedHandler(UIShopPopup popup);

    public event Action? OnAnyChestOpenEvent;
    public event ChestsCreatedHandler? OnAllChestsCreatedEvent;

    public SoundPopupType popupType = SoundPopupType.ShopPopup;
    public List<UIChestShopItem> allChestWidgets = new();
    public List<CoinsChestShopInfo> allChestInfos = new();
    public List<UIHeroShopItem> allHeroWidgets = new();
    public List<HeroShopInfo> allHeroInfos = new();
    public UIChestShopItem? uiChestShopItemPrefab;
    public RectTransform? container;
    public ScrollRect? scrollRect;
    /// <summary>Where the reveals open; the popup itself when unset.</summary>
    public RectTransform? revealParent;
    public ShopManager? shopManager;
    /// <summary>Page the list one way or the other; each shows only while there is more that way.</summary>
    public Button? scrollLeftButton;
    public Button? scrollRightButton;

    public const float PageShare = 0.5f;

    private readonly ClickListener scrollLeftClicks = new();
    private readonly ClickListener scrollRightClicks = new();

    private UIChestShopItem? chestReveal;
    private UIHeroesRewards? heroReveal;

    protected override void OnStart()
    {
    }

    protected override void OnEnabled()
    {
        scrollLeftClicks.Connect(scrollLeftButton, () => Page(-1));
        scrollRightClicks.Connect(scrollRightButton, () => Page(1));
        shopManager ??= MenuServices.Find<ShopManager>();
        if (shopManager?.shop == null)
            return;
        allChestInfos.Clear();
        foreach (var item in allChestWidgets)
            DestroyItem(item);
        allChestWidgets.Clear();
        allHeroInfos.Clear();
        foreach (var offer in allHeroWidgets)
            DestroyItem(offer);
        allHeroWidgets.Clear();
        allChestInfos.AddRange(shopManager.GetChestsOnSale());
        allHeroInfos.AddRange(shopManager.GetHeroesOnSale());
        BuildList();
    }

    protected override void OnDisabled()
    {
        scrollLeftClicks.Disconnect();
        scrollRightClicks.Disconnect();
        ClearAllWidgets();
    }

    protected override void Update()
    {
        if (scrollRect?.content == null || scrollRect.viewport == null)
            return;
        var more = scrollRect.content.rect.width > scrollRect.viewport.rect.width + 1f;
        var at = scrollRect.horizontalNormalizedPosition;
        scrollLeftButton?.gameObject.SetActive(more && at > 0.01f);
        scrollRightButton?.gameObject.SetActive(more && at < 0.99f);
    }

    /// <summary>Moves the list by half a view's width (a negative count goes left).</summary>
    public void Page(int pages)
    {
        if (scrollRect?.content == null || scrollRect.viewport == null)
            return;
        var hidden = scrollRect.content.rect.width - scrollRect.viewport.rect.width;
        if (hidden <= 0f)
            return;
        var step = scrollRect.viewport.rect.width * PageShare / hidden;
        scrollRect.StopMovement();
        scrollRect.horizontalNormalizedPosition = Mathf.Clamp01(scrollRect.horizontalNormalizedPosition + pages * step);
    }

    protected override void OnShow()
    {
        MenuSound.Play(info => info.openHeroesEvent);
        if (Audio.instance.IsAlive())
            Audio.instance!.PlayMusicForPopup(popupType);
        ScrollToStart();
    }

    public UIChestShopItem GetFirstChest() => allChestWidgets[0];

    private void BuildList()
    {
        var parent = container != null ? container : (RectTransform)transform;
        foreach (var info in allChestInfos)
        {
            var item = Instantiate(shopManager!.GetChestShopItemPrefab()!, parent);
            item.SetupChest(info, false);
            allChestWidgets.Add(item);
        }
        OnAllChestsCreatedEvent?.Invoke(this);
        var owned = MenuServices.Find<PlayerManager>()?.GetPlayerData().heroes;
        foreach (var offer in allHeroInfos)
        {
            if (offer.heroInfo == null || owned?.ContainsKey(offer.heroInfo.name) == true)
                continue;
            var item = Instantiate(shopManager!.GetHeroShopItemPrefab()!, parent);
            item.SetupHero(offer);
            allHeroWidgets.Add(item);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
        ScrollToStart();
        foreach (var item in allChestWidgets)
            item.OnChestClickedEvent += OnChestClick;
        foreach (var offer in allHeroWidgets)
            offer.OnClickedEvent += OnHeroClick;
    }

    private void ScrollToStart()
    {
        if (scrollRect != null)
            scrollRect.horizontalNormalizedPosition = 0f;
    }

    private Transform RevealParent => revealParent != null ? revealParent : transform;

    /// <summary>Plays the chest reveal for <paramref name="item"/>; it claims nothing (the item's own click has paid).</summary>
    public void OnChestClick(UIChestShopItem item)
    {
        // All free chests share one cooldown: after a claim none of them can pay until it has run out.
        foreach (var chest in allChestWidgets)
            if (chest.IsAlive() && chest != item)
                chest.UpdateTimerState();
        SetFaded(true);
        shopManager ??= MenuServices.Find<ShopManager>();
        if (chestReveal.IsAlive())
            CloseChestReveal();
        chestReveal = shopManager!.OpenChest(item.chest!, RevealParent);
        chestReveal.OnChestOpened += OnChestOpened;
        OnAnyChestOpenEvent?.Invoke();
    }

    private void OnChestOpened(UIChestShopItem reveal)
    {
        CloseChestReveal();
        SetFaded(false);
    }

    private void CloseChestReveal()
    {
        if (chestReveal == null)
            return;
        chestReveal.OnChestOpened -= OnChestOpened;
        Destroy(chestReveal.gameObject);
        chestReveal = null;
    }

    /// <summary>Shows the card just bought; until the reveal ends no other offer can be bought.</summary>
    public void OnHeroClick(UIHeroShopItem offer)
    {
        SetFaded(true);
        shopManager ??= MenuServices.Find<ShopManager>();
        heroReveal = shopManager!.OpenHeroes(new List<HeroInfo> { offer.heroShopInfo!.heroInfo! }, RevealParent);
        heroReveal.OnCardsSavedEvent += OnHeroCardSaved;
        AnalyticsManager.ShopCard(offer.heroShopInfo.heroInfo!.named);
        OnAnyChestOpenEvent?.Invoke();
    }

    private void OnHeroCardSaved(UIHeroesRewards reveal)
    {
        reveal.OnCardsSavedEvent -= OnHeroCardSaved;
        if (reveal.IsAlive())
            Destroy(reveal.gameObject);
        heroReveal = null;
        foreach (var chest in allChestWidgets)
            if (chest.IsAlive())
                chest.SetFlag(UIChestShopItem.FadeOutFlag, false);
        var owned = MenuServices.Find<PlayerManager>()?.GetPlayerData().heroes;
        foreach (var item in allHeroWidgets.ToArray())
        {
            if (!item.IsAlive())
                continue;
            if (item.heroShopInfo?.heroInfo is { } hero && owned?.ContainsKey(hero.name) == true)
            {
                item.OnClickedEvent -= OnHeroClick;
                allHeroWidgets.Remove(item);
                DestroyItem(item);
                continue;
            }
            item.SetFlag(UIHeroShopItem.FadeOutFlag, false);
            item.SetPurchasable(true);
        }
    }

    /// <summary>Fades the list behind a reveal (and back); faded offers cannot be bought.</summary>
    private void SetFaded(bool faded)
    {
        foreach (var chest in allChestWidgets)
            if (chest.IsAlive())
                chest.SetFlag(UIChestShopItem.FadeOutFlag, faded);
        foreach (var offer in allHeroWidgets)
        {
            if (!offer.IsAlive())
                continue;
            offer.SetFlag(UIHeroShopItem.FadeOutFlag, faded);
            offer.SetPurchasable(!faded);
        }
    }

    /// <summary>Empties the list when the shop goes; a reveal still running goes with it (a bought card is already saved).</summary>
    public void ClearAllWidgets()
    {
        CloseChestReveal();
        if (heroReveal.IsAlive())
        {
            heroReveal!.OnCardsSavedEvent -= OnHeroCardSaved;
            Destroy(heroReveal.gameObject);
        }
        heroReveal = null;
        if (allChestWidgets.Count == 0)
            return;
        foreach (var item in allChestWidgets)
        {
            item.OnChestClickedEvent -= OnChestClick;
            DestroyItem(item);
        }
        foreach (var offer in allHeroWidgets)
        {
            offer.OnClickedEvent -= OnHeroClick;
            DestroyItem(offer);
        }
        allChestWidgets.Clear();
        allHeroWidgets.Clear();
    }

    private static void DestroyItem(Component item)
    {
        if (!item.IsAlive())
            return;
        // Out of the layout at once; the object itself goes at the end of the frame.
        item.gameObject.SetActive(false);
        Destroy(item.gameObject);
    }
}
