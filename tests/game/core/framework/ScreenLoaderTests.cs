/*
 * Exercises the static ScreenLoader on its own, without managers that would show or hide it. The
 * visual is created by the first Show in a scene, switched off by Hide, kept for the next Show and
 * destroyed with the scene. Hiding therefore needs a living visual in the current scene. The
 * events list records the order of the loader's events and whether the visual was on at that
 * moment.
 */
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Game.Core.Framework;

public sealed class ScreenLoaderTests : FrameworkTest
{
    private readonly List<string> events = new();

    public ScreenLoaderTests()
    {
        ScreenLoader.OnLoadingScreenShownEvent += () => events.Add("shown");
        // The active flag is read inside the handler, which pins each event to before or after the
        // object is switched off.
        ScreenLoader.OnLoadingScreenHideStartEvent += () => events.Add("hide start, visible " + ScreenLoader.visual!.gameObject.activeSelf);
        ScreenLoader.OnLoadingScreenHiddenCompletelyEvent += () => events.Add("hidden, visible " + ScreenLoader.visual!.gameObject.activeSelf);
        // These scenes build nothing, so no registry start-up interferes with the loader.
        SceneManager.Register("Empty", () => { });
        SceneManager.Register("Other", () => { });
    }

    [Fact]
    public void ShowingTwiceMakesOneVisualAndTellsTwice()
    {
        host.LoadScene("Empty");
        ScreenLoader.Show();
        var visual = ScreenLoader.visual;
        ScreenLoader.Show();

        Assert.Same(visual, ScreenLoader.visual);
        // Inactive objects are counted too, so a second visual that was merely switched off would
        // still fail the test.
        Assert.Single(Object.FindObjectsOfType<ScreenLoaderBase>(includeInactive: true));
        Assert.Equal(new[] { "shown", "shown" }, events);
        Assert.True(ScreenLoader.isActive);
    }

    [Fact]
    public void HideIsImmediateAndTellsHideStartThenHiddenOnceTheObjectIsOff()
    {
        host.LoadScene("Empty");
        ScreenLoader.Show();
        ScreenLoader.Hide();

        Assert.Equal(new[] { "shown", "hide start, visible True", "hidden, visible False" }, events);
        Assert.False(ScreenLoader.isActive);
        // Hiding switches the visual off but doesn't destroy it.
        Assert.True(ScreenLoader.visual.IsAlive());
    }

    [Fact]
    public void HidingWithoutAVisualInThisSceneThrows()
    {
        host.LoadScene("Empty");
        AssertHideThrows();

        // The second case has had a Show, but its visual dies with the old scene, so hiding must
        // refuse again.
        ScreenLoader.Show();
        SceneManager.LoadScene("Other");
        host.Step();
        Assert.False(ScreenLoader.visual.IsAlive());
        AssertHideThrows();
    }

    [Fact]
    public void DisconnectPanelComesWithTheLoadingScreenAndGoesWithIt()
    {
        host.LoadScene("Empty");
        ScreenLoader.ShowDisconnect();
        Assert.True(ScreenLoader.visual!.disconnectPanel!.activeSelf);
        Assert.True(ScreenLoader.isActive);

        // Hiding the disconnect panel takes the whole loading screen down with it.
        ScreenLoader.HideDisconnect();
        Assert.False(ScreenLoader.visual.disconnectPanel.activeSelf);
        Assert.False(ScreenLoader.isActive);
    }

    [Fact]
    public void TheLoadingScreenIsAPlainObjectOfTheScene()
    {
        host.LoadScene("Empty");
        ScreenLoader.Show();
        var visual = ScreenLoader.visual!;
        SceneManager.LoadScene("Other");
        host.Step();

        Assert.False(visual.IsAlive());
        // A Show after the change can't reuse the destroyed visual and has to make a new one.
        ScreenLoader.Show();
        Assert.NotSame(visual, ScreenLoader.visual);
        Assert.True(ScreenLoader.isActive);
    }

    private static void AssertHideThrows()
    {
        // The three ways of hiding share one precondition and one message, so callers can rely on
        // the same exception from any of them.
        foreach (var hide in new Action[] { ScreenLoader.Hide, ScreenLoader.HideInstantly, ScreenLoader.HideDisconnect })
            Assert.Equal("You cant hide loading screen before creating", Assert.Throws<InvalidOperationException>(hide).Message);
    }
}
