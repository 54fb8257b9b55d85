/// <summary>
/// The menu's bottom bar as a hero-card reveal sees it: callers lock the bar before a reveal where it must stay
/// closed, and every saved card unlocks it. Nothing happens where the scene has no bar (the battle).
/// </summary>
public static class BottomBarLock
{
    /// <summary>Set by the bar while it exists: locks (true) or unlocks (false) its buttons.</summary>
    public static Action<bool>? lockButtons;

    static BottomBarLock() => EngineStatics.RegisterReset(() => lockButtons = null);

    public static void Unlock() => lockButtons?.Invoke(false);
}
