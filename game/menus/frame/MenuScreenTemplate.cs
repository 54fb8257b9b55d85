/*
 * Builds the menu screen in code. Dress puts a backdrop behind everything, then adds the title,
 * coin counter and bottom bar to the screen's safe area. The bar is driven by the Sections table:
 * each row becomes a widget of the row's class with its button, animator and pictures, and is
 * listed in the bar's panel. The widgets take over on their first frame, so the fields they read
 * must be filled here. SectionArea is separate: it fits a section's popup between the top strip
 * and the bar.
 */
using App.UI;
using Ostrel.Architecture.Extentions;
using Ostrel.UI;

/// <summary>
/// Dresses the menu's base screen: the backdrop, the game's name, the coin counter and the bottom bar with its
/// six section buttons. Laid out in the 1920×1080 reference units.
/// </summary>
public static class MenuScreenTemplate
{
    /// <summary>
    /// Sets both the bar's own height and the lower edge of SectionArea, so popups follow when it
    /// changes.
    /// </summary>
    public const float BarHeight = 184f;
    public const float TopStripHeight = 120f;
    /// <summary>
    /// Distance between button centres: with buttons 236 wide it leaves a gap of 32.
    /// </summary>
    public const float ButtonSpacing = 268f;
    public static readonly Vector2 ButtonSize = new(236f, 200f);
    public const string Title = "LANEKEEP";
    public const string Tagline = "Hold the lane. Keep the crown.";

    /// <summary>
    /// The type must derive from UIMainPanelWidgetController, because BuildButton adds it as a
    /// component and casts the result. Its name also names the button's object.
    /// </summary>
    private sealed record Section(Type type, string caption, string icon, bool byDefault = false);

    /// <summary>
    /// Row order is the order from left to right. Keep a single default row: on its first frame a
    /// default button lights itself and opens its popup without dimming the others, so two would
    /// both stay lit.
    /// </summary>
    private static readonly Section[] Sections =
    {
        new(typeof(UIShopWidgetButton), "Shop", "icons/menu/chest"),
        new(typeof(UICollectionWidgetButton), "Heroes", "icons/menu/cards"),
        new(typeof(UICampaghWidgetButton), "Campaign", "icons/menu/campaign", byDefault: true),
        new(typeof(UITournamentWidgetButton), "Battles", "icons/menu/swords"),
        new(typeof(UIHeroesSkillWidgetButton), "Codex", "icons/menu/book"),
        new(typeof(UIProfileWidgetButton), "Profile", "icons/menu/helmet"),
    };

    /// <summary>Makes <paramref name="popup"/> a section popup's root: the screen between the top strip and the bar, which stay in reach.</summary>
    public static RectTransform SectionArea(GameObject popup)
    {
        var area = (RectTransform)popup.transform;
        UIBuild.Stretch(area);
        // The offsets count from the stretched anchors, so Stretch has to run first. In a parent
        // 1080 high this leaves 1080 - 184 - 120 = 776 for the popup.
        area.offsetMin = new Vector2(0f, BarHeight);
        area.offsetMax = new Vector2(0f, -TopStripHeight);
        return area;
    }

    public static void Dress(GameObject screen)
    {
        var backdrop = UIBuild.Child(screen.transform, "Backdrop");
        // Earlier siblings are drawn first, so this keeps the backdrop behind what the screen
        // already holds.
        backdrop.SetAsFirstSibling();
        BuildBackdrop(backdrop);

        // Find looks the child up by name, so the safe area must already exist directly under the
        // screen when Dress is called.
        var safeArea = screen.transform.Find(UIScreenGameplayTemplates.SafeAreaName)!;
        BuildTitle(safeArea);
        BuildCoinCounter(safeArea);
        BuildBottomBar(safeArea);
    }

    private static void BuildBackdrop(RectTransform backdrop)
    {
        var background = backdrop.gameObject.AddComponent<UIScreenBackground>();
        background.m_layer = Layer.Screen;
        background.defBackTop = MenuLook.Fill(backdrop, "DefaultTop", MenuLook.BackdropTop);
        // Sky and scene start without a sprite and hidden. SetupBackground later gives them
        // sprites, shows them and hides the default top, while SetupDefBackground reverses the
        // switch.
        background.newBackSky = MenuLook.Fill(backdrop, "Sky", null);
        background.newBackFon = MenuLook.Fill(backdrop, "Scene", null);
        background.newBackSky.gameObject.SetActive(false);
        background.newBackFon.gameObject.SetActive(false);
        // A strip 300 high along the lower edge: the anchors span the parent's width, so a zero
        // width in sizeDelta means exactly that width. It is added last and so covers the lower
        // part of whichever upper picture is showing.
        var bottom = UIBuild.Child(backdrop, "DefaultBottom");
        bottom.anchorMin = Vector2.zero;
        bottom.anchorMax = new Vector2(1f, 0f);
        bottom.pivot = new Vector2(0.5f, 0f);
        bottom.sizeDelta = new Vector2(0f, 300f);
        bottom.anchoredPosition = Vector2.zero;
        background.defBackBottom = UIBuild.Image(bottom, MenuLook.BackdropBottom, Color.white);
    }

