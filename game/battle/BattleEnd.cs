/// <summary>
/// Where every end of a battle is asked for: a fallen castle, the timer, a mission's rule. Each request is raised
/// as an event, then opens the victory or defeat popup once the battle's popups exist.
/// </summary>
public static partial class BattleEnd
{
    /// <summary>Raised for every request of the victory popup.</summary>
    public static event Action? OnVictoryRequested;

    /// <summary>Raised for every request of the defeat popup, with its reason.</summary>
    public static event Action<WinLoseConditionType>? OnDefeatRequested;

    static BattleEnd() => EngineStatics.RegisterReset(() =>
    {
        OnVictoryRequested = null;
        OnDefeatRequested = null;
    });

    public static void ShowVictory()
    {
        OnVictoryRequested?.Invoke();
        OpenVictoryPopup();
    }

    public static void ShowDefeat(WinLoseConditionType reason)
    {
        OnDefeatRequested?.Invoke(reason);
        OpenDefeatPopup(reason);
    }

    /// <summary>Shows the victory popup (<c>UIController.ShowElement&lt;UIWinPopup&gt;()</c>).</summary>
    static partial void OpenVictoryPopup();

    /// <summary>Shows the defeat popup and gives it its reason (<c>UILosePopup.SetLose</c>).</summary>
    static partial void OpenDefeatPopup(WinLoseConditionType reason);
}
