/*
 * Builds the console screen in code. An inactive root gets the canvas, MainMenuManager and the
 * sign-in components; BuildAccount, BuildRequests and BuildChat then fill one column each and
 * store the widgets in the manager's fields. The manager wires most buttons in its Start, while
 * the upload and group buttons, for which it has no fields, are wired here. The root is activated
 * last, so the components wake with their fields filled.
 */
using Ostrel.UI;
using Trelvin;

/// <summary>
/// The developers' test console scene: the account column (sign-in form and the signed-in account), the
/// requests column (single requests and the content uploads) and the chat column, with a message box over
/// them. Laid out in the 1920×1080 reference units.
/// </summary>
public static class TestConsoleScene
{
    public const string CanvasName = "TestConsole";
    public const string Title = "Test console";

    /// <summary>
    /// At 1920 wide, the column centres at 0.185, 0.5 and 0.815 lie 604.8 apart, so columns 580
    /// wide leave a gap of about 25.
    /// </summary>
    private static readonly Vector2 ColumnSize = new(580f, 840f);
    private static readonly Vector2 WideButton = new(500f, 74f);
    /// <summary>
    /// Two of these centred at -128 and 128 leave 12 between them and together span 500, the width
    /// of WideButton.
    /// </summary>
    private static readonly Vector2 HalfButton = new(244f, 74f);

    public static void Build()
    {
        var root = new GameObject(CanvasName, typeof(RectTransform));
        root.SetActive(false);
        UIBuild.ScreenCanvas(root, sortingOrder: 0);
        MenuLook.Fill(root.transform, "Backdrop", MenuLook.BackdropTop);
        // No sprite is given, so this is a plain tint that darkens the backdrop.
        MenuLook.Fill(root.transform, "Shade", null, MenuLook.Shade);

        var ribbon = MenuLook.Picture(root.transform, "Ribbon", MenuLook.Ribbon, new Vector2(0.5f, 1f), new Vector2(640f, 116f), new Vector2(0f, -74f));
        MenuLook.Label(ribbon.transform, "Title", Title, 52, new Vector2(0.5f, 0.56f), new Vector2(460f, 70f), color: MenuLook.Dark, bold: true);

        // The manager has to exist before the columns are built, because each builder writes its
        // widgets into it.
        var console = root.AddComponent<MainMenuManager>();
        console.googleService = root.AddComponent<PlayGameServices>();
        console.facebookLoginScript = root.AddComponent<FacebookLoginScript>();
        console.appleLoginScript = root.AddComponent<AppleLoginScript>();

        BuildAccount(Column(root.transform, "Account", 0.185f, "Account"), console);
        BuildRequests(Column(root.transform, "Requests", 0.5f, "Requests"), console);
        BuildChat(Column(root.transform, "Chat", 0.815f, "Chat"), console);
        console._informationPopup = BuildPopup(root.transform);
        root.SetActive(true);
    }

    private static RectTransform Column(Transform parent, string name, float x, string heading)
    {
        // Centred at 0.45 of the height: on a screen 1080 high the column runs from 66 to 906,
        // which leaves the top free for the ribbon.
        var panel = UIBuild.Child(parent, name, new Vector2(x, 0.45f), ColumnSize);
        var image = UIBuild.Image(panel, MenuLook.Panel, Color.white);
        image.type = Image.Type.Sliced;
        MenuLook.Label(panel, "Heading", heading, 44, new Vector2(0.5f, 1f), new Vector2(500f, 64f), new Vector2(0f, -52f), color: MenuLook.Gold, bold: true);
        return panel;
    }

    private static void BuildAccount(RectTransform column, MainMenuManager console)
    {
        console.textId = Line(column, "TextId", "Not signed in", -120f, MenuLook.Gold);
        console.textFirstName = Line(column, "TextFirstName", "", -168f, MenuLook.Ink);
        console.textUsername = Line(column, "TextUsername", "", -216f, MenuLook.Muted);

        // Holds everything that disappears after a sign-in. The three account lines above belong
        // to the column itself and so remain visible.
        var page = UIBuild.Child(column, "LoginPage");
        console._loginPage = page.gameObject;
        console._inputFieldLogin = Input(page, "InputLogin", "Login", -300f);
        console._inputFieldPassword = Input(page, "InputPassword", "Password", -390f);
        console._inputFieldPassword.contentType = InputField.ContentType.Password;
        var register = UIBuild.Child(page, "RegisterSubPage");
        console._registerSubPage = register.gameObject;
        console._inputFieldFirstname = Input(register, "InputNickname", "Nickname", -480f);
        // Starts folded, which is why the first press on Register only opens it.
        register.gameObject.SetActive(false);

        console._buttonLogin = Press(page, "ButtonLogin", "Log in", "ui/button_green", new Vector2(-128f, -580f), HalfButton);
        console._buttonRegister = Press(page, "ButtonRegister", "Register", "ui/button_yellow", new Vector2(128f, -580f), HalfButton);
        var google = Press(page, "ButtonGoogle", "Games account", "ui/button_blue", new Vector2(0f, -670f), WideButton);
        // PlayGameServices adds the listener to this button in its own Start, so the manager needs
        // no field for it.
        console.googleService!.buttonSignIn = google;
        // Must be set before the root is activated: the default is true, and Start would sign in
        // as soon as the console opens.
        console.googleService.signInOnStart = false;
        console._buttonFacebookLogin = Press(page, "ButtonFacebook", "Facebook", "ui/button_blue", new Vector2(-128f, -760f), HalfButton);
        console._buttonAppleLogin = Press(page, "ButtonApple", "Apple", "ui/button_grey", new Vector2(128f, -760f), HalfButton);
    }

