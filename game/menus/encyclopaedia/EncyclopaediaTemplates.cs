/*
 * Builds the codex popup and its two card types in code and registers the builders with
 * ContentStore under fixed paths. BuildPopup creates the side column, both pages and the shared
 * detail tabs, then runs BuildPage once per page. BuildPage fills the page's fields and hangs its
 * three content panels on the tabs, so the tabs must exist before it runs. The card builders leave
 * texts and record pictures empty and store references in the card's fields, to be filled at run
 * time. Positions are given as x, y, width and height inside a parent box whose size is passed
 * along, so the size constants and the literal offsets have to change together.
 */
using App.UI;
using Ostrel.UI;

/// <summary>
/// Builds the encyclopaedia: the framed window, the Units and Magic buttons over each page's filter column, the
/// two pages with their card grids and detail panels, the detail tabs they share, and the unit and magic cards.
/// </summary>
public static class EncyclopaediaTemplates
{
    /// <summary>
    /// The last part of the path is the popup's class name, so renaming UIHeroesSkillPopup changes
    /// the path as well.
    /// </summary>
    public const string PopupPath = UIController.PREFABS_FOLDER_MENU + "/" + nameof(UIHeroesSkillPopup);
    public const string UnitCardPath = "Widgets/UIUnitInfoCard";
    public const string MagicCardPath = "Widgets/UIMagicInfoCard";
    /// <summary>
    /// BuildMagicCard loads a MagicStatsInfo record from here; Register adds no template for this
    /// path.
    /// </summary>
    public const string MagicStatsPath = "Stats/MagicStats";
    public const string Title = "Codex";
    public const string NoHeroesCaption = "None of your heroes casts it yet.";

    /// <summary>
    /// Used both as the cell size of the card grids and as the box that the card parts are laid out
    /// in, so changing it means going through the offsets in BuildUnitCard, BuildMagicCard,
    /// NamePlate and Badge.
    /// </summary>
    public static readonly Vector2 CardSize = new(196f, 276f);
    public static readonly Vector2 TabSize = new(200f, 64f);
    /// <summary>The large card beside the grid is the grid's card, made bigger.</summary>
    public const float DetailCardScale = 1.15f;

    /// <summary>
    /// The side column starts at x 36 and the list area ends at 286 + 1458 = 1744, which leaves the
    /// same 36 at the right edge.
    /// </summary>
    private static readonly Vector2 WindowSize = new(1780f, 740f);
    private static readonly Vector2 ListBox = new(1458f, 618f);
    /// <summary>
    /// The panel is 480 - 16 = 464 wide and starts at 1458 - 464 = 994. OpenDetail narrows the grid
    /// by the full 480, to 978, and the 16 taken off here is the gap between them.
    /// </summary>
    private static readonly Vector2 PanelBox = new(UIUnitMainInfo.DetailPanelWidth - 16f, 618f);
    /// <summary>
    /// Fits inside PanelBox with a margin of 14: 464 - 2 * 14 = 436 wide, and from y 346 it ends at
    /// 604 of 618.
    /// </summary>
    private static readonly Vector2 ContentBox = new(436f, 258f);

    /// <summary>
    /// The order counts: the page applies allFilters[0] after loading and on each reset, so ShowAll
    /// has to stay first. ShowAll is also the entry that the page falls back to when the last other
    /// filter is switched off.
    /// </summary>
    private static readonly (MenuFilterType type, string label, string icon)[] UnitFilters =
    {
        (MenuFilterType.ShowAll, "All", "icons/menu/cards"),
        (MenuFilterType.FactionHuman, "Humans", "icons/factions/humans_banner"),
        (MenuFilterType.FactionOrc, "Orcs", "icons/factions/orcs_banner"),
        (MenuFilterType.UnitMelee, "Melee", "icons/sword"),
        (MenuFilterType.UnitShooter, "Shooters", "icons/bow"),
        (MenuFilterType.OpenedObject, "Mine", "icons/check"),
    };

