using Ostrel.Architecture;
using Ostrel.Core.Loadging;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The battle's popups without playing a battle to its end: the "Game" scene of the authored hand-off record,
/// then, once the countdown has gone, the victory, the defeat (castle fallen or time out), the pause menu or the
/// spell-info popup.
/// </summary>
public static class BattlePopupPreviewScenes
{
    public const string Victory = "Lanekeep.Victory";
    public const string Defeat = "Lanekeep.Defeat";
    public const string TimeOut = "Lanekeep.TimeOut";
    public const string Pause = "Lanekeep.Pause";
    public const string Info = "Lanekeep.Info";

    public static void Register()
    {
        SceneManager.Register(Victory, () => Open(BattleEnd.ShowVictory));
        SceneManager.Register(Defeat, () => Open(() => BattleEnd.ShowDefeat(WinLoseConditionType.CastleDestroy)));
        SceneManager.Register(TimeOut, () => Open(() => BattleEnd.ShowDefeat(WinLoseConditionType.TimeOut)));
        SceneManager.Register(Pause, () => Open(() =>
            ManagerBase.FromCurrentScene<UIManager>().GetUIController().ShowElement<UISettingsGamePopup>()));
        SceneManager.Register(Info, () => Open(() => UIInfoPopup.Open()));
    }

    private static void Open(Action show)
    {
        StartScene.MarkTutorialBattleDone();
        var opener = new GameObject("BattlePopupPreview");
        Object.DontDestroyOnLoad(opener);
        opener.AddComponent<Opener>().show = show;
        SceneManager.LoadScene(GameScenes.Game);
    }

    private sealed class Opener : Behaviour
    {
        public Action? show;

        protected override void Update()
        {
            if (SceneManager.GetActiveScene().name != GameScenes.Game || ScreenLoader.isActive)
                return;
            if (ManagerBase.instance?.GetManager(typeof(BattleStartManager)) is not BattleStartManager { isReleased: true })
                return;
            show?.Invoke();
            Destroy(gameObject);
        }
    }
}