    private static void BuildTitle(Transform parent)
    {
        var anchor = new Vector2(0.5f, 0.74f);
        // The shadow is the same text at the same anchor, moved 6 right and 8 down. It must be
        // built before the gold title to lie beneath it.
        MenuLook.Label(parent, "TitleShadow", Title, 150, anchor, new Vector2(1200f, 190f), new Vector2(6f, -8f), color: new Color(0f, 0f, 0f, 0.55f), bold: true);
        MenuLook.Label(parent, "Title", Title, 150, anchor, new Vector2(1200f, 190f), color: MenuLook.Gold, bold: true);
        MenuLook.Label(parent, "Tagline", Tagline, 44, new Vector2(0.5f, 0.645f), new Vector2(1200f, 64f), color: MenuLook.Ink);
    }

    private static void BuildCoinCounter(Transform parent)
    {
        // Hangs from the top right corner. If the offset is to the plate's centre, its lower edge
        // is 66 + 46 = 112 below the top, just inside the 120 of TopStripHeight, so change these
        // numbers together.
        var plate = MenuLook.Picture(parent, "CoinCounter", MenuLook.Panel, new Vector2(1f, 1f), new Vector2(360f, 92f), new Vector2(-214f, -66f));
        var counter = plate.gameObject.AddComponent<UICoinWidget>();
        counter.m_layer = Layer.Screen;
        MenuLook.Picture(plate.transform, "Coin", MenuLook.Coin, new Vector2(0f, 0.5f), new Vector2(92f, 92f), new Vector2(36f, 0f));
        // The zero stands only until UICoinWidget starts and writes the real balance.
        counter.coinText = MenuLook.Label(plate.transform, "Amount", "0", 48, new Vector2(0.5f, 0.5f), new Vector2(230f, 70f), new Vector2(34f, 0f),
            TextAnchor.MiddleRight, bold: true);
    }

    private static void BuildBottomBar(Transform parent)
    {
        var bar = UIBuild.Child(parent, "BottomBar");
        bar.anchorMin = Vector2.zero;
        bar.anchorMax = new Vector2(1f, 0f);
        bar.pivot = new Vector2(0.5f, 0f);
        bar.sizeDelta = new Vector2(0f, BarHeight);
        bar.anchoredPosition = Vector2.zero;
        // As a raycast target the strip catches clicks that land between the buttons, so they
        // don't reach what lies behind the bar.
        var strip = UIBuild.Image(bar, MenuLook.Bar, Color.white, raycastTarget: true);
        strip.type = Image.Type.Sliced;
        var panel = bar.gameObject.AddComponent<UIMainBottomPanel>();
        panel.m_layer = Layer.Screen;
        var container = UIBuild.Child(bar, "Buttons");
        panel.container = container;

        var controller = ButtonAnimation();
        // Subtracting half of (count - 1) centres the row: six buttons give -2.5 to 2.5 steps, so
        // x runs -670, -402, -134, 134, 402, 670. The list must be full before the panel's
        // OnStart, which subscribes to the clicks of the widgets it finds there.
        for (var i = 0; i < Sections.Length; i++)
            panel.allWidgets.Add(BuildButton(container, Sections[i], (i - (Sections.Length - 1) / 2f) * ButtonSpacing, controller));
    }

