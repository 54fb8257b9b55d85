/*
 * Registers the shop's templates and builds each one in code as a tree of game objects, filling in
 * the component fields that the shop's classes use at run time. Register hands the builders to
 * ContentStore under fixed paths and gives ShopManager its ShopInfo record. The chest and the hero
 * offer both get their animator and dimming from FadingAnimator, while the popup gets its two
 * arrows from PageButton. Child order matters throughout, since later siblings draw over earlier
 * ones.
 */
using App.UI;
using Ostrel.UI;

/// <summary>
/// Builds the shop: the popup with its framed window, coin purse and scrolling list, the chest item (which is
/// also the opening chest), the hero offer with its price tag, and the hero-card reveal.
/// </summary>
public static class ShopTemplates
{
    /// <summary>
    /// Register files the builders under these paths, so code that loads a template by path has to
    /// use the same string.
    /// </summary>
    public const string ChestItemPath = "Widgets/UIChestShopItem";
    public const string HeroItemPath = "Widgets/UIHeroShopItem";
    public const string HeroesRewardsPath = "Widgets/UIHeroesRewards";
    /// <summary>
    /// The last part is the class name, so renaming UIShopPopup changes the path as well.
    /// </summary>
    public const string PopupPath = UIController.PREFABS_FOLDER_MENU + "/" + nameof(UIShopPopup);
    public const string Title = "Shop";
    public const string ChestTitle = "Free chest";
    public const string TimerCaption = "Next free chest";

    /// <summary>
    /// The list fills it exactly: 36 + 1708 + 36 gives the width of 1780, and 92 + 618 + 30 the
    /// height of 740. The numbers in BuildPopup are written out, so a new size here needs new ones
    /// there.
    /// </summary>
    public static readonly Vector2 WindowSize = new(1780f, 740f);

    /// <summary>
    /// The builders place children at fixed coordinates inside these boxes, so a change of size
    /// alone does not move them. The chest's lowest child ends at 452 of 470, the offer's price tag
    /// at 512 of 520.
    /// </summary>
    public static readonly Vector2 ChestSize = new(300f, 470f);
    public static readonly Vector2 OfferSize = new(300f, 520f);

    public static void Register()
    {
        // Only the delegates are handed over here; no template is built and no record loaded by
        // these lines themselves.
        ContentStore.RegisterTemplate(ChestItemPath, BuildChestItem);
        ContentStore.RegisterTemplate(HeroItemPath, BuildHeroItem);
        ContentStore.RegisterTemplate(HeroesRewardsPath, BuildHeroesRewards);
        ContentStore.RegisterTemplate(PopupPath, BuildPopup);
        ManagerTemplates.Register<ShopManager>(manager => manager.shop = ContentStore.Load<ShopInfo>(ShopManager.RecordPath));
    }

