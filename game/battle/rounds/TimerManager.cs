using Ostrel.Architecture;

/// <summary>The battle's handle on its timer: the castle status panel that shows it registers itself as its instance.</summary>
public class TimerManager : Manager
{
    /// <summary>The status panel showing the battle timer; null before the battle screen is built.</summary>
    public UIStatsPanel? GetTimerPanel() => UIStatsPanel.instance;
}
