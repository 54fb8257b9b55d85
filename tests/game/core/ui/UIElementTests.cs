/*
 * Pins down the life of a UI element: which hooks and events run on show and hide, in which order,
 * and in which frame. Cached popups are only switched off when hidden and can be shown again,
 * while created ones are destroyed at the end of the frame. Tests attach HookLog.Watch once the
 * element exists, call TakeLog to drop earlier lines, and compare what the next step adds. Close
 * buttons and pausing are tested here too.
 */
using Ostrel.UI;

namespace Lanekeep.Tests.Game.Core.UI;

public sealed class UIElementTests : UITest
{
    [Fact]
    public void CachedPopupIsMadeAwakeAndHiddenThenRunsItsHooksOnEachShowAndHide()
    {
        // What the controller's start did to it:
        Assert.Equal(new[] { "OnAwake", "OnEnabled", "OnDisabled", "OnHide" }, Hooks(nameof(CachedPopup)));
        var popup = ui.GetUIElement<CachedPopup>();
        HookLog.Watch(popup);
        TakeLog();

        ui.ShowElement<CachedPopup>();
        // No "appeared" line yet: the first show comes before OnStart, and the event is raised
        // only on the later show below.
        Assert.Equal(new[] { "CachedPopup OnPreShow", "CachedPopup OnEnabled", "CachedPopup OnShow" }, TakeLog());
        Assert.True(popup.ownCanvas!.enabled);
        // The last child is drawn over its siblings, so this index means the popup is in front.
        Assert.Equal(popup.transform.parent!.childCount - 1, popup.transform.GetSiblingIndex());
        host.Step();
        Assert.Equal(new[] { "CachedPopup OnStart" }, TakeLog());

        popup.Hide();
        Assert.Equal(new[] { "CachedPopup OnDisabled", "CachedPopup disappeared", "CachedPopup OnHide" }, TakeLog());
        Assert.False(popup.ownCanvas.enabled);
        Assert.True(popup.IsAlive());

        popup.Show();
        Assert.Equal(new[] { "CachedPopup OnPreShow", "CachedPopup OnEnabled", "CachedPopup appeared", "CachedPopup OnShow" }, TakeLog());
    }

    [Fact]
    public void CachedPopupIsBroughtInFrontOfItsSiblingsOnShow()
    {
        var cached = ui.ShowElement<CachedPopup>();
        var other = ui.ShowElement<OtherCachedPopup>();
        Assert.True(other.IsFocused());
        cached.Hide();
        cached.Show();
        Assert.True(cached.IsFocused());
        Assert.False(other.IsFocused());
    }

