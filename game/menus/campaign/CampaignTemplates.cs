/*
 * Registers a builder method with ContentStore for each campaign widget and popup; a builder makes
 * its object tree in code and points the public fields of the component on it at the finished
 * parts. No click is handled here and no campaign data is written: the components, such as
 * UICampaghFirstPopup, work through those fields. The popups begin with PopupWindow, then place
 * children in their parent's box, x to the right and y down from its top-left corner. A later
 * sibling is drawn over an earlier one, so the order of calls matters as much as the numbers.
 * Builders load other widgets by path, so those must be registered before a popup is built.
 */
using App.UI;
using Ostrel.Architecture.Extentions;
using Ostrel.UI;

/// <summary>
/// Builds the campaign screens: the campaign list with its illustrated tiles, the chapter map with its castles,
/// road and arrows beside the chapter panel, and the mission briefing with the enemy heroes (or the boss) and the
/// player's pack. Each stands between the menu's top strip and its bottom bar; laid out in 1920×1080 units.
/// </summary>
public static class CampaignTemplates
{
    /// <summary>
    /// The same constant serves as the key in Register and in the later Load, so the two can't
    /// drift apart.
    /// </summary>
    public const string CampaghItemPath = "Widgets/UICampaghItem";
    public const string MissionItemPath = "Widgets/UIMissionItem";
    /// <summary>
    /// The popup paths end in the class's own name, so renaming a popup class changes its path too.
    /// </summary>
    public const string ListPopupPath = UIController.PREFABS_FOLDER_MENU + "/" + nameof(UICampaghFirstPopup);
    public const string MapPopupPath = UIController.PREFABS_FOLDER_MENU + "/" + nameof(UICampaghSecondPopup);
    public const string BriefingPopupPath = UIController.PREFABS_FOLDER_MENU + "/" + nameof(UICampaghThirdPopup);
    public const string MapBackgroundPath = "Backgrounds/Humans";
    public const string ListTitle = "Campaigns";
    public const string LockedCaption = "Locked";
    public const string PlayCaption = "Play";
    public const string BackCaption = "Back";
    public const string FightCaption = "Fight!";
    public const string ChangeHeroesCaption = "Change heroes";
    public const string EnemyCaption = "Enemy heroes";
    public const string BossCaption = "Boss";
    public const string PlayerCaption = "Your pack";
    public const string ListsCaption = "Choose your heroes";
    public const string MissionCaption = "Mission";

    /// <summary>
    /// The box for everything placed directly in a popup window. The positions below are plain
    /// numbers worked out for this size (the close button ends at 1676 + 104 = 1780), so another
    /// size means going through them again.
    /// </summary>
    public static readonly Vector2 WindowSize = new(1780f, 740f);
    public static readonly Vector2 TileSize = new(420f, 580f);
    public static readonly Vector2 MissionItemSize = new(170f, 200f);
    /// <summary>
    /// Reaches from x 36 to 1216 in the window, leaving a gap of 24 before the chapter panel at
    /// 1240. The arrows' positions are derived from it, the panel's are not.
    /// </summary>
    public static readonly Vector2 MapSize = new(1180f, 618f);
    /// <summary>How much of its size an open hero list keeps, so the three fit one above the other.</summary>
    public const float HeroListScale = 0.72f;

    /// <summary>
    /// Hands over the builder methods under their paths. The tile and the mission item come ahead
    /// of the popups whose builders load them; the briefing also needs the paths of
    /// PackWidgetTemplates, which are not registered here.
    /// </summary>
    public static void Register()
    {
        ContentStore.RegisterTemplate(CampaghItemPath, BuildCampaghItem);
        ContentStore.RegisterTemplate(MissionItemPath, BuildMissionItem);
        ContentStore.RegisterTemplate(ListPopupPath, BuildListPopup);
        ContentStore.RegisterTemplate(MapPopupPath, BuildMapPopup);
        ContentStore.RegisterTemplate(BriefingPopupPath, BuildBriefingPopup);
    }

