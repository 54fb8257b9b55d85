using App.UI;
using Ostrel.Architecture;

/// <summary>
/// On the battle screen, Escape opens the pause menu (the tutorial's own while the tutorial is not done) and closes it again; it does nothing while the countdown, the
/// victory or the defeat popup is up, or before the battle's UI is ready.
/// </summary>
public class BattlePauseKey : OstrelComponent
{
    public const string PartName = "PauseKey";

    public static void Register() =>
        UIScreenGameplayTemplates.AddGamePart(PartName, safeArea => safeArea.gameObject.AddComponent<BattlePauseKey>());

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || BattleEnd.IsOver)
            return;
        if (ManagerBase.instance?.GetManager(typeof(UIManager)) is not UIManager ui)
            return;
        UIController controller = ui.GetUIController();
        if (Object.FindObjectOfType<UIBattleStartPopup>(false) is { isActive: true })
            return;
        if (Object.FindObjectOfType<UISettingsGamePopup>(false) is { isActive: true } pause)
        {
            pause.Hide();
            return;
        }
        ITutorialService? tutorial = SceneServices.Find<ITutorialService>();
        if (tutorial != null && tutorial.HidePauseMenu())
            return;
        if (tutorial is { UsesTutorialPauseMenu: true })
            tutorial.ShowPauseMenu(controller);
        else
            controller.ShowElement<UISettingsGamePopup>();
    }
}
