/*
 * Builds the whole profile popup in code and registers that builder with ContentStore under the
 * popup's path. Build makes the frame first, then the tab bar, then the pages, because both reward
 * pages take the bar as their mainProfilePanel. Tab then ties each finished page to a button in
 * the left column, and the first tab is named as the one to click when the bar is enabled. The
 * popup, bar, page and tab components receive their references here.
 */
using App.UI;
using Ostrel.UI;

/// <summary>
/// Builds the profile popup: a framed panel between the coin counter and the bottom bar, with its title, close
/// button, version, the tab column and the three pages (daily gifts, level rewards, sound).
/// </summary>
public static class ProfilePopupTemplate
{
    /// <summary>
    /// Built from the class name, so renaming UIProfilePopup changes the path as well.
    /// </summary>
    public const string Path = UIController.PREFABS_FOLDER_MENU + "/" + nameof(UIProfilePopup);
    public static readonly Vector2 PanelSize = new(1560f, 740f);

    /// <summary>
    /// Passes Build itself, not a finished popup, so it has to run before anything asks the store
    /// for this path.
    /// </summary>
    public static void Register() => ContentStore.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = new GameObject(nameof(UIProfilePopup), typeof(RectTransform));
        MenuScreenTemplate.SectionArea(root);
        var popup = root.AddComponent<UIProfilePopup>();
        popup.m_layer = Layer.Popup;
        popup.preCached = true;
        // As a raycast target the shade catches clicks beside the panel, which would otherwise
        // reach the screen behind.
        MenuLook.Fill(root.transform, "Shade", null, MenuLook.Shade).raycastTarget = true;

        var panel = MenuLook.Picture(root.transform, "Panel", MenuLook.Panel, new Vector2(0.5f, 0.5f), PanelSize);
        panel.type = Image.Type.Sliced;
        panel.raycastTarget = true;
        var ribbon = MenuLook.Picture(panel.transform, "Ribbon", MenuLook.Ribbon, new Vector2(0.5f, 1f), new Vector2(620f, 116f), new Vector2(0f, -6f));
        MenuLook.Label(ribbon.transform, "Title", "Profile", 54, new Vector2(0.5f, 0.56f), new Vector2(420f, 72f), color: MenuLook.Dark, bold: true);
        popup.buttonClose = MenuLook.CloseButtonAt(panel.transform, new Vector2(1f, 1f), new Vector2(-30f, -30f));

        MenuLook.Label(panel.transform, "VersionLabel", "Version", 26, new Vector2(0f, 0f), new Vector2(130f, 40f), new Vector2(110f, 44f), TextAnchor.MiddleLeft, MenuLook.Muted);
        popup.versionText = MenuLook.Label(panel.transform, "Version", "", 26, new Vector2(0f, 0f), new Vector2(200f, 40f), new Vector2(275f, 44f), TextAnchor.MiddleLeft, MenuLook.Muted);

        var tabs = UIBuild.Child(panel.transform, "Tabs");
        var tabBar = tabs.gameObject.AddComponent<UIMainProfilePanel>();
        tabBar.m_layer = Layer.Popup;
        // The pages come after the tab bar: the bar picks the page to show before the pages wake.
        var pages = UIBuild.Child(panel.transform, "Pages");
        // The insets leave 400 on the left for the tab column, whose buttons span 40 to 360, and
        // 116 at the top for the ribbon. From a panel of 1560 by 740 the pages get 1120 by 584,
        // just enough for the 1096 of the gift row.
        pages.offsetMin = new Vector2(400f, 40f);
        pages.offsetMax = new Vector2(-40f, -116f);

        var gifts = DailyGiftsPageTemplate.Build(pages, tabBar);
        var levels = LevelPageTemplate.Build(pages, tabBar);
        // The sound page takes no tab bar, unlike the two reward pages.
        var sound = SettingsPage(pages);
        // The index sets only a tab's place in the column, while the order of these calls sets its
        // place in allWidgets; keep the two in step.
        tabBar.allWidgets.Add(Tab(tabs, 0, "Daily gifts", "icons/menu/gift", gifts));
        tabBar.allWidgets.Add(Tab(tabs, 1, "Level", "icons/menu/level", levels));
        tabBar.allWidgets.Add(Tab(tabs, 2, "Sound", "icons/menu/speaker", sound));
        // Has to follow the Add calls, since index 0 of an empty list throws. Whichever tab is
        // added first becomes the opening one.
        tabBar.widgetToClickOnEnabled = tabBar.allWidgets[0];
        return root;
    }

    private static UIMainProfileWidget Tab(Transform parent, int index, string caption, string icon, UIProfilePanelBase page)
    {
        // Each tab stands 132 below the one before: -190, -322 and -454 from the top. At a height
        // of 112 that leaves gaps of 20.
        var image = MenuLook.Picture(parent, "Tab" + index, MenuLook.Tab, new Vector2(0f, 1f), new Vector2(320f, 112f), new Vector2(200f, -190f - index * 132f));
        image.type = Image.Type.Sliced;
        // The button added below sits on this same object and gets its clicks through this image.
        image.raycastTarget = true;
        var tab = image.gameObject.AddComponent<UIMainProfileWidget>();
        tab.m_layer = Layer.Popup;
        tab.button = image.gameObject.AddComponent<Button>();
        image.gameObject.AddComponent<Ostrel.Architecture.Extentions.UIButtonClickAnimation>().Reset();
        tab.frame = MenuLook.Fill(image.transform, "Selected", MenuLook.TabSelected);
        tab.frame.type = Image.Type.Sliced;
        MenuLook.Picture(image.transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(72f, 72f), new Vector2(62f, 0f));
        MenuLook.Label(image.transform, "Caption", caption, 38, new Vector2(0.5f, 0.5f), new Vector2(200f, 60f), new Vector2(40f, 0f), TextAnchor.MiddleLeft, bold: true);
        var padlock = MenuLook.Picture(image.transform, "Lock", MenuLook.Lock, new Vector2(1f, 1f), new Vector2(48f, 48f), new Vector2(-26f, -26f));
        padlock.gameObject.SetActive(false);
        tab.Lock = padlock.gameObject;
        // Ties the tab to its page, which is why the pages are built before the tabs.
        tab.uiPanel = page;
        return tab;
    }

    /// <summary>
    /// Builds the two switch rows and stores each row's button and checkbox in the settings panel;
    /// the on or off state is not set here.
    /// </summary>
    private static UISettingsPanel SettingsPage(Transform pages)
    {
        var page = UIBuild.Child(pages, "Sound");
        var settings = page.gameObject.AddComponent<UISettingsPanel>();
        settings.m_layer = Layer.Popup;
        ProfilePageLook.Heading(page, "Sound", "Switch the sound effects and the music on or off.");
        (settings.sfxButton, settings.sfxCheckbox) = MenuLook.SwitchRow(page, "Effects", "Sound effects", "icons/menu/speaker", 60f);
        (settings.musicButton, settings.musicCheckbox) = MenuLook.SwitchRow(page, "Music", "Music", "icons/menu/note", -100f);
        return settings;
    }
}
