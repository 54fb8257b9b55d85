/*
 * Registers a builder for the object that ScreenLoader.Show later loads by the same path and
 * instantiates. The builder lays out a loading panel and a lost-connection panel under one canvas,
 * and hands the parts that change at run time to ScreenLoaderDefault, which fills, turns or
 * switches them. Register has to run before the first Show.
 */
using Ostrel.Core.Loadging;
using Ostrel.UI;

/// <summary>
/// Builds the loading screen's template: a full-screen panel over every UI layer that swallows the
/// pointer, with the game's name, a turning ring of dots, the version and a lost-connection panel.
/// </summary>
public static class ScreenLoaderTemplate
{
    /// <summary>Above every UI layer.</summary>
    public const int SortingOrder = 1000;
    public const string Title = "Lanekeep";
    public const string BackdropSprite = "loading background";
    public const string DotSprite = "dot";
    public const int SpinnerDots = 10;
    public const string DisconnectText = "Connection lost. Reconnecting…";

    private static readonly Color Ink = new(0.96f, 0.93f, 0.84f, 1f);
    private static readonly Color Shade = new(0.05f, 0.06f, 0.1f, 0.82f);

    public static void Register() => ContentStore.RegisterTemplate(ScreenLoader.PREF_PATH, Build);

    private static GameObject Build()
    {
        var root = new GameObject(ScreenLoader.PREF_PATH, typeof(RectTransform));
        // The template stays hidden; ScreenLoaderBase.Show activates the copy made from it.
        root.SetActive(false);
        UIBuild.ScreenCanvas(root, SortingOrder);
        var loader = root.AddComponent<ScreenLoaderDefault>();

        var loadingPanel = UIBuild.Child(root.transform, "LoadingPanel");
        UIBuild.Image(loadingPanel, BackdropSprite, Color.white, raycastTarget: true);
        loader.loadingPanel = loadingPanel.gameObject;

        var title = UIBuild.Child(loadingPanel, "Title", new Vector2(0.5f, 0.62f), new Vector2(1200f, 180f));
        UIBuild.Text(title, Title, 120, TextAnchor.MiddleCenter, Ink).fontStyle = FontStyle.Bold;

        var spinner = UIBuild.Child(loadingPanel, "Spinner", new Vector2(0.5f, 0.36f), new Vector2(140f, 140f));
        for (var i = 0; i < SpinnerDots; i++)
        {
            // A ring whose dots fade behind the leading one, so the turn reads as motion.
            var angle = i * 2f * MathF.PI / SpinnerDots;
            // Dots sit 36 degrees apart on a radius of 56: dot 0 at (56, 0) with full alpha, dot 9
            // with 1 - 0.085 * 9 = 0.235. The ring turns by a negative angle, clockwise, so the
            // higher, fainter dots trail dot 0.
            var dot = UIBuild.Child(spinner, "Dot" + i, new Vector2(0.5f, 0.5f), new Vector2(22f, 22f),
                new Vector2(MathF.Cos(angle) * 56f, MathF.Sin(angle) * 56f));
            UIBuild.Image(dot, DotSprite, new Color(Ink.r, Ink.g, Ink.b, 1f - 0.085f * i));
        }
        loader.spinner = spinner;

        var version = UIBuild.Child(loadingPanel, "Version", new Vector2(1f, 0f), new Vector2(400f, 60f), new Vector2(-220f, 40f));
        // Empty until ScreenLoaderDefault.Awake writes the version into it.
        loader.textVersion = UIBuild.Text(version, "", 30, TextAnchor.LowerRight, Ink);

        // Shares the spinner's anchor, since ShowFailure hides the ring and activates this line in
        // its place.
        var failure = UIBuild.Child(loadingPanel, "Failure", new Vector2(0.5f, 0.36f), new Vector2(1600f, 120f));
        loader.textFailure = UIBuild.Text(failure, "", 40, TextAnchor.MiddleCenter, Ink);
        failure.gameObject.SetActive(false);

        // Added after the loading panel under the same root, so it draws on top, and its partly
        // transparent shade lets that panel show through.
        var disconnectPanel = UIBuild.Child(root.transform, "DisconnectPanel");
        UIBuild.Image(disconnectPanel, null, Shade, raycastTarget: true);
        var disconnectText = UIBuild.Child(disconnectPanel, "Message", new Vector2(0.5f, 0.5f), new Vector2(1400f, 120f));
        UIBuild.Text(disconnectText, DisconnectText, 48, TextAnchor.MiddleCenter, Ink);
        disconnectPanel.gameObject.SetActive(false);
        loader.disconnectPanel = disconnectPanel.gameObject;
        return root;
    }
}