    /// <summary>
    /// One tile of the campaign list, without picture or name. UICampaghFirstPopup clones it for
    /// each campaign it finds in the content and fills the clone through SetupInfo.
    /// </summary>
    private static GameObject BuildCampaghItem()
    {
        var box = TileSize;
        var rect = MenuBuild.Root(nameof(UICampaghItem), box);
        var tile = rect.gameObject.AddComponent<UICampaghItem>();
        tile.m_layer = Layer.Popup;
        var plate = MenuBuild.Picture(rect, "ui/panel_wood", sliced: true, raycast: true);
        tile.button = rect.gameObject.AddComponent<Button>();
        tile.button.targetGraphic = plate;
        // Unity calls Reset by itself only in the editor, so a component added from code needs the
        // call made explicitly.
        rect.gameObject.AddComponent<UIButtonClickAnimation>().Reset();
        tile.iconImage = MenuBuild.Picture(MenuBuild.At(rect, "Picture", box, 22, 22, 376, 400), null);
        // Placed after the picture so that it lies over the picture's edges: the frame spans 12 to
        // 408 across and the picture 22 to 398, an overlap of 10 on each side.
        MenuBuild.Picture(MenuBuild.At(rect, "PictureFrame", box, 12, 12, 396, 420), MenuLook.GoldFrame, sliced: true);
        var plaque = MenuBuild.At(rect, "NamePlaque", box, 10, 446, 400, 110);
        MenuBuild.Picture(plaque, "cards/card_gold_ribbon");
        // The box is now the plaque's 400×110, not the tile's: the position is counted from the
        // direct parent's corner, so the box must always be that parent's size.
        tile.nameText = MenuBuild.Label(MenuBuild.At(plaque, "Name", new Vector2(400, 110), 60, 14, 280, 66), "", 38, MenuBuild.Ink, bold: true);
        // Covers the whole tile and comes last, so it darkens picture and name alike. Shade,
        // padlock and caption hang on this one object, and switching lockPanel shows or hides them
        // together.
        var locked = MenuBuild.At(rect, "Lock", box, 0, 0, box.x, box.y);
        MenuBuild.Picture(locked, "ui/panel_shade", sliced: true);
        MenuBuild.Picture(MenuBuild.At(locked, "Padlock", box, 150, 150, 120, 120), MenuLook.Lock);
        MenuBuild.Label(MenuBuild.At(locked, "Caption", box, 60, 280, 300, 60), LockedCaption, 40, MenuBuild.Ink, bold: true);
        locked.gameObject.SetActive(false);
        tile.lockPanel = locked.gameObject;
        return rect.gameObject;
    }

    /// <summary>
    /// One castle of the chapter map, built once and cloned by BuildMapPopup. The marks share the
    /// centre line x = 85 of the 170 wide box, apart from the pointer, which sits a little to the
    /// right.
    /// </summary>
    private static GameObject BuildMissionItem()
    {
        var box = MissionItemSize;
        var rect = MenuBuild.Root(nameof(UIMissionItem), box);
        var item = rect.gameObject.AddComponent<UIMissionItem>();
        item.m_layer = Layer.Popup;
        // A fully transparent picture still receives raycasts, so the whole 170×200 box can be
        // pressed and not just the drawn castle.
        var hit = MenuBuild.Picture(rect, null, new Color(1f, 1f, 1f, 0f), raycast: true);
        item.button = rect.gameObject.AddComponent<Button>();
        item.button.targetGraphic = hit;
        rect.gameObject.AddComponent<UIButtonClickAnimation>().Reset();
        MenuBuild.Picture(MenuBuild.At(rect, "Shadow", box, 20, 150, 130, 34), "circle", new Color(0f, 0f, 0f, 0.35f));
        item.castleNormalImage = MenuBuild.Picture(MenuBuild.At(rect, "Castle", box, 15, 30, 140, 140), null);
        // Takes exactly the rectangle of the whole castle, so swapping one picture for the other
        // doesn't move the castle. It starts hidden, which makes the unbroken castle the initial
        // look.
        item.castleBrokenImage = MenuBuild.Picture(MenuBuild.At(rect, "CastleBroken", box, 15, 30, 140, 140), null);
        item.castleBrokenImage.gameObject.SetActive(false);
        var lockMark = MenuBuild.At(rect, "Padlock", box, 57, 70, 56, 56);
        MenuBuild.Picture(lockMark, MenuLook.Lock);
        item.lockMark = lockMark.gameObject;
        var badge = MenuBuild.At(rect, "Number", box, 61, 152, 48, 48);
        MenuBuild.Picture(badge, "ui/button_yellow_round");
        item.missionNumberText = MenuBuild.Label(MenuBuild.At(badge, "Value", new Vector2(48, 48), 4, 4, 40, 36), "", 28, MenuBuild.DarkInk, bold: true);
        // The negative y lifts the pointer above the item: it runs from -58 to 38 and so dips 8
        // units into the castle, whose top is at 30.
        item.pointerImage = MenuBuild.Picture(MenuBuild.At(rect, "Pointer", box, 58, -58, 72, 96), null);
        item.pointerImage.gameObject.SetActive(false);
        return rect.gameObject;
    }

