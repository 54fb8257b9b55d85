/*
 * Registers the battle's popups as templates in ContentStore and builds each of them in code.
 * Register hands over one builder per popup, and each builder starts from Root, which creates an
 * inactive object with the popup component on it. Panel then adds the framed board and ribbon for
 * the pause menu, the victory and the defeat, while the countdown goes without them. Each builder
 * stores the widgets the popup drives in the popup's fields, then returns the root still inactive.
 * The texts set here are starting values, and running behaviour, such as the countdown's sweep,
 * lives in the popup classes.
 */
using Ostrel.UI;

/// <summary>
/// Builds the battle's popups: the countdown over the battlefield, the pause menu, the victory and the defeat,
/// each a framed panel over the dimmed battlefield, in the house style of the menus.
/// </summary>
public static class BattlePopupTemplates
{
    public const string Folder = UIController.PREFABS_FOLDER_GAME;
    /// <summary>
    /// Shared by the victory and the defeat. Their rows hang at fixed offsets from the panel's top,
    /// middle or bottom, so a lower panel pushes the rows into each other instead of shrinking
    /// them.
    /// </summary>
    public static readonly Vector2 EndPanelSize = new(1100f, 720f);
    public static readonly Vector2 PausePanelSize = new(900f, 760f);
    public const string Ring = "hud/countdown/ring";
    public const string Sweep = "hud/countdown/sweep";
    public const string VideoIcon = "icons/play";
    public static readonly Color CountColor = new(1f, 0.9f, 0.55f, 1f);
    public static readonly Color DefeatTint = new(1f, 0.62f, 0.58f, 1f);

    /// <summary>
    /// Each key is the folder plus the popup's class name, for example Folder + "/UIWinPopup", so
    /// renaming a popup class changes its key as well. The builders are passed as callbacks; none
    /// of the four is called here.
    /// </summary>
    public static void Register()
    {
        ContentStore.RegisterTemplate(Folder + "/" + nameof(UIBattleStartPopup), BuildCountdown);
        ContentStore.RegisterTemplate(Folder + "/" + nameof(UISettingsGamePopup), BuildPause);
        ContentStore.RegisterTemplate(Folder + "/" + nameof(UIWinPopup), BuildVictory);
        ContentStore.RegisterTemplate(Folder + "/" + nameof(UILosePopup), BuildDefeat);
        // The spell-info popup has its own template class; chaining it here lets one call register
        // the whole set.
        UIInfoPopupTemplate.Register();
    }

    /// <summary>A popup's root, stretched over the screen, optionally over a shade that dims the battlefield.</summary>
    public static GameObject Root<T>(out T popup, bool shade) where T : UIPopup
    {
        // The RectTransform is asked for in the constructor, because a plain GameObject gets a
        // Transform and the cast below would fail.
        var root = new GameObject(typeof(T).Name, typeof(RectTransform));
        // Switched off before the component is added: Unity holds back Awake and OnEnable on an
        // inactive object, so the popup does not wake before its builder has filled its fields.
        root.SetActive(false);
        UIBuild.Stretch((RectTransform)root.transform);
        popup = root.AddComponent<T>();
        popup.m_layer = Layer.Popup;
        // The shade is the first child, so it draws behind the panel added later, and as a raycast
        // target it catches taps meant for the battle screen underneath.
        if (shade)
            MenuLook.Fill(root.transform, "Shade", null, MenuLook.Shade).raycastTarget = true;
        return root;
    }

    /// <summary>A framed panel with its title ribbon.</summary>
    public static Image Panel(Transform root, Vector2 size, string title, Color? ribbonTint = null)
    {
        var panel = MenuLook.Picture(root, "Panel", MenuLook.Panel, new Vector2(0.5f, 0.5f), size);
        // Sliced drawing keeps the frame's corners at their own size while the middle stretches,
        // so one sprite serves both panel sizes.
        panel.type = Image.Type.Sliced;
        panel.raycastTarget = true;
        var ribbon = MenuLook.Picture(panel.transform, "Ribbon", MenuLook.Ribbon, new Vector2(0.5f, 1f), new Vector2(620f, 116f), new Vector2(0f, -6f), ribbonTint);
        MenuLook.Label(ribbon.transform, "Title", title, 56, new Vector2(0.5f, 0.56f), new Vector2(440f, 72f), color: MenuLook.Dark, bold: true);
        return panel;
    }

