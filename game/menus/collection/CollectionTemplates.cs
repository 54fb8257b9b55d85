/*
 * Builds the collection popup's object tree in code and fills in the fields that its scripts read
 * at run time. Register ties PopupPath to BuildPopup, which lays out the window, adds the tabs
 * from Filters, makes the card grid through ScrollGrid and leaves the detail panel to
 * BuildCardPanel. That one calls BuildChooser for the spell chooser, which calls BuildSpellItem
 * for its rows. Places are fixed numbers measured inside a parent whose size is passed along as a
 * box, so a change to one size has to be carried into the numbers of its children.
 */
using App.UI;
using Ostrel.UI;

/// <summary>
/// Builds the hero-card collection: the framed window with its filter column, the scrolling card grid, and the
/// detail panel with the large card, the Upgrade button and the spell chooser.
/// </summary>
public static class CollectionTemplates
{
    /// <summary>
    /// The last part comes from the class name through nameof, so renaming UICollectionPopup
    /// changes the path as well.
    /// </summary>
    public const string PopupPath = UIController.PREFABS_FOLDER_MENU + "/" + nameof(UICollectionPopup);
    public const string Title = "Heroes";
    public const string UpgradeCaption = "Upgrade";
    public const string ChooserCaption = "Choose a spell";

    public static readonly Vector2 WindowSize = new(1780f, 740f);
    public static readonly Vector2 FilterSize = new(210f, 64f);
    public static readonly Vector2 SpellItemSize = new(340f, 170f);
    /// <summary>
    /// The width is the popup's own constant because SwitchMainCard takes that same amount off the
    /// card list, so the room given up and the panel that fills it stay equal. The height is that
    /// of the list area.
    /// </summary>
    public static readonly Vector2 PanelSize = new(UICollectionPopup.DetailPanelWidth, 618f);
    public static readonly Color OnGreen = new(0.36f, 0.78f, 0.34f, 1f);
    public static readonly Color OnRed = new(0.86f, 0.3f, 0.26f, 1f);

    /// <summary>The collection's tabs in their column, top first: the first one is applied on every opening.</summary>
    private static readonly (MenuFilterType type, string label, string icon)[] Filters =
    {
        (MenuFilterType.ShowAll, "All", "icons/menu/cards"),
        (MenuFilterType.FactionHuman, "Humans", "icons/factions/humans_banner"),
        (MenuFilterType.FactionOrc, "Orcs", "icons/factions/orcs_banner"),
        (MenuFilterType.Hero_RightHand, "Leaders", CardTemplates.RightHandIcon),
        (MenuFilterType.Hero_Warrior, "Warriors", CardTemplates.WarriorIcon),
        (MenuFilterType.Hero_Mage, "Mages", CardTemplates.MageIcon),
        (MenuFilterType.Jokers, "Jokers", "icons/star"),
        (MenuFilterType.OpenedObject, "Owned", "icons/check"),
    };

    public static void Register() => ContentStore.RegisterTemplate(PopupPath, BuildPopup);

    /// <summary>A filter tab: a plate, the gold frame it shows while on, its icon and its name.</summary>
    public static UIMenuFilter BuildFilter(Transform parent, MenuFilterType type, string label, string icon)
    {
        var rect = MenuBuild.Root("Filter" + type, FilterSize);
        // Passing false keeps the tab's local position and scale, so it takes on the parent's
        // scale instead of holding its old place in the world.
        rect.SetParent(parent, false);
        var filter = rect.gameObject.AddComponent<UIMenuFilter>();
        filter.m_layer = Layer.Popup;
        // The type decides what a click on the tab does in FilterCards and is the tab's key in the
        // popup's dictionary, so two tabs of one list should not share it.
        filter.filterType = type;
        (filter.button, filter.frame) = MenuBuild.TabFace(rect, FilterSize, icon, label);
        return filter;
    }