    /// <summary>The popup's root, its dimmed backdrop and its framed window with a title ribbon and a close button.</summary>
    private static RectTransform PopupWindow<T>(out T popup, out Text title) where T : UIPopup
    {
        var root = new GameObject(typeof(T).Name, typeof(RectTransform));
        var rect = (RectTransform)root.transform;
        UIBuild.Stretch(rect);
        // Pulls the stretched root's bottom edge up by the bar's height, and the next line its top
        // edge down by the strip's, so neither is covered by the popup or its backdrop.
        rect.offsetMin = new Vector2(0f, MenuScreenTemplate.BarHeight);
        rect.offsetMax = new Vector2(0f, -MenuScreenTemplate.TopStripHeight);
        popup = root.AddComponent<T>();
        popup.m_layer = Layer.Popup;
        popup.preCached = true;
        // Added before the window, so it lies behind it. It takes raycasts over the whole root,
        // which keeps presses beside the window from reaching what is underneath.
        MenuBuild.Picture(UIBuild.Child(rect, "Shade"), null, new Color(0.02f, 0.03f, 0.06f, 0.55f), raycast: true);
        var box = WindowSize;
        var window = UIBuild.Child(rect, "Window", new Vector2(0.5f, 0.5f), box);
        MenuBuild.Picture(window, "ui/panel", sliced: true, raycast: true);
        // Centred on the window (570 + 640 / 2 = 890, half of 1780) and raised 46 units over its
        // top edge.
        var banner = MenuBuild.At(window, "TitleBanner", box, 570, -46, 640, 104);
        MenuBuild.Picture(banner, "cards/card_gold_ribbon");
        // The title is left empty for the caller: the list writes a fixed text, while the map and
        // the briefing pass the label on to their popup as chapter or mission name.
        title = MenuBuild.Label(MenuBuild.At(banner, "Title", new Vector2(640, 104), 90, 14, 460, 66), "", 50, MenuBuild.Ink, bold: true);
        var close = MenuBuild.At(window, "Close", box, 1676, -22, 104, 104);
        popup.buttonClose = MenuBuild.Button(close, "ui/button_red_round");
        MenuBuild.Picture(MenuBuild.At(close, "Cross", new Vector2(104, 104), 24, 22, 56, 56), "icons/close");
        // The window is only a child; the popup component sits on the root. Callers add content to
        // the window but must return popup.gameObject, or the backdrop would be lost.
        return window;
    }

    /// <summary>
    /// A button with a text, placed like any child in the parent's box. The label takes what is
    /// left after 34 units on each side, 14 above and 20 below, so a 200×84 button has 132×50 for
    /// its caption; width must exceed 68 and height 34. The label is handed out for callers that
    /// need to restyle it.
    /// </summary>
    private static Button CaptionButton(RectTransform parent, Vector2 box, string name, string sprite, float x, float y, float width, float height, string caption, out Text label)
    {
        var rect = MenuBuild.At(parent, name, box, x, y, width, height);
        var button = MenuBuild.Button(rect, sprite);
        rect.gameObject.AddComponent<UIButtonClickAnimation>().Reset();
        // The caption keeps a margin inside the button's rim, however long it is.
        label = MenuBuild.Label(MenuBuild.At(rect, "Caption", new Vector2(width, height), 34, 14, width - 68, height - 34), caption, 38, MenuBuild.Ink, bold: true);
        return button;
    }