    /// <summary>
    /// Built without a shade, so the battlefield stays undimmed behind the count.
    /// </summary>
    private static GameObject BuildCountdown()
    {
        var root = Root(out UIBattleStartPopup popup, shade: false);
        var disc = MenuLook.Picture(root.transform, "Ring", Ring, new Vector2(0.5f, 0.56f), new Vector2(360f, 360f));
        popup.ring = disc;
        // The sweep and the digit are children of the disc because the popup scales the disc at
        // each digit, and they must grow and settle with it.
        popup.sweep = MenuLook.Picture(disc.transform, "Sweep", Sweep, new Vector2(0.5f, 0.5f), new Vector2(360f, 360f));
        // The popup animates fillAmount, which only works on a Filled image. A quarter lasts 4.4 /
        // 4 = 1.1 s, so 0.55 s in, the arc is half gone and the disc's scale is 1 + 0.25 * 0.5 *
        // 0.5 = 1.0625.
        popup.sweep.type = Image.Type.Filled;
        popup.sweep.fillMethod = Image.FillMethod.Radial360;
        popup.sweep.fillOrigin = (int)Image.Origin360.Top;
        popup.sweep.fillClockwise = true;
        // The box is wider than the 360 ring because the same label later holds "FIGHT!", not just
        // one digit.
        popup.countText = MenuLook.Label(disc.transform, "Count", "3", 170, new Vector2(0.5f, 0.5f), new Vector2(520f, 220f), color: CountColor, bold: true);
        // Hung on the root, not the disc, so the hint keeps still while the disc pulses.
        var plate = MenuLook.Picture(root.transform, "HintPlate", MenuLook.Cell, new Vector2(0.5f, 0.3f), new Vector2(900f, 84f));
        plate.type = Image.Type.Sliced;
        MenuLook.Label(plate.transform, "Hint", "Get ready: choose a spell of each hero.", 38, new Vector2(0.5f, 0.5f), new Vector2(860f, 60f), bold: true);
        return root;
    }

    private static GameObject BuildPause()
    {
        var root = Root(out UISettingsGamePopup popup, shade: true);
        popup.preCached = true;
        var panel = Panel(root.transform, PausePanelSize, "Paused");
        popup.buttonClose = MenuLook.CloseButtonAt(panel.transform, new Vector2(1f, 1f), new Vector2(-30f, -30f));
        (popup.sfxButton, popup.sfxCheckbox) = MenuLook.SwitchRow(panel.transform, "Effects", "Sound effects", "icons/menu/speaker", 150f);
        (popup.musicButton, popup.musicCheckbox) = MenuLook.SwitchRow(panel.transform, "Music", "Music", "icons/menu/note", 0f);
        // The two buttons are 360 wide and stand 400 apart, at -200 and 200, which leaves a gap of
        // 40 between them.
        popup.menuButton = MenuLook.Button(panel.transform, "ButtonMenu", MenuLook.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(360f, 120f), new Vector2(-200f, 150f), "Leave battle", 40);
        popup.exitButton = MenuLook.Button(panel.transform, "ButtonQuit", "ui/button_red", new Vector2(0.5f, 0f), new Vector2(360f, 120f), new Vector2(200f, 150f), "Quit game", 40);
        MenuLook.Label(panel.transform, "Note", "Leaving the battle grants no reward.", 30, new Vector2(0.5f, 0f), new Vector2(760f, 44f), new Vector2(0f, 56f), color: MenuLook.Muted);
        return root;
    }