    /// <summary>A vertical scrolling grid of <paramref name="cell"/>-sized items filling <paramref name="view"/>.</summary>
    public static (ScrollRect scroll, RectTransform content) ScrollGrid(RectTransform view, Vector2 cell, Vector2 spacing)
    {
        var (scroll, content) = MenuBuild.ScrollView(view, horizontal: false, inset: 12f);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.spacing = spacing;
        grid.padding = new RectOffset(20, 20, 16, 16);
        grid.childAlignment = TextAnchor.UpperCenter;
        // The content grows with its rows, since its height follows what the grid asks for.
        // Without this the height would not follow the number of cards and the scroll range would
        // be wrong.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return (scroll, content);
    }

    /// <summary>
    /// Returns the root with the popup's references already set; the detail panel and the "no
    /// match" line are left switched off until the popup's code turns them on.
    /// </summary>
    private static GameObject BuildPopup()
    {
        var root = new GameObject(nameof(UICollectionPopup), typeof(RectTransform));
        var rect = MenuScreenTemplate.SectionArea(root);
        var popup = root.AddComponent<UICollectionPopup>();
        popup.m_layer = Layer.Popup;
        popup.preCached = true;

        var box = WindowSize;
        var window = MenuBuild.SectionWindow(popup, rect, box, Title);

        // Eight tabs of 64 with seven gaps of 8 and 24 of padding need 592 of the 618 here; a
        // ninth would need 664 and run over. The width is exact: 210 for a tab plus 12 on either
        // side gives 234.
        var filters = MenuBuild.At(window, "Filters", box, 36, 92, 234, 618);
        MenuBuild.Picture(filters, "ui/panel_shade", sliced: true);
        var column = filters.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 8f;
        column.padding = new RectOffset(12, 12, 12, 12);
        column.childAlignment = TextAnchor.UpperCenter;
        // The tabs enter allFilters in the order of the table, and ResetFilters applies the one at
        // index 0, so the show-all entry has to stay first.
        foreach (var (type, label, icon) in Filters)
            popup.allFilters.Add(BuildFilter(filters, type, label, icon));

        // The grid's own rectangle narrows from the right while the detail panel stands there.
        var listArea = MenuBuild.At(window, "ListArea", box, 286, 92, 1458, 618);
        var view = UIBuild.Child(listArea, "Cards");
        // With the pivot on the left edge, a change of sizeDelta moves only the right edge.
        // SwitchMainCard relies on this: the list shrinks from 1458 to 758 and its left side stays
        // where it was.
        view.pivot = new Vector2(0f, 0.5f);
        view.anchoredPosition = Vector2.zero;
        MenuBuild.Picture(view, "ui/panel_shade", sliced: true, raycast: true);
        var (scroll, content) = ScrollGrid(view, CardTemplates.CardSize, new Vector2(28f, 24f));
        popup.scrollView = view;
        popup.scrollRect = scroll;
        popup.container = content;
        popup.cardInfoItemPrefab = CardTemplates.Load();
        // A child of the list area and not of the scrolled content, so it neither scrolls nor
        // takes a cell in the grid. It is centred: 180 is left on both sides and 250 above and
        // below.
        var none = MenuBuild.At(listArea, "NoMatch", new Vector2(1458, 618), 180, 250, 1098, 118);
        MenuBuild.Label(none, UICollectionPopup.NoMatchCaption, 40, MenuBuild.Ink, bold: true);
        popup.noMatchObject = none.gameObject;
        none.gameObject.SetActive(false);

        // The left edge falls at 1458 - 700 + 16 = 774, while the narrowed list ends at 758, which
        // leaves a gap of 16 between them; the right edge meets that of the list area. Being made
        // after the cards and the "no match" line, the panel is drawn over them.
        var panelRect = MenuBuild.At(listArea, "DetailPanel", new Vector2(1458, 618), 1458 - PanelSize.x + 16, 0, PanelSize.x - 16, PanelSize.y);
        popup.uiMainCollectionPanel = panelRect.gameObject;
        popup.uiMainCardPanel = BuildCardPanel(panelRect);
        panelRect.gameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Fills a rectangle already placed by the caller with the large card on the left and, on the
    /// right, the name, the story and the Upgrade button.
    /// </summary>
    private static UIMainCardPanel BuildCardPanel(RectTransform rect)
    {
        // Has to equal the size BuildPopup gave this rectangle, 684 by 618, because the children
        // below are placed against it.
        var box = new Vector2(PanelSize.x - 16, PanelSize.y);
        var panel = rect.gameObject.AddComponent<UIMainCardPanel>();
        panel.m_layer = Layer.Popup;
        MenuBuild.Picture(rect, "ui/panel_wood", sliced: true, raycast: true);

        var card = Object.Instantiate(CardTemplates.Load(), rect);
        card.name = "LargeCard";
        var cardRect = (RectTransform)card.transform;
        // Both anchors on one point keep the card at its own size whatever the panel's size is;
        // with the pivot at the same spot it stands 18 from the left edge, centred in height.
        cardRect.anchorMin = cardRect.anchorMax = new Vector2(0f, 0.5f);
        cardRect.pivot = new Vector2(0f, 0.5f);
        cardRect.anchoredPosition = new Vector2(18f, 0f);
        // The large card is for looking at: a tap on it does nothing.
        card.isLock = true;
        panel.uICardInfoItem = card;

        var nameRect = MenuBuild.At(rect, "Name", box, 336, 28, 334, 60);
        panel.namedObject = nameRect.gameObject;
        panel.nameText = MenuBuild.Label(nameRect, "", 42, MenuBuild.Gold, bold: true);

        var story = MenuBuild.At(rect, "Description", box, 336, 100, 334, 300);
        MenuBuild.Picture(story, "ui/panel_parchment", sliced: true);
        panel.descriptionObject = story.gameObject;
        panel.descriptionText = MenuBuild.Label(MenuBuild.At(story, "Text", new Vector2(334, 300), 22, 20, 290, 260), "", 26, MenuBuild.DarkInk, TextAnchor.UpperLeft);

        // Centred under the name and the story: their column runs from 336 to 670 with its middle
        // at 503, and 353 plus half of 300 is 503 too.
        var upgradeRect = MenuBuild.At(rect, "Upgrade", box, 353, 430, 300, 150);
        panel.upgradeButton = MenuBuild.Button(upgradeRect, "ui/button_green");
        MenuBuild.Label(MenuBuild.At(upgradeRect, "Caption", new Vector2(300, 150), 16, 12, 268, 56), UpgradeCaption, 40, MenuBuild.Ink, bold: true);
        var pricePlate = MenuBuild.At(upgradeRect, "PricePlate", new Vector2(300, 150), 40, 76, 220, 58);
        panel.upgradePriceBackground = MenuBuild.Picture(pricePlate, "ui/panel_shade", sliced: true);
        MenuBuild.Picture(MenuBuild.At(pricePlate, "Coin", new Vector2(220, 58), 14, 5, 48, 48), "icons/coin");
        panel.upgradePriceText = MenuBuild.Label(MenuBuild.At(pricePlate, "Price", new Vector2(220, 58), 68, 4, 140, 50), "", 36, MenuBuild.Ink, TextAnchor.MiddleLeft, bold: true);
        panel.greenButton = Sprite.Get("ui/button_green");
        panel.redButton = Sprite.Get("ui/button_red");
        panel.greenColor = new Color(0.1f, 0.3f, 0.1f, 0.9f);
        panel.redColor = new Color(0.45f, 0.08f, 0.06f, 0.9f);

        // The parameter names are the panel's own constants, so the names declared here cannot
        // drift from those it uses. One animator fills both of the panel's animator fields, which
        // is why the flag and the trigger sit in a single controller.
        var controller = new AnimatorController { name = "CardPanel" };
        controller.AddParameter(UIMainCardPanel.ActivateUpgradeFlag, AnimatorParameterType.Bool);
        controller.AddParameter(UIMainCardPanel.UpgradeTrigger, AnimatorParameterType.Trigger);
        controller.AddState("Idle", 1f, loop: true);
        var animator = rect.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        panel.cardPanelAnimator = animator;
        panel.upgradeAnimator = animator;
        var glow = rect.gameObject.AddComponent<UpgradeGlow>();
        glow.card = cardRect;
        glow.panel = panel;

        panel.spellsUpgradePanel = BuildChooser(rect, box);
        return panel;
    }

    private static UISpellsUpgradePanel BuildChooser(RectTransform panelRect, Vector2 box)
    {
        // Stands over the column of the name, the story and the Upgrade button and leaves the
        // large card in view. It is built last so that it is drawn above them, and starts switched
        // off.
        var rect = MenuBuild.At(panelRect, "SpellChooser", box, 326, 14, 340, 590);
        var chooser = rect.gameObject.AddComponent<UISpellsUpgradePanel>();
        chooser.m_layer = Layer.Popup;
        MenuBuild.Label(MenuBuild.At(rect, "Caption", new Vector2(340, 590), 0, 0, 340, 44), ChooserCaption, 32, MenuBuild.Gold, bold: true);
        // The position in allSpellItems matches the row on screen, counted from the top.
        for (var k = 0; k < 3; k++)
            chooser.allSpellItems.Add(BuildSpellItem(rect, k));
        rect.gameObject.SetActive(false);
        return chooser;
    }

    private static UISpellUpgradeItem BuildSpellItem(RectTransform chooser, int index)
    {
        var box = SpellItemSize;
        // Rows start below the 44-high caption and repeat every 180: at 50, 230 and 410. Each is
        // 170 high, so 10 is left between them and the third ends at 580, inside the chooser's
        // 590. A fourth would not fit.
        var rect = MenuBuild.At(chooser, "Spell" + (index + 1), new Vector2(340, 590), 0, 50 + index * 180, box.x, box.y);
        var item = rect.gameObject.AddComponent<UISpellUpgradeItem>();
        item.m_layer = Layer.Popup;
        MenuBuild.Picture(rect, "ui/panel_shade", sliced: true);
        item.greenFrame = Sprite.Get("ui/button_green");
        item.redFrame = Sprite.Get("ui/button_red");
        var frame = MenuBuild.At(rect, "Frame", box, 14, 30, 110, 110);
        item.curFrame = MenuBuild.Picture(frame, "ui/button_green", sliced: true);
        // No picture yet: UpdateState puts the spell's icon here, as it does the name and level
        // texts left empty below.
        item.spellIconImage = MenuBuild.Picture(MenuBuild.At(frame, "Icon", new Vector2(110, 110), 11, 11, 88, 88), null);
        item.nameText = MenuBuild.Label(MenuBuild.At(rect, "Name", box, 136, 10, 196, 40), "", 28, MenuBuild.Gold, TextAnchor.MiddleLeft, bold: true);
        item.levelText = MenuBuild.Label(MenuBuild.At(rect, "Level", box, 136, 50, 196, 32), "", 24, MenuBuild.Ink, TextAnchor.MiddleLeft);
        var buttonRect = MenuBuild.At(rect, "LevelUp", box, 136, 92, 190, 64);
        MenuBuild.Button(buttonRect, "ui/button_yellow");
        // The item keeps the Image and looks up the Button on the same object when it is enabled,
        // so both components have to stay on this one object.
        item.button = buttonRect.GetComponent<Image>();
        item.textOnButton = MenuBuild.Label(MenuBuild.At(buttonRect, "Text", new Vector2(190, 64), 8, 6, 174, 52), "", 28, MenuBuild.DarkInk, bold: true);
        return item;
    }
}