    private static void BuildRequests(RectTransform column, MainMenuManager console)
    {
        console._buttonGetHeroes = Press(column, "ButtonGetHeroes", "Heroes", "ui/button_blue", new Vector2(-128f, -130f), HalfButton);
        console._buttonGetCampaigns = Press(column, "ButtonGetCampaigns", "Campaigns", "ui/button_blue", new Vector2(128f, -130f), HalfButton);
        // Captions and field names differ here: "Defaults" is the payment button and sends
        // getDefaults, and "My account" is the pack info button and sends getUser.
        console._buttonGetPayment = Press(column, "ButtonGetDefaults", "Defaults", "ui/button_blue", new Vector2(-128f, -214f), HalfButton);
        console._buttonGetPackInfo = Press(column, "ButtonGetUser", "My account", "ui/button_blue", new Vector2(128f, -214f), HalfButton);
        console._closeConnectButton = Press(column, "ButtonClose", "Close connection", "ui/button_red", new Vector2(0f, -298f), WideButton);

        MenuLook.Label(column, "UploadsHeading", "Upload content", 38, new Vector2(0.5f, 1f), new Vector2(500f, 56f), new Vector2(0f, -386f), color: MenuLook.Gold, bold: true);
        // Each entry becomes one button, placed by its position in the list, so a new upload needs
        // only a new entry.
        var uploads = new (string caption, Action action)[]
        {
            ("Heroes", console.LoadHeroes), ("Spells", console.LoadSpell),
            ("Magic", console.LoadMagics), ("Packs", console.LoadPackAndConns),
            ("Hero spells", console.LoadHerSpellConns), ("Hero cards", console.LoadHerCardPropConns),
            ("Spell magic", console.LoadSpellMagicConns), ("Campaign", console.Setcampaigh),
        };
        for (int i = 0; i < uploads.Length; i++)
        {
            // Even entries go left and odd ones right, and the integer division gives the row.
            // Entry 5 is on the right in row 2, at -464 - 168 = -632; the last, entry 7, is at
            // -716.
            var position = new Vector2(i % 2 == 0 ? -128f : 128f, -464f - 84f * (i / 2));
            // Spaces are dropped from the object's name, so "Hero spells" becomes
            // "UploadHerospells".
            Press(column, "Upload" + uploads[i].caption.Replace(" ", ""), uploads[i].caption, "ui/button_yellow", position, HalfButton)
                .onClick.AddListener(uploads[i].action);
        }
    }

    private static void BuildChat(RectTransform column, MainMenuManager console)
    {
        var callerRect = UIBuild.Child(column, "Caller", new Vector2(0.5f, 1f), WideButton, new Vector2(0f, -130f));
        var callerImage = UIBuild.Image(callerRect, "ui/panel_shade", Color.white, raycastTarget: true);
        callerImage.type = Image.Type.Sliced;
        var caller = callerRect.gameObject.AddComponent<Dropdown>();
        caller.captionText = MenuLook.Label(callerRect, "Caption", "", 32, new Vector2(0.5f, 0.5f), new Vector2(460f, 60f), alignment: TextAnchor.MiddleLeft);
        caller.listSpriteName = "ui/panel_shade";
        caller.itemHeight = 56f;
        // These must stay the first two options and match the hub's method names, because
        // MainMenuManager.SendMessage invokes the text of options 0 and 1 as a method.
        caller.AddOptions(new List<string> { "SendMessage", "SendMessageToCaller" });
        console._caller = caller;

        var list = UIBuild.Child(column, "Messages", new Vector2(0.5f, 1f), new Vector2(500f, 470f), new Vector2(0f, -420f));
        UIBuild.Image(list, "ui/panel_shade", Color.white, raycastTarget: true).type = Image.Type.Sliced;
        var (_, content) = MenuBuild.ScrollView(list, horizontal: false, inset: 10f, ScrollRect.MovementType.Clamped);
        // The layout group stacks the rows, and the fitter below makes the content as tall as they
        // need, so the view can scroll once they outgrow it.
        var stack = content.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 6f;
        stack.padding = new RectOffset(8, 8, 8, 8);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        console.contentScroll = content;
        // The template lives inside the list it is copied into, but stays inactive and so is not
        // seen as a row.
        console.messageItem = MessageRow(content);

        console._inputField = Input(column, "InputChat", "Message", -700f);
        // The form takes up to 1000 characters, while a row in the list shows at most
        // MessageItem.MaxShownLength of them.
        console._inputField.characterLimit = MessagesLimit;
        console._sendMessageButton = Press(column, "ButtonSend", "Send", "ui/button_green", new Vector2(-128f, -784f), HalfButton);
        Press(column, "ButtonJoinGroup", "Join group", "ui/button_blue", new Vector2(128f, -784f), HalfButton).onClick.AddListener(console.JoinGroup);
    }