    /// <summary>
    /// One template serves two roles: the chest in the list, as built, and the opening chest, once
    /// ShopManager.OpenChest has copied it and MakeReveal has swapped the decor.
    /// </summary>
    private static GameObject BuildChestItem()
    {
        var box = ChestSize;
        var rect = MenuBuild.Root(nameof(UIChestShopItem), box);
        var item = rect.gameObject.AddComponent<UIChestShopItem>();
        item.m_layer = Layer.Popup;
        var group = rect.gameObject.AddComponent<CanvasGroup>();

        // Only the opening chest shows these: the darkened shop, the light behind the chest, the rising coins.
        var shadeRect = UIBuild.Child(rect, "RevealShade", new Vector2(0.5f, 0.5f), new Vector2(6000f, 6000f));
        // Starts fully transparent, and ChestMotion raises its alpha during the reveal. At 6000 a
        // side it reaches far past the 300 by 470 item, and as a raycast target it catches presses
        // meant for the shop beneath.
        var shade = MenuBuild.Picture(shadeRect, null, new Color(0f, 0f, 0f, 0f), raycast: true);
        var glowRect = UIBuild.Child(rect, "RevealGlow", new Vector2(0.5f, 0.5f), new Vector2(760f, 760f), new Vector2(0f, 40f));
        var rays = UIBuild.Child(glowRect, "Rays", new Vector2(0.5f, 0.5f), new Vector2(760f, 760f));
        MenuBuild.Picture(rays, CardTemplates.RaysSprite, new Color(1f, 0.9f, 0.5f, 0.85f));
        var glow = MenuBuild.Picture(UIBuild.Child(glowRect, "Light"), CardTemplates.GlowSprite, new Color(1f, 0.86f, 0.4f, 0f));

        var plate = MenuBuild.At(rect, "Plate", box, 0, 0, box.x, box.y);
        MenuBuild.Picture(plate, "ui/panel_wood", sliced: true, raycast: true);
        MenuBuild.Label(MenuBuild.At(plate, "Caption", box, 20, 18, 260, 44), ChestTitle, 32, MenuBuild.Ink, bold: true);

        // The lid and the bottom share this parent, so ChestMotion can scale the whole chest here
        // and still move the lid separately. The lid covers 0 to 122 and the bottom starts at 76;
        // being added later, the lid draws over the 46 they share.
        var art = MenuBuild.At(rect, "ChestArt", box, 20, 64, 260, 216);
        item.BottomImage = MenuBuild.Picture(MenuBuild.At(art, "Bottom", new Vector2(260, 216), 0, 76, 260, 140), "shop/chest_wooden_bottom");
        var coverRect = MenuBuild.At(art, "Cover", new Vector2(260, 216), 0, 0, 260, 122);
        item.CoverImage = MenuBuild.Picture(coverRect, "shop/chest_wooden_cover");

        var coinsPad = MenuBuild.At(rect, "CoinsPad", box, 50, 282, 200, 58);
        MenuBuild.Picture(coinsPad, "ui/panel_shade", sliced: true);
        MenuBuild.Picture(MenuBuild.At(coinsPad, "Coin", new Vector2(200, 58), 14, 5, 48, 48), "icons/coin");
        item.coinsValueText = MenuBuild.Label(MenuBuild.At(coinsPad, "Coins", new Vector2(200, 58), 66, 4, 120, 50), "", 36, MenuBuild.Gold, TextAnchor.MiddleLeft, bold: true);
        item.CoinsPad = coinsPad.gameObject;

        var pricePlate = MenuBuild.At(rect, "PriceTag", box, 40, 366, 220, 80);
        MenuBuild.Picture(pricePlate, "ui/button_green", sliced: true);
        item.priceText = MenuBuild.Label(MenuBuild.At(pricePlate, "Price", new Vector2(220, 80), 10, 6, 200, 62), "", 40, MenuBuild.Ink, bold: true);
        item.pricePlate = pricePlate.gameObject;

        // Lies over the same area as the price tag, which is why UIChestShopItem.SetTimerShown
        // shows one and hides the other. It starts hidden, so the price shows until the cooldown
        // has been read.
        var timerPlate = MenuBuild.At(rect, "TimerPlate", box, 30, 352, 240, 100);
        MenuBuild.Picture(timerPlate, "ui/panel_shade", sliced: true);
        MenuBuild.Label(MenuBuild.At(timerPlate, "Caption", new Vector2(240, 100), 10, 8, 220, 30), TimerCaption, 22, MenuBuild.Ink);
        MenuBuild.Picture(MenuBuild.At(timerPlate, "Clock", new Vector2(240, 100), 22, 44, 42, 42), "icons/clock");
        item.timerText = MenuBuild.Label(MenuBuild.At(timerPlate, "Timer", new Vector2(240, 100), 70, 40, 160, 50), "", 36, MenuBuild.Gold, TextAnchor.MiddleLeft, bold: true);
        item.timerPlate = timerPlate.gameObject;
        timerPlate.gameObject.SetActive(false);

        // The button is on the root, so the whole chest is its press area, while the button's
        // colour changes show on the price tag.
        item.button = rect.gameObject.AddComponent<Button>();
        item.button.targetGraphic = pricePlate.GetComponent<Image>();

        // MakeReveal hides the list decor and shows the reveal decor. The rays and the light need
        // no entry of their own because they are children of the glow object.
        item.listDecor.Add(plate.gameObject);
        foreach (var decor in new[] { shadeRect.gameObject, glowRect.gameObject })
        {
            item.revealDecor.Add(decor);
            decor.SetActive(false);
        }

        // The item and ChestMotion must hold the same animator: the item sets the flags that
        // change the state, and ChestMotion draws from that state.
        var animator = FadingAnimator(rect, group, ChestMotion.BuildController());
        item.animator = animator;
        var motion = rect.gameObject.AddComponent<ChestMotion>();
        motion.animator = animator;
        motion.chestArt = art;
        motion.cover = coverRect;
        motion.shade = shade;
        motion.glow = glow;
        motion.rays = rays;
        motion.coinsPad = coinsPad;
        return rect.gameObject;
    }

    private static GameObject BuildHeroItem()
    {
        var box = OfferSize;
        var rect = MenuBuild.Root(nameof(UIHeroShopItem), box);
        var item = rect.gameObject.AddComponent<UIHeroShopItem>();
        item.m_layer = Layer.Popup;
        var group = rect.gameObject.AddComponent<CanvasGroup>();

        // The offer holds its own copy of the card template, so filling in one offer's card leaves
        // the others alone.
        var card = Object.Instantiate(CardTemplates.Load(), rect);
        card.name = nameof(UICardInfoItem);
        var cardRect = (RectTransform)card.transform;
        // Equal anchors and a pivot at the top centre hang the card from the upper edge at its own
        // size, leaving the strip from 432 down to the price tag.
        cardRect.anchorMin = cardRect.anchorMax = new Vector2(0.5f, 1f);
        cardRect.pivot = new Vector2(0.5f, 1f);
        cardRect.anchoredPosition = Vector2.zero;
        item.uiCardInfoItem = card;

        var tag = MenuBuild.At(rect, "PriceTag", box, 40, 432, 220, 80);
        // Unlike the chest, the button sits on the tag and not on the whole item.
        item.button = MenuBuild.Button(tag, "ui/button_yellow");
        MenuBuild.Picture(MenuBuild.At(tag, "Coin", new Vector2(220, 80), 18, 14, 52, 52), "icons/coin");
        item.priceText = MenuBuild.Label(MenuBuild.At(tag, "Price", new Vector2(220, 80), 74, 8, 134, 62), "", 40, MenuBuild.DarkInk, TextAnchor.MiddleLeft, bold: true);

        // One looping state is enough, as the animator only carries the flag here. ListItemFade
        // does the dimming, so the parameter has to bear the name it reads.
        var controller = new AnimatorController { name = "ShopOffer" };
        controller.AddParameter(UIHeroShopItem.FadeOutFlag, AnimatorParameterType.Bool);
        controller.AddState("Idle", 1f, loop: true);
        item.animator = FadingAnimator(rect, group, controller);
        return rect.gameObject;
    }

