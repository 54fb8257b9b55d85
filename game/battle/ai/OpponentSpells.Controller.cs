/*
 * Passes the stop and play requests to the AI controller, looked up afresh each time; without one
 * they do nothing.
 */
using Ostrel.Architecture;

public static partial class OpponentSpells
{
    static partial void StopAll() => Controller()?.SystemStopAllSpells();

    static partial void PlayAll() => Controller()?.SystemPlayAllSpells();

    private static AIController? Controller() =>
        (ManagerBase.instance?.GetManager(typeof(AIManager)) as AIManager)?.GetAIController();
}