    /// <summary>The longest chat text the form takes; the server takes no more either.</summary>
    private const int MessagesLimit = 1000;

    private static MessageItem MessageRow(RectTransform content)
    {
        // The height of 76 holds the sender line of 28 at the top and the message line of 46 at
        // the bottom, so a change to one affects the others.
        var row = UIBuild.Child(content, "MessageItem", new Vector2(0.5f, 1f), new Vector2(464f, 76f));
        var item = row.gameObject.AddComponent<MessageItem>();
        item.textSender = MenuLook.Label(row, "Sender", "", 22, new Vector2(0.5f, 1f), new Vector2(460f, 28f), new Vector2(0f, -14f), TextAnchor.MiddleLeft, MenuLook.Gold);
        item.textMessage = MenuLook.Label(row, "Message", "", 26, new Vector2(0.5f, 0f), new Vector2(460f, 46f), new Vector2(0f, 24f), TextAnchor.MiddleLeft);
        // Other users' text is shown here, so markup tags appear as typed instead of changing the
        // look of the row.
        item.textSender.supportRichText = false;
        item.textMessage.supportRichText = false;
        row.gameObject.SetActive(false);
        return item;
    }

    private static InformationPopup BuildPopup(Transform parent)
    {
        var overlay = UIBuild.Child(parent, "InformationPopup");
        var canvas = overlay.gameObject.AddComponent<Canvas>();
        // Its own canvas at order 100 puts the box above the root canvas, which is at 0, whatever
        // the order of the siblings.
        canvas.overrideSorting = true;
        canvas.sortingOrder = 100;
        // A nested canvas needs its own raycaster, or the close button would get no clicks. The
        // full-size image below catches clicks meant for the columns behind the box.
        overlay.gameObject.AddComponent<GraphicRaycaster>();
        UIBuild.Image(overlay, null, MenuLook.Shade, raycastTarget: true);
        var panel = UIBuild.Child(overlay, "Panel", new Vector2(0.5f, 0.5f), new Vector2(1000f, 420f));
        UIBuild.Image(panel, MenuLook.Panel, Color.white, raycastTarget: true).type = Image.Type.Sliced;
        var popup = overlay.gameObject.AddComponent<InformationPopup>();
        popup._textInfo = MenuLook.Label(panel, "TextInfo", "", 38, new Vector2(0.5f, 0.6f), new Vector2(900f, 220f));
        popup._textInfo.horizontalOverflow = HorizontalWrapMode.Wrap;
        popup._textInfo.supportRichText = false;
        popup._buttonClose = Press(panel, "ButtonClose", "OK", "ui/button_green", new Vector2(0f, -330f), HalfButton);
        // Hidden while the root is still inactive, so the popup's Awake, which wires the close
        // button, runs only when Set first opens the box.
        overlay.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The y is measured from the column's top edge, so it is negative and grows more so further
    /// down; Input and Press measure the same way.
    /// </summary>
    private static Text Line(RectTransform column, string name, string text, float y, Color color) =>
        MenuLook.Label(column, name, text, 34, new Vector2(0.5f, 1f), new Vector2(500f, 46f), new Vector2(0f, y), TextAnchor.MiddleLeft, color);

    private static InputField Input(RectTransform parent, string name, string placeholder, float y)
    {
        var rect = UIBuild.Child(parent, name, new Vector2(0.5f, 1f), new Vector2(500f, 72f), new Vector2(0f, y));
        // The background has to be a raycast target, or a click on the field would not reach it.
        UIBuild.Image(rect, "ui/panel_shade", Color.white, raycastTarget: true).type = Image.Type.Sliced;
        var field = rect.gameObject.AddComponent<InputField>();
        var hint = MenuLook.Label(rect, "Placeholder", placeholder, 32, new Vector2(0.5f, 0.5f), new Vector2(460f, 56f), alignment: TextAnchor.MiddleLeft, color: MenuLook.Muted);
        // The same size and place as the placeholder, so typed text appears exactly where the hint
        // was; 460 inside 500 leaves a margin of 20 on each side.
        var text = MenuLook.Label(rect, "Text", "", 32, new Vector2(0.5f, 0.5f), new Vector2(460f, 56f), alignment: TextAnchor.MiddleLeft);
        text.supportRichText = false;
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }

    private static Button Press(RectTransform parent, string name, string caption, string sprite, Vector2 position, Vector2 size)
    {
        var button = MenuLook.Button(parent, name, sprite, new Vector2(0.5f, 1f), size, position, caption, 32);
        // Sliced drawing keeps the sprite's borders undistorted, so one picture serves both button
        // widths.
        button.GetComponent<Image>()!.type = Image.Type.Sliced;
        return button;
    }
}