    /// <summary>
    /// The list's window with an empty row. The tiles come at run time, when UICampaghFirstPopup
    /// clones the prefab set here into the container.
    /// </summary>
    private static GameObject BuildListPopup()
    {
        var window = PopupWindow<UICampaghFirstPopup>(out var popup, out var title);
        title.text = ListTitle;
        var box = WindowSize;
        var tiles = MenuBuild.At(window, "Tiles", box, 36, 104, 1708, 610);
        var row = tiles.gameObject.AddComponent<HorizontalLayoutGroup>();
        // Three tiles at their full width of 420 with two gaps take 1372 of the row's 1708 units;
        // a fourth would need 1848.
        row.spacing = 56f;
        row.childAlignment = TextAnchor.MiddleCenter;
        popup.container = tiles;
        popup.uiCampaghItemPrefab = ContentStore.Load<UICampaghItem>(CampaghItemPath);
        return popup.gameObject;
    }

    private static Button ArrowButton(RectTransform parent, Vector2 box, string name, float x, float y, bool left)
    {
        var rect = MenuBuild.At(parent, name, box, x, y, 110, 110);
        var button = MenuBuild.Button(rect, "ui/button_blue_round");
        rect.gameObject.AddComponent<UIButtonClickAnimation>().Reset();
        var arrow = MenuBuild.At(rect, "Arrow", new Vector2(110, 110), 24, 20, 62, 62);
        MenuBuild.Picture(arrow, "icons/arrow");
        // The arrow picture is used unturned for the right side, so only the left button gets the
        // half turn.
        if (left)
            arrow.localEulerZ = 180f;
        return button;
    }

    /// <summary>
    /// The chapter map on the left and the chapter panel on the right. The ribbon's label becomes
    /// the chapter name, so no fixed title is set.
    /// </summary>
    private static GameObject BuildMapPopup()
    {
        var window = PopupWindow<UICampaghSecondPopup>(out var popup, out var title);
        popup.chapterNameText = title;
        popup.popupBackground = ContentStore.Load<BackgroundInfo>(MapBackgroundPath);
        var box = WindowSize;

        var map = MenuBuild.At(window, "Map", box, 36, 92, MapSize.x, MapSize.y);
        var terrainRect = UIBuild.Child(map, "Terrain");
        // Insets the terrain by 10 on every side, so the gold frame, added after it, covers the
        // picture's edges.
        terrainRect.offsetMin = new Vector2(10f, 10f);
        terrainRect.offsetMax = new Vector2(-10f, -10f);
        popup.terrainImage = MenuBuild.Picture(terrainRect, "maps/chapters/humans_1", raycast: true);
        MenuBuild.Picture(UIBuild.Child(map, "Frame"), MenuLook.GoldFrame, sliced: true);
        // Road and castles are both children of the terrain, so they share its area and the same
        // place falls on the same spot in both. The road is created first and therefore runs
        // beneath the castles.
        var road = UIBuild.Child(terrainRect, "Road");
        popup.roadContainer = road;
        var castles = UIBuild.Child(terrainRect, "Castles");
        var template = ContentStore.Load<UIMissionItem>(MissionItemPath);
        for (var k = 0; k < UICampaghSecondPopup.MissionsOnMap; k++)
        {
            // Instantiate redirects references inside the copied tree, so the number below is
            // written to this clone's own label and the template stays blank. Index k in
            // allMissionItem is the castle that shows k + 1. No position is set here.
            var item = Object.Instantiate(template, castles);
            item.name = nameof(UIMissionItem) + (k + 1);
            item.missionNumberText!.text = (k + 1).ToString();
            popup.allMissionItem.Add(item);
        }
        // Both arrows lie 80 units on the map and 30 outside it: the left spans 6 to 116 around
        // the edge at 36, the right 1136 to 1246 around the edge at 1216. Subtracting 55, half a
        // button, centres them on the map's height.
        popup.leftArrowButton = ArrowButton(window, box, "ArrowLeft", 6, 92 + MapSize.y / 2f - 55f, left: true);
        popup.rightArrowButton = ArrowButton(window, box, "ArrowRight", 36 + MapSize.x - 80f, 92 + MapSize.y / 2f - 55f, left: false);

        var panelBox = new Vector2(504, 618);
        var panelRect = MenuBuild.At(window, "ChapterPanel", box, 1240, 92, panelBox.x, panelBox.y);
        var panel = panelRect.gameObject.AddComponent<UIChapterPanel>();
        panel.m_layer = Layer.Popup;
        MenuBuild.Picture(panelRect, "ui/panel_wood", sliced: true, raycast: true);
        panel.chapterNamedText = MenuBuild.Label(MenuBuild.At(panelRect, "ChapterName", panelBox, 28, 24, 448, 60), "", 40, MenuBuild.Gold, bold: true);
        panel.chapterDescriptionText = MenuBuild.Label(MenuBuild.At(panelRect, "ChapterDescription", panelBox, 28, 88, 448, 140), "", 28, MenuBuild.Ink);
        var divider = MenuBuild.At(panelRect, "Divider", panelBox, 52, 240, 400, 44);
        MenuBuild.Picture(divider, MenuLook.Ribbon, sliced: true);
        MenuBuild.Label(MenuBuild.At(divider, "Caption", new Vector2(400, 44), 60, 2, 280, 38), MissionCaption, 28, MenuBuild.Ink, bold: true);
        panel.missionNamedText = MenuBuild.Label(MenuBuild.At(panelRect, "MissionName", panelBox, 28, 296, 448, 56), "", 36, MenuBuild.Gold, bold: true);
        panel.missionDescriptionText = MenuBuild.Label(MenuBuild.At(panelRect, "MissionDescription", panelBox, 28, 356, 448, 136), "", 28, MenuBuild.Ink);
        // The two buttons fill the same 448 units as the texts above: Back from 28 to 228, a gap
        // of 20, then Play from 248 to 476.
        panel.buttonBack = CaptionButton(panelRect, panelBox, "Back", "ui/button_blue", 28, 510, 200, 84, BackCaption, out _);
        panel.buttonPlay = CaptionButton(panelRect, panelBox, "Play", "ui/button_green", 248, 510, 228, 84, PlayCaption, out _);
        popup.uiChapterPanel = panel;
        return popup.gameObject;
    }

