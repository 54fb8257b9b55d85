namespace Lanekeep.Engine.Animation;

/// <summary>The one switch that pauses and resumes every clip player at once (the game's pause menus use it).</summary>
public static class ClipPlayerManager
{
    public static bool isPaused { get; private set; }

    public static void PauseAll() => isPaused = true;

    public static void ResumeAll() => isPaused = false;

    internal static void ResetState() => isPaused = false;
}
