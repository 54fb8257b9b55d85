namespace Lanekeep.Engine.Audio;

public enum AudioStopReason
{
    /// <summary>Stopped at once by a caller.</summary>
    Stopped,
    /// <summary>A fading stop reached silence.</summary>
    FadedOut,
    /// <summary>A one-shot reached its end.</summary>
    Ended,
}