    [Fact]
    public void CreatedPopupWakesInsideShowStartsNextFrameAndIsDestroyedAtTheEndOfTheFrameItHides()
    {
        TakeLog();
        var popup = ui.ShowElement<CreatedPopup>();
        HookLog.Watch(popup);
        // OnPreShow comes before OnAwake because the template is inactive, and the popup wakes
        // only when Show activates it.
        Assert.Equal(new[] { "CreatedPopup OnPreShow", "CreatedPopup OnAwake", "CreatedPopup OnEnabled", "CreatedPopup OnShow" }, TakeLog());
        host.Step();
        Assert.Equal(new[] { "CreatedPopup OnStart" }, TakeLog());

        popup.Hide();
        // Hiding runs only OnHide at once. The popup is inactive but still alive until the step
        // ends the frame, when the disable and destroy hooks follow.
        Assert.Equal(new[] { "CreatedPopup OnHide" }, TakeLog());
        Assert.False(popup.isActive);
        Assert.True(popup.IsAlive());
        host.Step();
        Assert.Equal(new[] { "CreatedPopup OnDisabled", "CreatedPopup disappeared", "CreatedPopup destroying event", "CreatedPopup OnDestroing" }, TakeLog());
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void AppearedIsNotRaisedOnTheFirstActivationButOnEveryLaterOne()
    {
        var screen = ui.ShowElement<TestScreen>();
        HookLog.Watch(screen);
        // Lets the screen start before the loop, so the first activation is fully over and its
        // lines can be dropped.
        host.Step();
        TakeLog();

        for (var i = 0; i < 2; i++)
        {
            screen.Hide();
            screen.Show();
        }
        Assert.Equal(2, TakeLog().Count(l => l == "TestScreen appeared"));
        Assert.True(screen.IsAlive());
    }

    [Fact]
    public void ShowAndHideOnAnElementAlreadyThereAreIgnored()
    {
        var screen = ui.ShowElement<TestScreen>();
        TakeLog();
        screen.Show();
        Assert.Empty(TakeLog());

        var cached = ui.GetUIElement<CachedPopup>();
        // The popup has been hidden since the controller started, so neither call may run a hook
        // or destroy it.
        cached.HideInstantly();
        cached.Hide();
        Assert.Empty(TakeLog());
        Assert.True(cached.IsAlive());
    }

    [Fact]
    public void PopupWithoutACloseButtonShowsAndHides()
    {
        var popup = ui.ShowElement<BarePopup>();
        Assert.Null(popup.closeButton);
        Assert.True(popup.isActive);
        popup.Hide();
        host.Step();
        Assert.False(popup.IsAlive());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void CloseButtonClicksHidesAndDestroysItsPopupAndAShownAgainClassIsANewOne()
    {
        // The cast works only while the host uses the recording backend; it would throw with
        // another.
        var sound = (RecordingAudioBackend)AudioEngine.backend;
        var popup = ui.ShowElement<CreatedPopup>();
        host.RunFrames(2);
        host.Click(popup.closeButton!);

        Assert.Contains(Audio.instance!.myAudioInfo!.standardClickEvent, sound.Of(AudioRecordKind.OneShot));
        // No step is needed before this check: the frames that Click runs already include the one
        // that destroys the popup.
        Assert.False(popup.IsAlive());

        var again = ui.ShowElement<CreatedPopup>();
        Assert.NotSame(popup, again);
        // The new popup has its own button, so it carries one close listener and none from the
        // closed popup.
        Assert.Equal(1, again.closeButton!.onClick.listenerCount);
    }

    [Fact]
    public void CloseButtonWorksWithoutTheSoundService()
    {
        // Removed at once, not at the end of the frame, so the sound service is already gone when
        // the popup is shown and clicked.
        Object.DestroyImmediate(Audio.instance!.gameObject);
        var popup = ui.ShowElement<CachedPopup>();
        popup.closeButton!.onClick.Invoke();
        Assert.False(popup.isActive);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void CloseListenerIsAddedOnShowAndRemovedOnHide()
    {
        var popup = ui.ShowElement<CachedPopup>();
        var close = popup.closeButton!;
        Assert.Equal(1, close.onClick.listenerCount);
        popup.Hide();
        // Without this removal each further show of the same cached popup would add another
        // listener, and one click would run the close several times.
        Assert.Equal(0, close.onClick.listenerCount);
        popup.Show();
        Assert.Equal(1, close.onClick.listenerCount);
    }

    /// <summary>
    /// Unpausing sets the scale to 1 and does not restore the earlier one: a start at 0.5 goes to 0
    /// and then to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void PauseThenUnpauseLeavesTimeRunningAtOne(float before)
    {
        host.SetTimeScale(before);
        var popup = ui.ShowElement<CachedPopup>();
        popup.PauseGame();
        Assert.Equal(0f, Time.timeScale);
        popup.UnpauseGame();
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Reads the log without emptying it and cuts off the class name: "CachedPopup OnHide" gives
    /// "OnHide". The space in the prefix keeps out classes whose names merely begin the same way.
    /// </summary>
    private static string[] Hooks(string type) =>
        HookLog.lines.Where(l => l.StartsWith(type + " ", StringComparison.Ordinal)).Select(l => l[(type.Length + 1)..]).ToArray();
}