    /// <summary>
    /// ShowAll leads here for the same reason. Types that also occur in UnitFilters do not clash,
    /// since each page keeps its own filter list and map.
    /// </summary>
    private static readonly (MenuFilterType type, string label, string icon)[] MagicFilters =
    {
        (MenuFilterType.ShowAll, "All", "icons/menu/cards"),
        (MenuFilterType.MagicActive, "Active", "icons/lightning"),
        (MenuFilterType.MagicPassive, "Passive", "icons/shield"),
        (MenuFilterType.OpenedObject, "Mine", "icons/check"),
    };

    /// <summary>The detail tabs in their order: the first opens by default; the last two are the heroes and the recipe.</summary>
    private static readonly (string label, string icon)[] Tabs =
    {
        ("About", "icons/book"),
        ("Heroes", "icons/helmet"),
        ("Recipe", "icons/plus"),
    };

    /// <summary>
    /// BuildPopup loads both card paths, so the cards are registered ahead of it and can be
    /// resolved whenever the popup is built.
    /// </summary>
    public static void Register()
    {
        ContentStore.RegisterTemplate(UnitCardPath, BuildUnitCard);
        ContentStore.RegisterTemplate(MagicCardPath, BuildMagicCard);
        ContentStore.RegisterTemplate(PopupPath, BuildPopup);
    }

    private static GameObject BuildPopup()
    {
        var root = new GameObject(nameof(UIHeroesSkillPopup), typeof(RectTransform));
        var rect = MenuScreenTemplate.SectionArea(root);
        var popup = root.AddComponent<UIHeroesSkillPopup>();
        popup.m_layer = Layer.Popup;
        popup.preCached = true;
        var box = WindowSize;
        var window = MenuBuild.SectionWindow(popup, rect, box, Title);

        // Spans x 36 to 270, which leaves 16 before the list area at 286. The 234 by 618 size is
        // repeated as the parent box of everything placed in the column.
        var side = MenuBuild.At(window, "Side", box, 36, 92, 234, 618);
        MenuBuild.Picture(side, "ui/panel_shade", sliced: true);
        var bar = BuildCategoryBar(side);
        popup.uiCategotyPanel = bar;
        MenuBuild.Picture(MenuBuild.At(side, "Divider", new Vector2(234, 618), 20, 166, 194, 3), null, new Color(0.84f, 0.68f, 0.32f, 0.8f));
        // Both filter columns take the same rectangle under the divider, so one of them must be
        // inactive at a time. The magic column starts hidden because the units page is shown
        // first.
        var unitFilters = FilterColumn(side, "UnitFilters", UnitFilters);
        var magicFilters = FilterColumn(side, "MagicFilters", MagicFilters);
        popup.unitsFiltersContainer = unitFilters.column.gameObject;
        popup.magicsFiltersContainer = magicFilters.column.gameObject;
        popup.magicsFiltersContainer.SetActive(false);

        var listArea = MenuBuild.At(window, "ListArea", box, 286, 92, ListBox.x, ListBox.y);
        var units = UIBuild.Child(listArea, "Units");
        var unitPage = units.gameObject.AddComponent<UIUnitMainInfo>();
        var magic = UIBuild.Child(listArea, "Magic");
        var magicPage = magic.gameObject.AddComponent<UIMagicMainInfo>();
        popup.uiUnitMainInfo = unitPage;
        popup.uiMagicMainInfo = magicPage;

        // The tabs belong to the list area and not to a page, since both pages use them. They
        // start 250 into the detail panel, just right of the large card, which ends at 14 + 196 *
        // 1.15 = 239.4. The height is three tabs plus two gaps of 8, so the 3 and the 16 must
        // follow the length of Tabs.
        var tabsRect = MenuBuild.At(listArea, "DetailTabs", ListBox, ListBox.x - PanelBox.x + 250, 110, TabSize.x, 3 * TabSize.y + 16);
        var tabColumn = tabsRect.gameObject.AddComponent<VerticalLayoutGroup>();
        tabColumn.spacing = 8f;
        tabColumn.childAlignment = TextAnchor.UpperCenter;
        // Fills allCategories in the order of Tabs. BuildPage addresses the entries by index, so
        // this loop has to run before either page is built.
        foreach (var (label, icon) in Tabs)
            bar.allCategories.Add(BuildTab(tabsRect, label, icon));
        bar.allCategories[0].activeDefoult = true;
        popup.detailTabs = tabsRect.gameObject;
        // Hidden together with the detail panels, which BuildPage switches off; being outside the
        // panels, the tabs do not appear with them and need switching through popup.detailTabs.
        tabsRect.gameObject.SetActive(false);

        // The one loaded card serves twice: as the prefab of the grid's cards and as the source
        // that BuildPage copies for the large card.
        var unitCard = ContentStore.Load<UIUnitInfoCard>(UnitCardPath);
        var unitParts = BuildPage(unitPage, units, unitCard, bar);
        unitPage.allFilters.AddRange(unitFilters.filters);
        unitPage.uIUnitInfoCardPrefab = unitCard;
        unitPage.uiUnitInfoCard = unitParts.detailCard.GetComponent<UIUnitInfoCard>();
        (unitPage.firstUnitMergeImage, unitPage.secondUnitMergeImage, unitPage.finalUnitMergeImage) = unitParts.recipe;
        unitPage.mergeNameTexts.AddRange(unitParts.recipeNames);

        // This second BuildPage call adds its panels to the same three tabs, so each tab ends up
        // with two panels, the units page's first and the magic page's second.
        var magicCard = ContentStore.Load<UIMagicInfoCard>(MagicCardPath);
        var magicParts = BuildPage(magicPage, magic, magicCard, bar);
        magicPage.allFilters.AddRange(magicFilters.filters);
        magicPage.uIMagicInfoCardPrefab = magicCard;
        magicPage.uiMagicInfoCard = magicParts.detailCard.GetComponent<UIMagicInfoCard>();
        (magicPage.firstMagicMergeImage, magicPage.secondMagicMergeImage, magicPage.finalMagicMergeImage) = magicParts.recipe;
        magicPage.mergeNameTexts.AddRange(magicParts.recipeNames);

        // The units page is on screen when the popup first opens: it loads its records on its first frame.
        magic.gameObject.SetActive(false);
        // Later siblings are drawn on top, so this keeps the tabs above the detail panels, which
        // cover the same area and catch taps.
        tabsRect.SetAsLastSibling();
        return root;
    }

