namespace Lanekeep.Engine.Services;

/// <summary>
/// Rewarded video advertising. A show ends in exactly one way: rewarded then closed, closed without a
/// reward, or show failed. Events arrive on the main thread.
/// </summary>
public interface IRewardedVideoService
{
    event Action? Opened;
    event Action<string>? Clicked;
    event Action? Closed;
    event Action<bool>? AvailabilityChanged;
    event Action? Started;
    event Action? Ended;
    event Action<string>? Rewarded;
    event Action<string>? ShowFailed;

    bool IsAvailable { get; }

    /// <summary>Shows a video for the placement; false (and nothing raised) when one is already showing.</summary>
    bool Show(string placement);
}
