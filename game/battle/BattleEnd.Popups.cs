using Ostrel.Architecture;

public static partial class BattleEnd
{
    // The scene whose battle has ended; a new scene (the menu, or the replay's reload) starts a new battle.
    private static ManagerBase? endedIn;

    /// <summary>True once the battle of the current scene has opened its victory or defeat popup.</summary>
    public static bool IsOver => endedIn is not null && endedIn.IsAlive() && ReferenceEquals(endedIn, ManagerBase.instance);

    static partial void OpenVictoryPopup()
    {
        if (TakeEnd() is { } ui)
            ui.ShowElement<UIWinPopup>();
    }

    static partial void OpenDefeatPopup(WinLoseConditionType reason)
    {
        if (TakeEnd() is { } ui)
            ui.ShowElement<UILosePopup>().SetLose(reason);
    }

    /// <summary>
    /// The UI controller that is to show the end of the battle, or null when the battle has already ended (a battle
    /// ends once: later conditions and pending openers do nothing) or the scene has no battle screen.
    /// </summary>
    private static UIController? TakeEnd()
    {
        if (IsOver || ManagerBase.instance?.GetManager(typeof(UIManager)) is not UIManager manager)
            return null;
        endedIn = ManagerBase.instance;
        return manager.GetUIController();
    }
}
