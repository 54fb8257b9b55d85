using Ostrel.Architecture;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The battle screen's pause button: a tap opens the pause menu, or the tutorial's own pause menu while the tutorial
/// is not complete.
/// </summary>
public partial class UISettingsButton : UIWidget
{
    public Button? button;

    protected override void OnEnabled() => button?.onClick.AddListener(OnButtonClick);

    protected override void OnDisabled() => button?.onClick.RemoveListener(OnButtonClick);

    public void OnButtonClick()
    {
        MenuSound.Play(info => info.standardClickEvent);
        if (BattleEnd.IsOver || ManagerBase.instance?.GetManager(typeof(UIManager)) is not UIManager ui)
            return;
        UIController controller = ui.GetUIController();
        bool shown = false;
        if (!TutorialDone())
            ShowTutorialPause(controller, ref shown);
        if (!shown)
            controller.ShowElement<UISettingsGamePopup>();
    }

    private static bool TutorialDone()
    {
        bool battleTaught = ContentStore.TryLoad(TutorialInfo.RecordPath, out TutorialInfo? tutorial) && tutorial is { isSecondStepCompleted: true };
        bool profileDone = ManagerBase.instance?.GetManager(typeof(PlayerManager)) is PlayerManager player && player.GetPlayerData().isTutorialCompleted;
        return battleTaught && profileDone;
    }

    /// <summary>The tutorial's pause menu joins through this hook; until it does, the battle's pause menu opens.</summary>
    partial void ShowTutorialPause(UIController controller, ref bool shown);
}
