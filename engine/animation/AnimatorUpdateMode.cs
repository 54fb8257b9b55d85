namespace Lanekeep.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: a time scale of 0 holds it.</summary>
    Normal,
    /// <summary>Real time: it runs on while the game is paused.</summary>
    UnscaledTime,
}
