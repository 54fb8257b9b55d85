/*
 * Routes show and hide calls to one ScreenLoaderBase object held in visual, and passes that
 * object's events on through static ones. Show builds the object from the template at PREF_PATH
 * when none is alive, then activates it. The hiding calls never build one: they need a living
 * object and throw InvalidOperationException otherwise.
 */
namespace Ostrel.Core.Loadging;

/// <summary>
/// The loading screen, reached statically from anywhere. Its object belongs to the current scene
/// and is made again in each scene on the first show; the events outlive scenes.
/// </summary>
public static class ScreenLoader
{
    public const string PREF_PATH = "[SCREEN_LOADER]";
    public const string NotCreatedText = "You cant hide loading screen before creating";
    public const string DisconnectFlag = "Activate";

    public delegate void LoadingScreenHandler();

    static ScreenLoader() => EngineStatics.RegisterReset(ResetState);

    public static event LoadingScreenHandler? OnLoadingScreenShownEvent;
    public static event LoadingScreenHandler? OnLoadingScreenHideStartEvent;
    public static event LoadingScreenHandler? OnLoadingScreenHiddenCompletelyEvent;

    public static ScreenLoaderBase? visual { get; private set; }

    public static bool isActive => visual.IsAlive() && visual!.isActive;

    public static void Show()
    {
        // A scene change can destroy the object while the reference stays set, so liveness is
        // tested rather than null alone.
        if (!visual.IsAlive())
            CreateVisual();
        visual!.Show();
    }

    public static void Hide() => Existing().Hide();

    public static void HideInstantly() => Existing().HideInstantly();

    public static void ShowDisconnect()
    {
        Show();
        SetDisconnectPanel(visual!, true);
    }

    public static void HideDisconnect()
    {
        var loader = Existing();
        SetDisconnectPanel(loader, false);
        loader.Hide();
    }

    /// <summary>Shows the loading screen with one line in place of its waiting visual.</summary>
    public static void ShowFailure(string message)
    {
        Show();
        visual!.ShowFailure(message);
    }

    /// <summary>
    /// Drops the object and all subscribers, so listeners must subscribe again after a reset.
    /// </summary>
    private static void ResetState()
    {
        visual = null;
        OnLoadingScreenShownEvent = null;
        OnLoadingScreenHideStartEvent = null;
        OnLoadingScreenHiddenCompletelyEvent = null;
    }

    private static ScreenLoaderBase Existing() =>
        visual.IsAlive() ? visual! : throw new InvalidOperationException(NotCreatedText);

    private static void SetDisconnectPanel(ScreenLoaderBase loader, bool on)
    {
        // Either part may be unset; ScreenLoaderTemplate assigns no animator, so with its object
        // only the panel switches.
        loader.disconnectPanel?.SetActive(on);
        loader.disconnectAnimator?.SetBool(DisconnectFlag, on);
    }

    private static void CreateVisual()
    {
        var template = ContentStore.Load<ScreenLoaderDefault>(PREF_PATH);
        var copy = Object.Instantiate(template);
        ContentStore.UnloadUnusedAssets();
        visual = copy;
        // The lambdas read the static events when they fire, so a listener added after this point
        // is still called.
        copy.OnShownEvent += _ => OnLoadingScreenShownEvent?.Invoke();
        copy.OnHideStartEvent += _ => OnLoadingScreenHideStartEvent?.Invoke();
        copy.OnHiddenCompletelyEvent += _ => OnLoadingScreenHiddenCompletelyEvent?.Invoke();
    }
}
