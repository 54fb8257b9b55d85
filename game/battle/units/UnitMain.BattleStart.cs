/*
 * Puts off UpdateSpecialParams until the battle's countdown ends, through a handler that
 * SetAllVars subscribes and that removes itself when it first runs.
 */
using Ostrel.Architecture;

public partial class UnitMain
{
    [NonSerialized] public BattleStartManager? battleStartManager;

    partial void SubscribeToBattleStart()
    {
        battleStartManager = ManagerBase.instance?.GetManager(typeof(BattleStartManager)) as BattleStartManager;
        if (battleStartManager is { isReleased: false })
            battleStartManager.OnWaitingBeforeBattleFinishedEvent += OnBattleReleased;
    }

    private void OnBattleReleased()
    {
        battleStartManager!.OnWaitingBeforeBattleFinishedEvent -= OnBattleReleased;
        // The unit may have been destroyed while the countdown ran.
        if (this.IsAlive())
            UpdateSpecialParams();
    }
}
