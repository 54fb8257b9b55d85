/*
 * Tests how the UI controller builds its layers, caches popups and finds, shows and hides elements
 * by class. The tests in the first class use a controller, ui, that has already started, with the
 * templates from TestElementTemplates. TakeLog hands over the hook lines so far and empties the
 * log, so it is called once before the step under test. The second class starts its own scene, for
 * which the controller has no template folder.
 */
using Ostrel.UI;

namespace Lanekeep.Tests.Game.Core.UI;

public sealed class UIControllerTests : UITest
{
    [Fact]
    public void StartBuildsFourLayersCachesPopupsHiddenAndShowsTheBaseScreen()
    {
        // The order matters below, where layers are picked by index: 0 for screens, 1 for popups,
        // 2 for special popups.
        Assert.Equal(new[] { Layer.Screen, Layer.Popup, Layer.SpecialPopup, Layer.FX }, ui.layers.Select(l => l.layer));
        Assert.True(ui.CompareTag(UIManager.ControllerTag));
        Assert.NotNull(ui.uiCamera);
        Assert.NotNull(ui.uiCanvas);

        var screen = ui.GetUIElement<UIScreenGameplay>();
        Assert.True(screen.isActive);
        Assert.Same(ui.layers[0].transform, screen.transform.parent);
        Assert.Equal(nameof(UIScreenGameplay), screen.name);

        var cached = ui.GetUIElement<CachedPopup>();
        Assert.False(cached.isActive);
        Assert.False(cached.gameObject.activeSelf);
        Assert.False(cached.ownCanvas!.enabled);
        Assert.Same(ui.layers[1].transform, cached.transform.parent);
        Assert.Same(ui.layers[2].transform, ui.GetUIElement<StubbornPopup>().transform.parent);
        // A popup that isn't cached has no instance until it is shown, so looking it up fails at
        // this point.
        Assert.Throws<InvalidOperationException>(() => ui.GetUIElement<CreatedPopup>());
    }

    [Fact]
    public void AllElementsCreatedIsRaisedAfterTheBaseScreenIsShown()
    {
        // A second controller is needed because ui has already raised its event. This one starts
        // in the step below, after the handler is attached.
        var controller = Object.Instantiate(ContentStore.Load<UIController>(UIManager.PREF_PATH));
        // Starting from false, the test fails both when the event is never raised and when it
        // comes before the screen is shown.
        var shownWhenRaised = false;
        controller.OnAllUIElementCreatedEvent += () => shownWhenRaised = controller.GetUIElement<UIScreenGameplay>().isActive;
        host.Step();
        Assert.True(shownWhenRaised);
    }

    [Fact]
    public void ShowingAShownCachedPopupReturnsItWithoutRunningItsHooksAgain()
    {
        var popup = ui.ShowElement<CachedPopup>();
        TakeLog();
        Assert.Same(popup, ui.ShowElement<CachedPopup>());
        Assert.Empty(TakeLog());
        Assert.True(popup.isActive);
    }

    [Fact]
    public void ElementsThatAreNotCachedAreMadeAnewOnEveryShow()
    {
        var first = ui.ShowElement<CreatedPopup>();
        var second = ui.ShowElement<CreatedPopup>();
        // Each show leaves the earlier popup open, so two instances of one class can be active at
        // once.
        Assert.NotSame(first, second);
        Assert.True(first.isActive && second.isActive);
        Assert.Equal(nameof(CreatedPopup), first.name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HideAllPopupHidesCachedPopupsThatMayHideAndAreNotIgnored(bool ignoreOther)
    {
        var cached = ui.ShowElement<CachedPopup>();
        var stubborn = ui.ShowElement<StubbornPopup>();
        var other = ui.ShowElement<OtherCachedPopup>();
        var created = ui.ShowElement<CreatedPopup>();

        // With null nothing is exempt. Otherwise OtherCachedPopup is left open, which is why its
        // expected state equals ignoreOther.
        ui.HideAllPopup(ignoreOther ? new List<Type> { typeof(OtherCachedPopup) } : null);

        Assert.False(cached.isActive);
        Assert.True(stubborn.isActive);
        Assert.Equal(ignoreOther, other.isActive);
        // CreatedPopup is on the same layer as CachedPopup but stays open, since only cached
        // popups are hidden here. StubbornPopup stays because of cantHide.
        Assert.True(created.isActive);
        Assert.True(ui.GetUIElement<UIScreenGameplay>().isActive);
    }

    [Fact]
    public void HidePopupHidesACachedPopupAndRefusesOthers()
    {
        var popup = ui.ShowElement<CachedPopup>();
        Assert.Same(popup, ui.HidePopup<CachedPopup>());
        Assert.False(popup.isActive);
        Assert.Equal("UI Popup not found!", Assert.Throws<InvalidOperationException>(() => ui.HidePopup<CreatedPopup>()).Message);
    }

    [Fact]
    public void GetUIElementFindsHiddenElementsAndNamesTheMissingClass()
    {
        var screen = ui.ShowElement<TestScreen>();
        screen.Hide();
        Assert.Same(screen, ui.GetUIElement<TestScreen>());
        Assert.Same(ui.GetUIElement<CachedPopup>(), ui.GetUIElement<CachedPopup>());

        var missing = Assert.Throws<InvalidOperationException>(() => ui.GetUIElement<UnknownScreen>());
        // FullName of a nested class includes the outer one, joined by a plus sign, as in
        // "UIControllerTests+UnknownScreen".
        Assert.Equal("There is no elements of Type " + typeof(UnknownScreen).FullName + " on all layers of UI", missing.Message);
        Assert.Equal("UI Element not found!", Assert.Throws<InvalidOperationException>(() => ui.ShowElement<UnknownScreen>()).Message);
    }

    [Fact]
    public void UIManagerFindsTheControllerByItsTagOnEveryCall()
    {
        var manager = LinkedManagers.GetManager<UIManager>();
        Assert.Same(ui, manager.GetUIController());
        // Destroy takes effect at the end of the frame, so the step is needed before the lookup
        // can fail.
        Object.Destroy(ui.gameObject);
        host.Step();
        Assert.Throws<InvalidOperationException>(() => manager.GetUIController());
    }

    /// <summary>
    /// Has no template and is never created, so both looking it up and showing it must fail.
    /// </summary>
    private sealed class UnknownScreen : UIScreen
    {
    }
}

public sealed class UIControllerOutsideTheGameplayScenesTests : Lanekeep.Tests.Game.Core.Framework.FrameworkTest
{
    [Fact]
    public void SceneWithoutATemplateFolderCannotShowTheBaseScreenAndRaisesNothing()
    {
        // The entry lists only the scene and UI managers. No template folder belongs to the name
        // "Arena", so GetCurPath gives null.
        RegisterScene("Arena", Entry("Arena", typeof(ScenManager), typeof(UIManager)));
        host.LoadScene("Arena");
        host.RunFor(2.0);
        var ui = LinkedManagers.GetManager<UIManager>().GetUIController();
        var raised = false;
        ui.OnAllUIElementCreatedEvent += () => raised = true;
        Assert.Null(ui.GetCurPath());
        host.Step();

        Assert.False(raised);
        // The same text that ShowElement throws for an unknown class. Here it ends up in the
        // host's errors, and the start stops before the event is raised.
        Assert.Contains(host.Errors, e => e.message.Contains("UI Element not found!"));
    }
}