    private static UIMainPanelWidgetController BuildButton(Transform parent, Section section, float x, AnimatorController controller)
    {
        var root = UIBuild.Child(parent, section.type.Name, new Vector2(0.5f, 0f), ButtonSize, new Vector2(x, ButtonSize.y / 2f - 8f));
        // Fully transparent, yet still a raycast target, so the whole button area takes clicks
        // whichever pictures are switched on.
        var hit = UIBuild.Image(root, null, new Color(1f, 1f, 1f, 0f), raycastTarget: true);
        var widget = (UIMainPanelWidgetController)root.gameObject.AddComponent(section.type);
        widget.m_layer = Layer.Screen;
        // Only a request: AddList clears it when the section's popup can't be found.
        widget.activateOnDefoult = section.byDefault;
        widget.button = root.gameObject.AddComponent<Button>();
        widget.button.targetGraphic = hit;
        root.gameObject.AddComponent<UIButtonClickAnimation>().Reset();
        // AddList fetches this Animator with GetComponent, and ActivatePanel then sets the open
        // flag on it.
        root.gameObject.AddComponent<Animator>().runtimeAnimatorController = controller;

        // From here on, build order is drawing order: tile, highlight, icon, caption, frame, lock.
        var tile = MenuLook.Picture(root, "Tile", MenuLook.BarSlot, new Vector2(0.5f, 0.5f), new Vector2(216f, 164f), new Vector2(0f, -10f));
        tile.type = Image.Type.Sliced;
        var lit = MenuLook.Picture(root, "Highlight", MenuLook.BarSlotLit, new Vector2(0.5f, 0.5f), new Vector2(236f, 200f), new Vector2(0f, 6f));
        lit.type = Image.Type.Sliced;
        widget.mainBackgroundPanel = lit.gameObject;
        MenuLook.Picture(root, "Icon", section.icon, new Vector2(0.5f, 0.5f), new Vector2(112f, 112f), new Vector2(0f, 22f));

        // The caption exists twice, here and in gold inside the frame. ActivatePanel shows one and
        // hides the other, so they never overlap once the widget has started.
        widget.namePanel = MenuLook.Label(root, "Name", section.caption, 34, new Vector2(0.5f, 0f), new Vector2(200f, 44f), new Vector2(0f, 42f), bold: true).gameObject;
        var frame = MenuLook.Picture(root, "Frame", MenuLook.GoldFrame, new Vector2(0.5f, 0.5f), new Vector2(236f, 200f), new Vector2(0f, 6f));
        frame.type = Image.Type.Sliced;
        MenuLook.Label(frame.transform, "Name", section.caption, 36, new Vector2(0.5f, 0f), new Vector2(210f, 46f), new Vector2(0f, 30f), color: MenuLook.Gold, bold: true);
        widget.framePanel = frame.gameObject;

        // Built after the icon and captions so that its dark, partly transparent plate dims them.
        // SetLock switches it together with the padlock, its child.
        var lockPanel = MenuLook.Picture(root, "Lock", MenuLook.Panel, new Vector2(0.5f, 0.5f), new Vector2(216f, 164f), new Vector2(0f, -10f), new Color(0.05f, 0.06f, 0.1f, 0.6f));
        lockPanel.type = Image.Type.Sliced;
        MenuLook.Picture(lockPanel.transform, "Padlock", MenuLook.Lock, new Vector2(0.5f, 0.5f), new Vector2(64f, 64f), new Vector2(0f, 26f));
        widget.lockPanel = lockPanel.gameObject;

        // Only these two classes override CheckNotificationAttention, so the other buttons need no
        // dot.
        switch (widget)
        {
            case UIProfileWidgetButton profile:
                profile.notificationAttentionImage = Dot(root);
                profile.dailyGiftInfo = ContentStore.Load<DailyGiftsInfo>(DailyGiftsInfo.RecordPath);
                break;
            case UIShopWidgetButton shop:
                shop.notificationAttentionImage = Dot(root);
                break;
        }
        return widget;
    }

    private static Image Dot(Transform button)
    {
        var dot = MenuLook.Picture(button, "Dot", MenuLook.Alert, new Vector2(1f, 1f), new Vector2(62f, 62f), new Vector2(-26f, -30f));
        // Stays hidden until the widget's own check decides to show it.
        dot.gameObject.SetActive(false);
        return dot;
    }

    /// <summary>Closed, opening (the bar holds still meanwhile) and open.</summary>
    private static AnimatorController ButtonAnimation()
    {
        // One controller serves all six buttons; the open flag is set on each button's own
        // Animator. A newly lit button goes from Closed through Opening to Open, and
        // ToggleMainPanelButtons locks the bar on entering Opening and unlocks it on leaving.
        var controller = new AnimatorController { name = "SectionButton", defaultState = "Closed" };
        controller.AddParameter(UIMainPanelWidgetController.OpenFlag, AnimatorParameterType.Bool);
        controller.AddState("Closed", 1f, loop: true);
        controller.AddState("Opening", 0.2f).behaviours.Add(new ToggleMainPanelButtons());
        controller.AddState("Open", 1f, loop: true);
        controller.AddTransition("Closed", "Opening", new AnimatorCondition(UIMainPanelWidgetController.OpenFlag, AnimatorConditionMode.If));
        var settle = controller.AddTransition("Opening", "Open");
        settle.hasExitTime = true;
        // Exit time is a fraction of the state's length, so 1 lets Opening play to its end before
        // Open takes over without a condition.
        settle.exitTime = 1f;
        // Lets a button dimmed halfway through Opening close at once, which also leaves the state
        // and so releases the bar's lock.
        controller.AddTransition("Opening", "Closed", new AnimatorCondition(UIMainPanelWidgetController.OpenFlag, AnimatorConditionMode.IfNot));
        controller.AddTransition("Open", "Closed", new AnimatorCondition(UIMainPanelWidgetController.OpenFlag, AnimatorConditionMode.IfNot));
        return controller;
    }
}
