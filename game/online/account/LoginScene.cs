/*
 * Builds the sign-in screen in code as one object tree that stays inactive until it is complete.
 * Build lays out the backdrop, the titles and a panel in which the sign-in button, the retry
 * button and the spinner share one spot. It then adds PlayGameServices and LoginRegisterScript to
 * the root and hands them the widgets they work with. Activating the root is the last step, so
 * both components start with their fields filled.
 */
using Ostrel.UI;

/// <summary>
/// The scene the game opens with: a title screen over the menu's backdrop, with the game's name, the sign-in
/// button, the status line and the retry button, and the controller that signs in and synchronises.
/// </summary>
public static class LoginScene
{
    public const string CanvasName = "LoginScreen";
    public const string SignInCaption = "Sign in";
    public const string RetryCaption = "Try again";
    public const string VersionPrefix = "v";

    public static void Build()
    {
        var root = new GameObject(CanvasName, typeof(RectTransform));
        root.SetActive(false);
        UIBuild.ScreenCanvas(root, sortingOrder: 0);

        var backdrop = UIBuild.Child(root.transform, "Backdrop");
        MenuLook.Fill(backdrop, "Sky", MenuLook.BackdropTop);
        var bottom = UIBuild.Child(backdrop, "Foreground");
        // The anchors span the full width of the bottom edge, so the zero width in sizeDelta means
        // "as wide as the parent" and only the height of 300 is fixed.
        bottom.anchorMin = Vector2.zero;
        bottom.anchorMax = new Vector2(1f, 0f);
        bottom.pivot = new Vector2(0.5f, 0f);
        bottom.sizeDelta = new Vector2(0f, 300f);
        UIBuild.Image(bottom, MenuLook.BackdropBottom, Color.white);

        var titleAnchor = new Vector2(0.5f, 0.74f);
        // Added before the title so that the gold text is drawn over it; the offset puts the
        // shadow 7 to the right and 9 down.
        MenuLook.Label(root.transform, "TitleShadow", MenuScreenTemplate.Title, 170, titleAnchor, new Vector2(1300f, 210f), new Vector2(7f, -9f),
            color: new Color(0f, 0f, 0f, 0.55f), bold: true);
        MenuLook.Label(root.transform, "Title", MenuScreenTemplate.Title, 170, titleAnchor, new Vector2(1300f, 210f), color: MenuLook.Gold, bold: true);
        MenuLook.Label(root.transform, "Tagline", MenuScreenTemplate.Tagline, 48, new Vector2(0.5f, 0.635f), new Vector2(1200f, 70f), color: MenuLook.Ink);

        var panel = MenuLook.Picture(root.transform, "SignInPanel", MenuLook.Panel, new Vector2(0.5f, 0.3f), new Vector2(820f, 330f));
        var signIn = MenuLook.Button(panel.transform, "ButtonSignIn", MenuLook.ButtonGreen, new Vector2(0.5f, 0.64f), new Vector2(500f, 130f),
            caption: SignInCaption, fontSize: 56);
        var retry = MenuLook.Button(panel.transform, "ButtonRetry", "ui/button_yellow", new Vector2(0.5f, 0.64f), new Vector2(500f, 130f),
            caption: RetryCaption, fontSize: 56);
        // It has the sign-in button's position and size, so only one of the two may be active at a
        // time.
        retry.gameObject.SetActive(false);
        var spinner = UIBuild.Child(panel.transform, "Spinner", new Vector2(0.5f, 0.64f), new Vector2(110f, 110f));
        for (var i = 0; i < ScreenLoaderTemplate.SpinnerDots; i++)
        {
            // The loading screen's ring: dots that fade behind the leading one.
            var angle = i * 2f * MathF.PI / ScreenLoaderTemplate.SpinnerDots;
            // The dots sit on a circle of radius 44; dot 0 is at (44, 0), to the right of the
            // centre.
            var dot = UIBuild.Child(spinner, "Dot" + i, new Vector2(0.5f, 0.5f), new Vector2(18f, 18f),
                new Vector2(MathF.Cos(angle) * 44f, MathF.Sin(angle) * 44f));
            // Opacity falls by 0.085 a dot: 1 for dot 0, 0.915 for dot 1, 0.66 for dot 4. It stays
            // above zero up to dot 11.
            UIBuild.Image(dot, ScreenLoaderTemplate.DotSprite, new Color(MenuLook.Gold.r, MenuLook.Gold.g, MenuLook.Gold.b, 1f - 0.085f * i));
        }
        spinner.gameObject.SetActive(false);
        var status = MenuLook.Label(panel.transform, "Status", LoginRegisterScript.SigningInText, 38, new Vector2(0.5f, 0.22f), new Vector2(740f, 110f),
            color: MenuLook.Ink);
        status.horizontalOverflow = HorizontalWrapMode.Wrap;

        MenuLook.Label(root.transform, "Version", VersionPrefix + Application.version, 30, new Vector2(1f, 0f), new Vector2(360f, 50f),
            new Vector2(-200f, 40f), TextAnchor.LowerRight, MenuLook.Muted);

        var google = root.AddComponent<PlayGameServices>();
        // signInOnStart keeps its default of true here, so signing in begins without a press.
        google.buttonSignIn = signIn;
        var login = root.AddComponent<LoginRegisterScript>();
        login.googleService = google;
        login.mainMenuSceneName = GameScenes.Menu;
        login.statusText = status;
        login.retryButton = retry;
        login.spinner = spinner;
        root.SetActive(true);
    }
}
