using Ostrel.Architecture;

/// <summary>
/// Holds and releases the computer opponent's spell charging for the battle's start, its end and the soft
/// pauses, and remembers whether it is held. The opponent's controller joins through the two hooks
/// (<c>AIController.SystemStopAllSpells</c> / <c>SystemPlayAllSpells</c>).
/// </summary>
public static partial class OpponentSpells
{
    // The scene in which the opponent's spells are held; a new scene starts released.
    private static ManagerBase? heldIn;

    public static bool IsStopped => heldIn is not null && heldIn.IsAlive() && ReferenceEquals(heldIn, ManagerBase.instance);

    public static void Stop()
    {
        heldIn = ManagerBase.instance;
        StopAll();
    }

    public static void Play()
    {
        heldIn = null;
        PlayAll();
    }

    static partial void StopAll();

    static partial void PlayAll();
}