    /// <summary>
    /// The briefing: the opposing side at the left with the mission's details under it, the
    /// player's pack at the right with the buttons under it. The player panel is built last because
    /// its list frame has to lie over the left side.
    /// </summary>
    private static GameObject BuildBriefingPopup()
    {
        var window = PopupWindow<UICampaghThirdPopup>(out var popup, out var title);
        popup.missionNamed = title;
        popup.missionTypeProps = ContentStore.Load<MissionTypeInfo>(MissionTypeInfo.RecordPath);
        var box = WindowSize;

        var enemyBox = new Vector2(820, 500);
        var enemy = MenuBuild.At(window, "EnemyPanel", box, 36, 92, enemyBox.x, enemyBox.y);
        MenuBuild.Picture(enemy, "ui/panel_shade", sliced: true);
        MenuBuild.Label(MenuBuild.At(enemy, "Caption", enemyBox, 0, 22, enemyBox.x, 60), EnemyCaption, 42, MenuBuild.Gold, bold: true);
        var enemySlot = ContentStore.Load<UIPackHeroSlot>(PackWidgetTemplates.PackHeroSlotPath);
        // One role per slot from left to right, in the same order as the player's slots. The
        // loop's count of three must match this array.
        var roles = new[] { HeroType.RightHand, HeroType.Warrior, HeroType.Mage };
        for (var k = 0; k < 3; k++)
        {
            var slot = Object.Instantiate(enemySlot, enemy);
            slot.name = "EnemySlot" + (k + 1);
            slot.playerType = PlayerType.Enemy;
            slot.heroType = roles[k];
            ((RectTransform)slot.transform).anchoredPosition = new Vector2((k - 1) * 240f, -20f);
            popup.enemyHeroes.Add(slot);
        }
        popup.enemyPanel = enemy.gameObject;

        // Shares the enemy panel's rectangle, since the two are alternatives for one place. It
        // starts hidden, so the briefing shows the heroes until the panels are switched.
        var boss = MenuBuild.At(window, "BossPanel", box, 36, 92, enemyBox.x, enemyBox.y);
        MenuBuild.Picture(boss, "ui/panel_shade", sliced: true);
        MenuBuild.Label(MenuBuild.At(boss, "Caption", enemyBox, 0, 22, enemyBox.x, 60), BossCaption, 42, MenuBuild.Gold, bold: true);
        // Glow and picture share the panel's centre (410, 250); the glow is larger, reaching 40
        // units past the picture at the sides and 10 above and below.
        MenuBuild.Picture(MenuBuild.At(boss, "Glow", enemyBox, 210, 80, 400, 340), CardTemplates.GlowSprite, new Color(0.9f, 0.3f, 0.2f, 0.55f));
        popup.bossIcon = MenuBuild.Picture(MenuBuild.At(boss, "Picture", enemyBox, 250, 90, 320, 320), null);
        popup.bossIcon.preserveAspect = true;
        popup.bossNameText = MenuBuild.Label(MenuBuild.At(boss, "Name", enemyBox, 110, 420, 600, 60), "", 38, MenuBuild.Ink, bold: true);
        boss.gameObject.SetActive(false);
        popup.bossPanel = boss.gameObject;

        // The parts stand in one strip without overlapping: icon 20 to 92, type 104 to 404, coin
        // 420 to 480, coins 488 to 618, star 622 to 682, experience 690 to 810 of 820. Widening
        // one means moving those after it.
        var details = MenuBuild.At(window, "Details", box, 36, 612, 820, 100);
        var detailsBox = new Vector2(820, 100);
        MenuBuild.Picture(details, "ui/panel_shade", sliced: true);
        popup.missionTypeImage = MenuBuild.Picture(MenuBuild.At(details, "TypeIcon", detailsBox, 20, 14, 72, 72), null);
        popup.missionTypeText = MenuBuild.Label(MenuBuild.At(details, "Type", detailsBox, 104, 14, 300, 72), "", 34, MenuBuild.Ink, TextAnchor.MiddleLeft, bold: true);
        MenuBuild.Picture(MenuBuild.At(details, "Coin", detailsBox, 420, 20, 60, 60), MenuLook.Coin);
        popup.coinsRewardText = MenuBuild.Label(MenuBuild.At(details, "Coins", detailsBox, 488, 14, 130, 72), "", 36, MenuBuild.Gold, TextAnchor.MiddleLeft, bold: true);
        MenuBuild.Picture(MenuBuild.At(details, "Star", detailsBox, 622, 20, 60, 60), MenuLook.Star);
        popup.experienceRewardText = MenuBuild.Label(MenuBuild.At(details, "Experience", detailsBox, 690, 14, 120, 72), "", 36, MenuBuild.Gold, TextAnchor.MiddleLeft, bold: true);

        popup.backButton = CaptionButton(window, box, "Back", "ui/button_blue", 900, 612, 240, 100, BackCaption, out _);
        // Stands in the window's bottom row, but is handed to BuildPlayerPanel, because
        // UIHeroesChoosed holds it as the button for the hero lists.
        var change = CaptionButton(window, box, "ChangeHeroes", "ui/button_yellow", 1160, 612, 300, 100, ChangeHeroesCaption, out var changeLabel);
        changeLabel.color = MenuBuild.DarkInk;
        popup.fightButton = CaptionButton(window, box, "Fight", "ui/button_green", 1480, 612, 264, 100, FightCaption, out _);

        popup.uiChoosedPlayerPanel = BuildPlayerPanel(window, box, change);
        return popup.gameObject;
    }