    /// <summary>A round button with an arrow at the list's edge.</summary>
    private static Button PageButton(RectTransform window, Vector2 box, string name, float x, bool left)
    {
        // Centres the button on the list, which starts at 92 and is 618 high: 92 + 309 - 48 puts
        // its top at 353.
        var rect = MenuBuild.At(window, name, box, x, 92f + 618f / 2f - 48f, 96, 96);
        var button = MenuBuild.Button(rect, "ui/button_blue_round");
        var arrow = MenuBuild.At(rect, "Arrow", new Vector2(96, 96), 20, 18, 56, 56);
        MenuBuild.Picture(arrow, "icons/arrow");
        // One arrow picture serves both sides, turned half round for the left.
        if (left)
            arrow.localEulerZ = 180f;
        // Starts hidden, so a page button appears only once other code activates it.
        rect.gameObject.SetActive(false);
        return button;
    }

    /// <summary>The item's animation, and the fade that dims the item while the animation's "FadeOut" flag is on.</summary>
    private static Animator FadingAnimator(RectTransform item, CanvasGroup group, AnimatorController controller)
    {
        var animator = item.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // The group sits on the item's root, so its alpha dims all the children together. At the
        // rate of 1 per 0.25 seconds, going from 1 to 0.3 takes 0.175 seconds.
        var fade = item.gameObject.AddComponent<ListItemFade>();
        fade.animator = animator;
        fade.group = group;
        return animator;
    }

    private static GameObject BuildHeroesRewards()
    {
        var root = new GameObject(nameof(UIHeroesRewards), typeof(RectTransform));
        var rect = (RectTransform)root.transform;
        // Stretched over its parent, so the area the reveal covers depends on the uiParent given
        // to ShopManager.OpenHeroes.
        UIBuild.Stretch(rect);
        var reveal = root.AddComponent<UIHeroesRewards>();
        reveal.m_layer = Layer.Popup;
        // The reveal takes every press until it is over.
        MenuBuild.Picture(UIBuild.Child(rect, "Shade"), null, new Color(0.02f, 0.03f, 0.06f, 0.78f), raycast: true);
        var title = UIBuild.Child(rect, "Title", new Vector2(0.5f, 1f), new Vector2(1200f, 100f), new Vector2(0f, -150f));
        reveal.titleText = MenuBuild.Label(title, "", 64, MenuBuild.Gold, bold: true);
        var container = UIBuild.Child(rect, "Cards", new Vector2(0.5f, 0.5f), new Vector2(1500f, 440f), new Vector2(0f, -70f));
        // The layout group centres the row with gaps of 70, so the cards put into the container
        // need no positions of their own.
        var row = container.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 70f;
        row.childAlignment = TextAnchor.MiddleCenter;
        reveal.container = container;
        // Only a reference to the card template is stored here; the container starts empty.
        reveal.uiCardInfoItemPrefab = CardTemplates.Load();
        return root;
    }

    private static GameObject BuildPopup()
    {
        var root = new GameObject(nameof(UIShopPopup), typeof(RectTransform));
        var rect = MenuScreenTemplate.SectionArea(root);
        var popup = root.AddComponent<UIShopPopup>();
        popup.m_layer = Layer.Popup;
        popup.preCached = true;
        // Reveals get the popup's root area and not the list's content, where the list would lay
        // them out and scroll them. A child added here later also draws over the window.
        popup.revealParent = rect;

        var box = WindowSize;
        var window = MenuBuild.SectionWindow(popup, rect, box, Title);

        var view = MenuBuild.At(window, "List", box, 36, 92, 1708, 618);
        MenuBuild.Picture(view, "ui/panel_shade", sliced: true, raycast: true);
        // A hero offer is the tallest item: 520 plus 20 of padding above and below needs 560 of
        // the 618, before the inset.
        var (scroll, content) = MenuBuild.ScrollList(view, horizontal: true, inset: 12f, spacing: 40f, new RectOffset(30, 30, 20, 20));
        popup.scrollRect = scroll;
        popup.container = content;

        // Added after the list so that they draw over its edges. The left button spans -36 to 60
        // and the right 1720 to 1816, so each hangs 36 outside the window and overlaps the list by
        // 24.
        popup.scrollLeftButton = PageButton(window, box, "PageLeft", -36f, left: true);
        popup.scrollRightButton = PageButton(window, box, "PageRight", box.x - 60f, left: false);
        return root;
    }
}
