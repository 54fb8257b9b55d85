/*
 * Gives its subclasses a running menu: the constructor sets the clock, loads the scene and waits
 * out the loading screen before a test begins. The properties look their object up on each read,
 * so they do not hold on to one from an earlier scene. The Open helpers click a button and step
 * the host once for the interface to react.
 */
using App.Managers.PlayerManager.Scripts;
using App.UI;
using Lanekeep.Tests.Game.Core.Framework;
using Ostrel.Architecture;
using Ostrel.Core.Loadging;

namespace Lanekeep.Tests.Game.Menus;

/// <summary>The real "Menu" scene after its loading screen, on a set clock, with handles on the bar, the profile and the profile popup.</summary>
public abstract class MenuTest : FrameworkTest
{
    protected static readonly DateTime Start = new(2026, 12, 27, 12, 0, 0, DateTimeKind.Local);
    protected static RecordingAudioBackend sound => (RecordingAudioBackend)AudioEngine.backend;

    protected MenuTest(params Type[] extraManagers)
    {
        host.SetClock(Start);
        // Has to come before LoadScene, so that the load builds the menu with the extra managers
        // beside the usual ones; with none, the standing registration is left alone.
        if (extraManagers.Length > 0)
            SceneManager.Register(GameScenes.Menu, () =>
            {
                GameScenes.BuildRegistry(GameScenes.Menu, GameScenes.MenuManagers.Concat(extraManagers));
                AudioTemplate.Place();
            });
        host.LoadScene(GameScenes.Menu);
        host.RunUntil(() => !ScreenLoader.isActive);
        host.Step();
    }

    protected static UIMainBottomPanel Bar => UIMainBottomPanel.instance!;

    protected static PlayerManager Player => LinkedManagers.GetManager<PlayerManager>();

    protected static PlayerSaveData Profile => Player.GetPlayerData();

    protected static UIController UI => LinkedManagers.GetManager<UIManager>().GetUIController();

    /// <summary>
    /// Single throws unless the bar holds exactly one widget of this type.
    /// </summary>
    protected static T Button<T>() where T : UIMainPanelWidgetController => Bar.allWidgets.OfType<T>().Single();

    protected static UIProfilePopup Popup => UI.GetUIElement<UIProfilePopup>();

    protected static UIMainProfilePanel Tabs => Popup.GetComponentInChildren<UIMainProfilePanel>()!;

    /// <summary>
    /// Searches inactive children too, so a page can be reached while it is switched off.
    /// </summary>
    protected static T Page<T>() where T : UIProfilePanelBase => Popup.GetComponentInChildren<T>(true)!;

    /// <summary>
    /// Reads the file anew, so it shows what was saved and not the profile in memory.
    /// </summary>
    protected static PlayerSaveData SavedProfile() => PlayerSaveFile.Load(PlayerManager.SavePath, _ => { })!;

    protected List<string> OneShots => sound.Of(AudioRecordKind.OneShot);

    protected void OpenProfile()
    {
        host.Click(Button<UIProfileWidgetButton>().button!);
        host.Step();
    }

    protected void OpenTab(int index)
    {
        host.Click(Tabs.allWidgets[index].button!);
        host.Step();
    }

    /// <summary>Moves the clock on (or back) by whole seconds from where it stands.</summary>
    protected void SetClock(DateTime now) => host.SetClock(now);
}
