/*
 * Checks the frame of the profile popup and its settings page: the tab chosen on opening, locked
 * tabs, and the sound and music switches. The tests go through the real buttons, then compare
 * which pages are active with what was saved and with the state of the audio buses. The tab order
 * matters throughout: 0 is the daily gifts, 1 the level rewards and 2 the settings.
 */
using App.UI;

namespace Lanekeep.Tests.Game.Menus.Profile;

public sealed class ProfilePopupTests : MenuTest
{
    [Fact]
    public void EachOpeningSelectsTheDefaultTabAndShowsItsPageAlone()
    {
        OpenProfile();
        // Leaving the default tab first is what gives the second opening something to reset.
        OpenTab(2);
        Assert.True(Page<UISettingsPanel>().gameObject.activeSelf);
        Assert.False(Page<UIDailyGiftsPanel>().gameObject.activeSelf);

        host.Click(Popup.buttonClose!);
        Assert.False(Popup.isActive);
        host.RunFor(0.5);
        OpenProfile();

        Assert.True(Page<UIDailyGiftsPanel>().gameObject.activeSelf);
        Assert.False(Page<UISettingsPanel>().gameObject.activeSelf);
        Assert.False(Page<UIProgressionPanel>().gameObject.activeSelf);
        Assert.Equal(new[] { true, false, false }, Tabs.allWidgets.Select(tab => tab.isSelected));
        Assert.Equal(Application.version, Popup.versionText!.text);
    }

    [Fact]
    public void ALockedTabPlaysTheLockSoundKeepsThePageAndShowsItsPadlockOnlyWhenTheBarIsEnabledAgain()
    {
        OpenProfile();
        var tabs = Tabs;
        tabs.SetLockAllWidgets(true);
        // Locking takes effect on clicks at once but does not draw the padlock.
        Assert.False(tabs.allWidgets[1].Lock!.activeSelf);
        sound.Clear();

        OpenTab(1);

        Assert.Equal(new[] { "event:/UI/LockClick" }, OneShots);
        Assert.True(Page<UIDailyGiftsPanel>().gameObject.activeSelf);
        // Switching the tab bar off and on makes it enable again, the moment at which the padlocks
        // are brought in line with the lock flags.
        tabs.gameObject.SetActive(false);
        tabs.gameObject.SetActive(true);
        Assert.True(tabs.allWidgets[1].Lock!.activeSelf);
    }

    [Theory]
    [InlineData(0, Audio.SfxBus)]
    [InlineData(1, Audio.MusicBus)]
    public void ASwitchSavesItsStateAndMutesOrUnmutesItsBus(int row, string bus)
    {
        OpenProfile();
        OpenTab(2);
        var settings = Page<UISettingsPanel>();
        var (button, checkbox) = row == 0 ? (settings.sfxButton!, settings.sfxCheckbox!) : (settings.musicButton!, settings.musicCheckbox!);
        // A local function, so the saved profile is read anew after each click rather than once at
        // the start.
        bool Saved() => row == 0 ? SavedProfile().sfxEnabled : SavedProfile().musicEnabled;
        Assert.True(checkbox.gameObject.activeSelf);

        host.Click(button);
        Assert.False(Saved());
        Assert.True(AudioEngine.GetBus(bus).mute);
        Assert.False(checkbox.gameObject.activeSelf);

        // The second click must restore all three together: the saved flag, the bus and the check
        // mark.
        host.Click(button);
        Assert.True(Saved());
        Assert.False(AudioEngine.GetBus(bus).mute);
        Assert.True(checkbox.gameObject.activeSelf);
    }
}