    /// <summary>The Units and Magic buttons at the top of the side column; the chosen one is lit gold.</summary>
    private static UICategotyHeroesSkill BuildCategoryBar(RectTransform side)
    {
        // The 144 of height holds two buttons of 68 with a gap of 8, the second starting at y 76.
        var rect = MenuBuild.At(side, "Categories", new Vector2(234, 618), 12, 12, 210, 144);
        var bar = rect.gameObject.AddComponent<UICategotyHeroesSkill>();
        bar.m_layer = Layer.Popup;
        // CategoryButton gives both buttons the blue picture, so neither is lit until the bar puts
        // the active one on.
        bar.activeIcon = Sprite.Get("ui/button_yellow");
        bar.inactiveIcon = Sprite.Get("ui/button_blue");
        (bar.unitButton, bar.unitImage) = CategoryButton(rect, "UnitsButton", 0, "Units", "icons/swords");
        (bar.mageButton, bar.mageImage) = CategoryButton(rect, "MagicButton", 76, "Magic", "icons/magic staff");
        return bar;
    }

    /// <summary>
    /// Returns the button with the picture on its own object, not the icon, because that picture is
    /// the one to swap between gold and blue.
    /// </summary>
    private static (Button button, Image image) CategoryButton(RectTransform bar, string name, float y, string label, string icon)
    {
        var size = new Vector2(210, 68);
        var rect = MenuBuild.At(bar, name, new Vector2(210, 144), 0, y, size.x, size.y);
        var button = MenuBuild.Button(rect, "ui/button_blue");
        MenuBuild.Picture(MenuBuild.At(rect, "Icon", size, 12, 7, 54, 54), icon).preserveAspect = true;
        MenuBuild.Label(MenuBuild.At(rect, "Name", size, 74, 7, 126, 54), label, 32, MenuBuild.Ink, TextAnchor.MiddleLeft, bold: true);
        // Relies on MenuBuild.Button putting an Image on the rect itself.
        return (button, rect.GetComponent<Image>()!);
    }

