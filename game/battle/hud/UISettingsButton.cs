using Ostrel.Architecture;
using Ostrel.UI;

namespace App.UI;

/// <summary>
/// The battle screen's pause button: a tap opens the pause menu, or the tutorial's own pause menu until both the
/// tutorial battle and the whole tutorial are done.
/// </summary>
public class UISettingsButton : UIWidget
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
        if (SceneServices.Find<ITutorialService>() is { UsesTutorialPauseMenu: true } tutorial)
            tutorial.ShowPauseMenu(controller);
        else
            controller.ShowElement<UISettingsGamePopup>();
    }
}