    /// <summary>The player's pack: the pack icons, the three slots, and the frame the slots' lists open on.</summary>
    private static UIHeroesChoosed BuildPlayerPanel(RectTransform window, Vector2 box, Button changeButton)
    {
        // The lists' frame covers the enemy side while it is open; the slots (drawn after it) put their lists on it.
        var listsBox = new Vector2(820, 630);
        // Spans y 86 to 716 at the enemy panel's x and width, so it hides that panel and the
        // details strip (92 to 712) together, and its raycasts keep presses from them.
        var lists = MenuBuild.At(window, "HeroLists", box, 36, 86, listsBox.x, listsBox.y);
        MenuBuild.Picture(lists, "ui/panel_wood", sliced: true, raycast: true);
        MenuBuild.Label(MenuBuild.At(lists, "Caption", listsBox, 40, 16, 640, 56), ListsCaption, 40, MenuBuild.Gold, bold: true);
        var closeRect = MenuBuild.At(lists, "Close", listsBox, listsBox.x - 92, -14, 96, 96);
        var close = MenuBuild.Button(closeRect, "ui/button_red_round");
        MenuBuild.Picture(MenuBuild.At(closeRect, "Cross", new Vector2(96, 96), 22, 20, 52, 52), "icons/close");
        lists.gameObject.SetActive(false);

        var panelBox = new Vector2(844, 500);
        var rect = MenuBuild.At(window, "PlayerPanel", box, 900, 92, panelBox.x, panelBox.y);
        var panel = rect.gameObject.AddComponent<UIHeroesChoosed>();
        panel.m_layer = Layer.Popup;
        MenuBuild.Picture(rect, "ui/panel_shade", sliced: true);
        MenuBuild.Label(MenuBuild.At(rect, "Caption", panelBox, 0, 14, panelBox.x, 52), PlayerCaption, 40, MenuBuild.Gold, bold: true);
        var packs = MenuBuild.At(rect, "Packs", panelBox, 40, 64, 764, 170);
        var row = packs.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 28f;
        row.childAlignment = TextAnchor.MiddleCenter;
        panel.packContainer = packs;
        panel.packPrefab = ContentStore.Load<UIPackItem>(PackWidgetTemplates.PackItemPath);
        panel.heroesListButton = changeButton;
        panel.heroesListCloseButton = close;
        panel.heroesListPanel = lists.gameObject;
        // The button is switched off on its own account as well as through its hidden frame, so
        // activating the frame alone does not bring it up.
        close.gameObject.SetActive(false);

        var slotTemplate = ContentStore.Load<UIPackSlot>(PackWidgetTemplates.PackSlotPath);
        var roles = new[] { HeroType.RightHand, HeroType.Warrior, HeroType.Mage };
        for (var k = 0; k < 3; k++)
        {
            var slot = Object.Instantiate(slotTemplate, rect);
            slot.name = nameof(UIPackSlot) + (k + 1);
            slot.heroType = roles[k];
            var slotRect = (RectTransform)slot.transform;
            // Measured from the panel's centre with y up, unlike the top-left coordinates used for
            // At. The slots land at x -230, 0 and 230.
            var slotCentre = new Vector2((k - 1) * 230f, -112f);
            slotRect.anchoredPosition = slotCentre;
            // Window coordinates (y up from the window's centre) of the slot and of its row on the lists' frame.
            var slotInWindow = new Vector2(900 + panelBox.x / 2f - box.x / 2f, box.y / 2f - 92 - panelBox.y / 2f) + slotCentre;
            // The frame's centre is at x 36 + 410 - 890 = -444. The rows are centred 173, 355 and
            // 537 units below the frame's top, giving y 111, -71 and -253. The step of 182 leaves
            // 2 units between lists that are 250 × 0.72 = 180 high, so a change to HeroListScale
            // or the list height needs a new step.
            var rowInWindow = new Vector2(36 + listsBox.x / 2f - box.x / 2f, box.y / 2f - (86 + 78 + 95 + k * 182));
            var list = (RectTransform)slot.heroesListTransform!.transform;
            // With both anchors on one point, sizeDelta is the plain size and anchoredPosition
            // counts from the parent's centre, which the subtraction below relies on.
            list.anchorMin = list.anchorMax = new Vector2(0.5f, 0.5f);
            list.sizeDelta = new Vector2(1000f, 250f);
            // The list moves with its slot, so the slot's own place is taken off to reach the row
            // on the frame. For the first slot that is (-444, 111) - (202, -84) = (-646, 195); the
            // third needs (-1106, -169). Moving the panel, the slots or the frame must be carried
            // into both sums above.
            list.anchoredPosition = rowInWindow - slotInWindow;
            list.localScale = new Vector3(HeroListScale, HeroListScale, 1f);
            panel.allHeroes.Add(slot);
        }
        return panel;
    }
}
