/*
 * Chooses whether EventInstance.Stop ends at once or may fade first.
 */
namespace Lanekeep.Engine.Audio;

public enum AudioStopMode
{
    Immediate,
    /// <summary>
    /// Still stops at once when the event has no fade-out or is paused.
    /// </summary>
    AllowFadeOut,
}