    private static GameObject BuildVictory()
    {
        var root = Root(out UIWinPopup popup, shade: true);
        var panel = Panel(root.transform, EndPanelSize, "Victory!");
        MenuLook.Picture(panel.transform, "Crown", "icons/crown", new Vector2(0.5f, 1f), new Vector2(100f, 100f), new Vector2(0f, -175f));
        // What won the battle: the enemy castle's fall or the mission's own rule.
        popup.reasonText = MenuLook.Label(panel.transform, "Reason", "The enemy castle has fallen.", 42, new Vector2(0.5f, 1f), new Vector2(980f, 56f), new Vector2(0f, -255f), bold: true);
        // Kept as a GameObject, not a Text: the popup can show or hide this line but is given no
        // handle on its wording.
        popup.rewardsLine = MenuLook.Label(panel.transform, "Line", "Your rewards:", 34, new Vector2(0.5f, 1f), new Vector2(900f, 44f), new Vector2(0f, -305f), color: MenuLook.Muted).gameObject;

        // Three cells 260 wide, 300 apart, span 860 of the row's 900. Their places are fixed, so
        // hiding one leaves its gap unless the others are moved.
        var rewards = UIBuild.Child(panel.transform, "Rewards", new Vector2(0.5f, 0.5f), new Vector2(900f, 150f), new Vector2(0f, -40f));
        (popup.coinRewardContainer, popup.coinRewardCount) = RewardCell(rewards, "Coins", MenuLook.Coin, -300f);
        (popup.expRewardContainer, popup.expRewardCount) = RewardCell(rewards, "Experience", "icons/exp", 0f);
        (popup.heroRewardContainer, popup.heroRewardCount) = RewardCell(rewards, "Cards", "icons/card", 300f);

        // The plain claim on the left, the doubled coins after a video on the right.
        var x1 = UIBuild.Child(panel.transform, "RewardX1", new Vector2(0.5f, 0f), new Vector2(420f, 170f), new Vector2(-230f, 130f));
        popup.rewardX1Object = x1.gameObject;
        popup.claimButton = MenuLook.Button(x1, "ButtonClaim", MenuLook.ButtonGreen, new Vector2(0.5f, 0.5f), new Vector2(380f, 130f), default, "Claim", 46);
        var x2 = UIBuild.Child(panel.transform, "RewardX2", new Vector2(0.5f, 0f), new Vector2(420f, 170f), new Vector2(230f, 130f));
        popup.rewardX2Object = x2.gameObject;
        // No caption is passed, since the video icon and a narrower label are placed by hand
        // below.
        popup.claimX2Button = MenuLook.Button(x2, "ButtonClaimX2", "ui/button_gold", new Vector2(0.5f, 0.5f), new Vector2(380f, 130f), default, null);
        var label = popup.claimX2Button.transform;
        MenuLook.Picture(label, "Video", VideoIcon, new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(60f, 4f));
        MenuLook.Label(label, "Caption", "Claim x2", 42, new Vector2(0.5f, 0.55f), new Vector2(230f, 70f), new Vector2(30f, 0f), bold: true);
        // The doubled coins, marked with the offer's video sign, in the gap under the coins cell (the popup keeps it there).
        var x2Coins = UIBuild.Child(x2, "CoinsX2", new Vector2(0.5f, 1f), new Vector2(220f, 40f), new Vector2(0f, 8f));
        // A child of the offer, so hiding rewardX2Object hides these coins too.
        popup.coinX2RewardContainer = x2Coins.gameObject;
        MenuLook.Picture(x2Coins, "Video", VideoIcon, new Vector2(0f, 0.5f), new Vector2(36f, 36f), new Vector2(28f, 0f));
        MenuLook.Picture(x2Coins, "Icon", MenuLook.Coin, new Vector2(0f, 0.5f), new Vector2(38f, 38f), new Vector2(72f, 0f));
        popup.coinX2RewardCount = MenuLook.Label(x2Coins, "Count", "x0", 32, new Vector2(0f, 0.5f), new Vector2(116f, 40f), new Vector2(156f, 0f), TextAnchor.MiddleLeft, MenuLook.Gold, bold: true);
        popup.expRewardCountX2Section = MenuLook.Label(x2, "ExpNote", "", 26, new Vector2(0.5f, 0f), new Vector2(300f, 36f), new Vector2(0f, -6f), color: MenuLook.Muted);
        popup.expRewardCountX2Section.gameObject.SetActive(false);

        // Shares the bottom row with the two offers and overlaps both: it spans -210 to 210, while
        // the claim button reaches from -420 to -40. It therefore starts hidden, and showing it
        // calls for hiding the offers.
        popup.mainClaimButton = MenuLook.Button(panel.transform, "ButtonLeave", MenuLook.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(420f, 130f), new Vector2(0f, 130f), "Leave", 46);
        // Relies on MenuLook.Button naming its label "Caption"; under another name Find returns
        // null and the build throws here.
        popup.mainClaimButtonText = popup.mainClaimButton.transform.Find("Caption")!.GetComponent<Text>();
        popup.mainClaimButton.gameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Returns the cell and its count separately, so the popup can hide a whole reward or just
    /// rewrite its number.
    /// </summary>
    private static (GameObject, Text) RewardCell(Transform parent, string name, string icon, float x)
    {
        var cell = MenuLook.Picture(parent, name, MenuLook.Cell, new Vector2(0.5f, 0.5f), new Vector2(260f, 140f), new Vector2(x, 0f));
        cell.type = Image.Type.Sliced;
        MenuLook.Picture(cell.transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(90f, 90f), new Vector2(70f, 0f));
        var count = MenuLook.Label(cell.transform, "Count", "x0", 44, new Vector2(0f, 0.5f), new Vector2(130f, 70f), new Vector2(185f, 0f), TextAnchor.MiddleLeft, MenuLook.Gold, bold: true);
        return (cell.gameObject, count);
    }

    /// <summary>
    /// Builds two alternative messages over one pair of buttons. The simple screen's second line is
    /// discarded, so its wording stays fixed, while the time-up line starts empty and is handed to
    /// the popup to fill.
    /// </summary>
    private static GameObject BuildDefeat()
    {
        var root = Root(out UILosePopup popup, shade: true);
        var panel = Panel(root.transform, EndPanelSize, "Defeat", DefeatTint);
        (popup.simpleScreen, popup.simpleTitleText, _) = Screen(panel.transform, "Simple", "icons/skull", "Your castle has fallen.", "Gather your heroes and try again.");
        (popup.endtimeScreen, popup.endtimeTitleText, popup.endtimeLineText) = Screen(panel.transform, "EndTime", "icons/clock", "Time is up!", "");
        popup.replayButton = MenuLook.Button(panel.transform, "ButtonReplay", MenuLook.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(380f, 130f), new Vector2(-220f, 130f), "Replay", 46);
        popup.defeatButton = MenuLook.Button(panel.transform, "ButtonLeave", "ui/button_red", new Vector2(0.5f, 0f), new Vector2(380f, 130f), new Vector2(220f, 130f), "Leave", 46);
        return root;
    }

    private static (GameObject screen, Text title, Text line) Screen(Transform panel, string name, string icon, string title, string line)
    {
        var screen = UIBuild.Child(panel, name);
        MenuLook.Picture(screen, "Icon", icon, new Vector2(0.5f, 1f), new Vector2(170f, 170f), new Vector2(0f, -230f));
        Text titleText = MenuLook.Label(screen, "Title", title, 56, new Vector2(0.5f, 0.5f), new Vector2(980f, 80f), new Vector2(0f, 10f), bold: true);
        Text lineText = MenuLook.Label(screen, "Line", line, 36, new Vector2(0.5f, 0.5f), new Vector2(980f, 60f), new Vector2(0f, -64f), color: MenuLook.Muted);
        // Both screens use the same positions and would print over each other, so each starts
        // hidden and only one should be switched on at a time.
        screen.gameObject.SetActive(false);
        return (screen.gameObject, titleText, lineText);
    }
}