    /// <summary>
    /// Returns the filters in the order of the entries, which the page depends on for its first
    /// filter. The column ends at 182 + 424 = 606, 12 above the bottom of the side column.
    /// </summary>
    private static (RectTransform column, List<UIMenuFilter> filters) FilterColumn(RectTransform side, string name,
        (MenuFilterType type, string label, string icon)[] entries)
    {
        var column = MenuBuild.At(side, name, new Vector2(234, 618), 12, 182, 210, 424);
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 6f;
        layout.childAlignment = TextAnchor.UpperCenter;
        // ToList builds the filter objects here and once. Left as a lazy query, they would be made
        // only when the list is read, and made again on each further reading.
        var filters = entries.Select(entry => CollectionTemplates.BuildFilter(column, entry.type, entry.label, entry.icon)).ToList();
        return (column, filters);
    }

    private static UICategoryFilter BuildTab(RectTransform column, string label, string icon)
    {
        var rect = MenuBuild.Root("Tab" + label, TabSize);
        // Passing false keeps the tab's local size and scale under the new parent; the column's
        // layout group then places it.
        rect.SetParent(column, false);
        var tab = rect.gameObject.AddComponent<UICategoryFilter>();
        tab.m_layer = Layer.Popup;
        (tab.button, tab.frame) = MenuBuild.TabFace(rect, TabSize, icon, label);
        return tab;
    }

    /// <summary>
    /// A page: the scrolling grid over the whole list area, and the detail panel at its right (hidden until the
    /// first card is chosen) with the large card, the name and the three tab panels.
    /// </summary>
    private static (GameObject detailCard, (Image, Image, Image) recipe, List<Text> recipeNames) BuildPage<TRecord, TCard>(
        UIEncyclopaediaPage<TRecord, TCard> page, RectTransform pageRect, TCard cardTemplate, UICategotyHeroesSkill bar)
        where TRecord : class where TCard : UIWidget
    {
        // Expects the bar to hold at least three tabs already, and returns the parts whose field
        // names differ between the two pages, so that BuildPopup can assign them.
        page.m_layer = Layer.Popup;
        var view = UIBuild.Child(pageRect, "Cards");
        // With the pivot on the left edge, the width that OpenDetail takes away comes off the
        // right side, and the cards stay against the left where the panel does not cover them.
        view.pivot = new Vector2(0f, 0.5f);
        view.anchoredPosition = Vector2.zero;
        MenuBuild.Picture(view, "ui/panel_shade", sliced: true, raycast: true);
        var (scroll, content) = CollectionTemplates.ScrollGrid(view, CardSize, new Vector2(20f, 16f));
        page.scrollView = view;
        page.scrollRect = scroll;
        page.container = content;
        page.uIHeroItemPrefab = ContentStore.Load<UIHeroItem>(PackWidgetTemplates.HeroItemPath);

        var panel = MenuBuild.At(pageRect, "DetailPanel", ListBox, ListBox.x - PanelBox.x, 0, PanelBox.x, PanelBox.y);
        MenuBuild.Picture(panel, "ui/panel_wood", sliced: true, raycast: true);
        page.detailPanel = panel.gameObject;

        // A separate copy, so that showing a chosen record on it leaves the prefab and the grid's
        // cards alone.
        var card = Object.Instantiate(cardTemplate, panel);
        card.name = "LargeCard";
        var cardRect = (RectTransform)card.transform;
        // Anchor and pivot both sit at the top left, so the scale grows the card right and down
        // from that corner. Its bottom lands at 14 + 276 * 1.15 = 331.4, above the content panels
        // at 346; a larger DetailCardScale would soon run into them and into the tabs.
        cardRect.anchorMin = cardRect.anchorMax = new Vector2(0f, 1f);
        cardRect.pivot = new Vector2(0f, 1f);
        cardRect.anchoredPosition = new Vector2(14f, -14f);
        cardRect.localScale = new Vector3(DetailCardScale, DetailCardScale, 1f);

        // Fills the space right of the large card and above the tabs: it ends at y 106 and the
        // tabs begin at 110.
        var nameRect = MenuBuild.At(panel, "Name", PanelBox, 244, 14, 216, 92);
        page.nameText = MenuBuild.Label(nameRect, "", 36, MenuBuild.Gold, bold: true);

        var about = ContentPanel(panel, "About", "ui/panel_parchment");
        page.descriptionText = MenuBuild.Label(MenuBuild.At(about, "Text", ContentBox, 20, 16, ContentBox.x - 40, ContentBox.y - 32),
            "", 26, MenuBuild.DarkInk, TextAnchor.UpperLeft);

        var heroes = ContentPanel(panel, "Heroes", "ui/panel_shade");
        var heroesView = MenuBuild.At(heroes, "List", ContentBox, 0, 0, ContentBox.x, ContentBox.y);
        var (_, heroesContent) = MenuBuild.ScrollList(heroesView, horizontal: true, inset: 8f, spacing: 10f, new RectOffset(6, 6, 3, 3));
        page.heroesContainer = heroesContent;
        // Lies over the empty hero list; ShowOwners switches it on when it has made no hero items
        // and off otherwise.
        var none = MenuBuild.At(heroes, "NoHeroes", ContentBox, 30, 40, ContentBox.x - 60, ContentBox.y - 80);
        MenuBuild.Label(none, NoHeroesCaption, 28, MenuBuild.Ink);
        page.noHeroesObject = none.gameObject;

        var recipePanel = ContentPanel(panel, "Recipe", "ui/panel_shade");
        var recipe = RecipeRow(recipePanel, out var recipeNames);

        // The indices follow the order of Tabs: About, Heroes, Recipe. Reordering that table
        // without changing these lines would put panels under the wrong tabs.
        bar.allCategories[0].categoryPanels.Add(about.gameObject);
        bar.allCategories[1].categoryPanels.Add(heroes.gameObject);
        bar.allCategories[2].categoryPanels.Add(recipePanel.gameObject);
        // The three content panels share one rectangle. About stays active to match the tab marked
        // as the default, and the whole panel stays off until OpenDetail.
        heroes.gameObject.SetActive(false);
        recipePanel.gameObject.SetActive(false);
        panel.gameObject.SetActive(false);
        return (card.gameObject, recipe, recipeNames);
    }

