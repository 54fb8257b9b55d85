using Ostrel.Architecture;

/// <summary>The scenes' handle on the battle hand-off record, which outlives every scene.</summary>
public class SaveManager : Manager
{
    /// <summary>Where the one hand-off record of the run is kept.</summary>
    public const string TransitionRecordPath = "LevelsTransitionInfo";

    public delegate void SaveLoadHandler(object value);

#pragma warning disable CS0067 // kept for listeners of save and load moments; nothing raises it yet
    public event SaveLoadHandler? OnSaveLoadEvent;
#pragma warning restore CS0067

    public LevelsTransitionInfo levelsTransitionInfo = null!;
}
