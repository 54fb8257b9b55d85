/*
 * Walks once through the menu in the shared window, on a fresh data folder, by moving and pressing
 * a scripted mouse and checking which popup or page is active afterwards. Click, Run and Shot step
 * the same host frame by frame, so the interface gets time to react only inside those calls. Log
 * entries are captured from before the menu loads, and the last check demands that none of them is
 * an error.
 */
using App.UI;
using Lanekeep.Desktop.Hosting;
using Ostrel.Core.Loadging;
using Ostrel.UI;

namespace Lanekeep.Tests.Desktop;

/// <summary>
/// The menu in the real window: the bar and the coin counter drawn over the backdrop, the profile popup with
/// each of its pages and then the shop, opened by clicks. Set LANEKEEP_SHOTS to a folder to keep a picture of each step.
/// </summary>
public sealed class MenuWindowTests(WindowFixture window) : WindowTest(window)
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("lanekeep-menu").FullName;

    [SkippableFact]
    public void TheProfileButtonOpensThePopupOverTheBackdropAndItsTabsSwitchPages()
    {
        Skip.If(Window.Host is null, Window.SkipReason);
        var host = Window.Host!;
        host.BuildWorld(dataDir, 7);
        Lanekeep.Tests.Game.Tutorial.TutorialParts.Off();
        Debug.capture = true;
        World.LoadScene(GameScenes.Menu);
        // 300 frames are 5 seconds at 60 steps a second, by which time the loading screen must be
        // gone.
        Run(host, 300);
        Assert.False(ScreenLoader.isActive);
        var bar = UIMainBottomPanel.instance!;
        var profileButton = bar.allWidgets.OfType<UIProfileWidgetButton>().Single();
        // A centre pixel that is not black shows that something was really drawn there.
        using (var menu = Shot(host, "menu"))
            Assert.False(Near(menu.GetPixel(menu.Width / 2, menu.Height / 2), Color.black));

        Click(host, profileButton.gameObject);
        Run(host, 30);
        var popup = LinkedManagers.GetManager<UIManager>().GetUIController().GetUIElement<UIProfilePopup>();
        Assert.True(popup.isActive);
        Shot(host, "profile-gifts").Dispose();
        var gifts = popup.GetComponentInChildren<UIDailyGiftsPanel>()!;
        Click(host, gifts.claimButton!.gameObject);
        Run(host, 10);
        // Read from the player's data, so the click must have claimed the gift and not just
        // changed the panel.
        Assert.Equal(1, LinkedManagers.GetManager<PlayerManager>().GetPlayerData().lastClaimedDailyGift);
        Shot(host, "profile-gifts-claimed").Dispose();

        // Two levels reached and none claimed yet, so the level page offers its claim.
        var profile = LinkedManagers.GetManager<PlayerManager>().GetPlayerData();
        profile.allExperience = 900;
        profile.currentLevel = 3;
        var tabs = popup.GetComponentInChildren<UIMainProfilePanel>()!;
        foreach (var (index, name) in new[] { (1, "profile-level"), (2, "profile-sound") })
        {
            Click(host, tabs.allWidgets[index].gameObject);
            Run(host, 10);
            Assert.True(tabs.allWidgets[index].uiPanel!.gameObject.activeInHierarchy);
            Shot(host, name).Dispose();
        }
        // The bar's button is clicked while the popup is still open, so opening the shop must also
        // close the profile.
        Click(host, bar.allWidgets.OfType<UIShopWidgetButton>().Single().gameObject);
        Run(host, 60);
        Assert.False(popup.isActive);
        Shot(host, "shop").Dispose();
        Assert.DoesNotContain(Debug.GetCaptured(), entry => entry.level == LogLevel.Error);
    }

    private void Click(DesktopHost host, GameObject element)
    {
        var at = RectTransformUtility.ScreenCenter((RectTransform)element.transform);
        // Interface positions count up from the bottom and the mouse counts down from the top: in
        // a window 720 high, a centre at y = 100 is clicked at 620.
        Window.Mouse.MoveTo(at.x, Screen.height - at.y);
        Window.Mouse.Press();
        // The button is held for two frames so that press and release arrive in different frames.
        Run(host, 2);
        Window.Mouse.Release();
        Run(host, 2);
    }

    private static void Run(DesktopHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
            host.RunFixedFrame(false, out _);
    }

    /// <summary>
    /// Draws one more frame and returns its picture, which the caller must dispose. It is saved
    /// only when LANEKEEP_SHOTS is set.
    /// </summary>
    private static ScreenCapture Shot(DesktopHost host, string name)
    {
        host.RunFixedFrame(true, out var picture);
        var folder = Environment.GetEnvironmentVariable("LANEKEEP_SHOTS");
        if (!string.IsNullOrEmpty(folder))
            picture!.SavePng(Path.Combine(folder, $"{name}-{picture.Width}x{picture.Height}.png"));
        return picture!;
    }
}