    private static RectTransform ContentPanel(RectTransform panel, string name, string sprite)
    {
        var rect = MenuBuild.At(panel, name, PanelBox, 14, 346, ContentBox.x, ContentBox.y);
        MenuBuild.Picture(rect, sprite, sliced: true);
        return rect;
    }

    /// <summary>"first + second = merged": three framed pictures with their names under them.</summary>
    private static (Image, Image, Image) RecipeRow(RectTransform panel, out List<Text> names)
    {
        names = new List<Text>();
        var images = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // A step of 146 puts the slots at 14, 160 and 306; the last ends at 306 + 116 = 422,
            // leaving 14 at the right edge of the 436 wide panel as at the left.
            var x = 14 + i * 146;
            MenuBuild.Picture(MenuBuild.At(panel, "Slot" + (i + 1), ContentBox, x, 34, 116, 116), "ui/panel", sliced: true);
            var picture = MenuBuild.At(panel, "Part" + (i + 1), ContentBox, x + 8, 42, 100, 100);
            images[i] = MenuBuild.Picture(picture, null);
            images[i].preserveAspect = true;
            // The name is a child of the picture, so it is shown and hidden with it. At 136 wide
            // it overhangs the 100 wide picture by 18 on each side, and neighbouring names remain
            // 10 apart.
            names.Add(MenuBuild.Label(MenuBuild.At(picture, "Name", new Vector2(100, 100), -18, 112, 136, 60), "", 22, MenuBuild.Ink, bold: true));
            // The sign sits left of its picture and belongs to it, so the second picture brings
            // the plus and the third the equals sign.
            if (i > 0)
                MenuBuild.Label(MenuBuild.At(picture, "Sign", new Vector2(100, 100), -44, 22, 32, 56), i == 1 ? "+" : "=", 48, MenuBuild.Gold, bold: true);
            // Switching the pictures on through SwitchImages brings their names and signs along,
            // while the empty slot frames stay visible without a recipe.
            picture.gameObject.SetActive(false);
        }
        return (images[0], images[1], images[2]);
    }

    /// <summary>A unit card: the faction's backdrop in a bronze frame, the unit, its crest and weapon, its two grades and its name.</summary>
    private static GameObject BuildUnitCard()
    {
        var box = CardSize;
        var rootRect = MenuBuild.Root(nameof(UIUnitInfoCard), box);
        var card = rootRect.gameObject.AddComponent<UIUnitInfoCard>();
        card.m_layer = Layer.Popup;
        var frame = CardFace(rootRect, "cards/card_bronze_frame", out var button);
        card.button = button;
        card.backgroundImage = MenuBuild.Picture(MenuBuild.At(rootRect, "Backdrop", box, 19, 27, 158, 190), "cards/card_humans_background");
        card.factionSkins = ContentStore.Load<CardFactionSkinInfo>(CardTemplates.FactionSkinsPath);
        // Made without a sprite, like the crest and the weapon, since these depend on the record
        // that the card shows.
        card.iconPng = MenuBuild.Picture(MenuBuild.At(rootRect, "Unit", box, 30, 36, 136, 136), null);
        card.iconPng.preserveAspect = true;
        card.factionIconImage = MenuBuild.Picture(MenuBuild.At(rootRect, "Faction", box, 22, 30, 36, 36), null);
        card.factionIconImage.preserveAspect = true;
        card.weaponIconImage = MenuBuild.Picture(MenuBuild.At(rootRect, "Weapon", box, 138, 30, 36, 36), null);
        card.meleeIcon = Sprite.Get("icons/sword");
        card.shooterIcon = Sprite.Get("icons/bow");

        var stats = MenuBuild.At(rootRect, "Stats", box, 22, 170, 152, 48);
        MenuBuild.Picture(stats, "ui/panel_shade", sliced: true);
        // The two rows split the 48 high plate into halves of 24.
        card.attackText = StatRow(stats, 0, "icons/sword attack");
        card.armorText = StatRow(stats, 24, "icons/shield armor");
        card.unitStatsInfo = ContentStore.Load<UnitStatsInfo>(UnitStatsTemplate.StatsRecordPath);

        card.nameText = NamePlate(rootRect);
        card.fillTransform = Badge(rootRect, "ChargeBadge", "icons/clock", out var fillText);
        card.fillText = fillText;
        card.mergeTransform = Badge(rootRect, "MergeBadge", "icons/plus", out _);
        // Both badges occupy the same place at the top of the card, so the merge badge starts
        // hidden and the charge badge shows. The merge badge's caption is not kept and stays
        // blank.
        card.mergeTransform.gameObject.SetActive(false);
        // Keeps the frame behind the backdrop, the unit and the badges, which would otherwise be
        // covered by it.
        frame.transform.SetAsFirstSibling();
        return rootRect.gameObject;
    }

    /// <summary>A magic card: a silver (active), gold (passive) or joker (merged) card with the magic's icon, its kind and its name.</summary>
    private static GameObject BuildMagicCard()
    {
        var box = CardSize;
        var rootRect = MenuBuild.Root(nameof(UIMagicInfoCard), box);
        var card = rootRect.gameObject.AddComponent<UIMagicInfoCard>();
        card.m_layer = Layer.Popup;
        // Here the frame itself is kept as a field, because the kind of magic is shown by swapping
        // its sprite among the three below; it starts as the silver one.
        card.background = CardFace(rootRect, "cards/card_silver_frame", out var button);
        card.button = button;
        card.activeBackground = Sprite.Get("cards/card_silver_frame");
        card.passiveBackground = Sprite.Get("cards/card_gold_frame");
        card.mergedBackground = Sprite.Get("cards/card_joker_frame");
        card.icon = MenuBuild.Picture(MenuBuild.At(rootRect, "Icon", box, 40, 46, 116, 116), null);
        card.icon.preserveAspect = true;
        var kind = MenuBuild.At(rootRect, "Kind", box, 22, 176, 152, 38);
        MenuBuild.Picture(kind, "ui/panel_shade", sliced: true);
        card.kindText = MenuBuild.Label(MenuBuild.At(kind, "Text", new Vector2(152, 38), 6, 2, 140, 34), "", 24, MenuBuild.Ink, bold: true);
        card.nameText = NamePlate(rootRect);
        card.fillTransform = Badge(rootRect, "ChargeBadge", "icons/clock", out var fillText);
        card.fillText = fillText;
        // One badge does the work of the unit card's two: the icon can be swapped between the
        // clock and the plus sprites below. The lookup depends on the child name that Badge sets.
        card.fillIconImage = card.fillTransform.Find("Icon")!.GetComponent<Image>();
        card.ClockIcon = Sprite.Get("icons/clock");
        card.MergeIcon = Sprite.Get("icons/plus");
        card.magicStatsInfo = ContentStore.Load<MagicStatsInfo>(MagicStatsPath);
        return rootRect.gameObject;
    }

    /// <summary>The card's frame picture over its whole face, which takes the taps.</summary>
    private static Image CardFace(RectTransform root, string frame, out Button button)
    {
        // The picture catches the tap and the event rises to the Button on the root, so the
        // picture needs raycast on. Parts added later are drawn over it.
        var image = MenuBuild.Picture(MenuBuild.At(root, "Frame", CardSize, 0, 0, CardSize.x, CardSize.y), frame, raycast: true);
        button = root.gameObject.AddComponent<Button>();
        // No tint or sprite change on press, so the button leaves the frame's look to the card.
        button.transition = Selectable.Transition.None;
        button.targetGraphic = image;
        return image;
    }

    /// <summary>
    /// The name on a dark plate over the frame's plaque, readable on bronze, silver and gold alike; room for two lines,
    /// so a name of two words wraps at its space at the size of its neighbours instead of shrinking.
    /// </summary>
    private static Text NamePlate(RectTransform root)
    {
        // Centred across the card: 25 + 146 + 25 = 196.
        var plate = MenuBuild.At(root, "NamePlate", CardSize, 25, 223, 146, 48);
        MenuBuild.Picture(plate, "ui/panel_shade", sliced: true);
        var name = MenuBuild.Label(MenuBuild.At(plate, "Name", new Vector2(146, 48), 4, 1, 138, 46), "", 22, MenuBuild.Ink, bold: true);
        name.lineSpacing = 0.9f;
        return name;
    }

    /// <summary>
    /// The row is 24 high from y, with the 20 high icon inset by 2; the returned text starts empty.
    /// </summary>
    private static Text StatRow(RectTransform stats, float y, string icon)
    {
        var box = new Vector2(152, 48);
        MenuBuild.Picture(MenuBuild.At(stats, "Icon", box, 8, y + 2, 20, 20), icon).preserveAspect = true;
        return MenuBuild.Label(MenuBuild.At(stats, "Grade", box, 34, y, 112, 24), "", 20, MenuBuild.Ink, TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>A round badge on the card's top medallion: its icon and a small caption under it.</summary>
    private static RectTransform Badge(RectTransform root, string name, string icon, out Text caption)
    {
        // Centred on the card's top edge: 76 + 44 + 76 = 196. The caption is 84 wide and starts at
        // -20, so it overhangs the 44 wide badge equally on both sides.
        var rect = MenuBuild.At(root, name, CardSize, 76, 0, 44, 44);
        MenuBuild.Picture(rect, "ui/button_blue_round");
        // The name is set on the image's own object, and BuildMagicCard finds the icon by it;
        // renaming it here breaks that lookup.
        MenuBuild.Picture(MenuBuild.At(rect, "Icon", new Vector2(44, 44), 8, 7, 28, 28), icon).name = "Icon";
        caption = MenuBuild.Label(MenuBuild.At(rect, "Text", new Vector2(44, 44), -20, 40, 84, 20), "", 16, MenuBuild.Ink, bold: true);
        return rect;
    }
}
