namespace Lanekeep.Engine.Services;

/// <summary>
/// Rewarded video without an advertising network: a short "video" that the window draws over the game
/// (<see cref="showing"/>). It runs on real time, so a paused game does not hold it. Watched to the end it
/// rewards, shows its end card and closes (at once when the player closes the card); skipped before the
/// end it closes without a reward. <see cref="failShows"/> makes every show fail.
/// </summary>
public sealed class StandInRewardedVideo : IRewardedVideoService
{
    public const float DefaultVideoSeconds = 6f;
    public const float DefaultEndCardSeconds = 2.5f;

    private bool failing;

    public event Action? Opened;
    public event Action<string>? Clicked;
    public event Action? Closed;
    public event Action<bool>? AvailabilityChanged;
    public event Action? Started;
    public event Action? Ended;
    public event Action<string>? Rewarded;
    public event Action<string>? ShowFailed;

    public float videoSeconds { get; set; } = DefaultVideoSeconds;
    public float endCardSeconds { get; set; } = DefaultEndCardSeconds;

    /// <summary>When set, no video is available and every show fails.</summary>
    public bool failShows
    {
        get => failing;
        set
        {
            if (failing == value) return;
            failing = value;
            AvailabilityChanged?.Invoke(!value);
        }
    }

    public bool IsAvailable => !failShows;

    /// <summary>The video on screen; null when none is showing.</summary>
    public RewardedVideoPlayback? showing { get; private set; }

    public bool Show(string placement)
    {
        if (showing is not null)
        {
            Debug.LogWarning($"A rewarded video is already showing; the request for \"{placement}\" is refused.");
            return false;
        }
        if (failShows)
        {
            MainThreadQueue.Post(() => ShowFailed?.Invoke("No video is available right now."));
            return true;
        }
        showing = new RewardedVideoPlayback(placement, videoSeconds, endCardSeconds);
        FrameHooks.Register(FrameStage.Input, Step);
        Opened?.Invoke();
        Started?.Invoke();
        return true;
    }

    /// <summary>The player leaves: before the end without a reward, on the end card with it (already granted).</summary>
    public void Skip()
    {
        if (showing is null)
            return;
        Close();
    }

    /// <summary>The player pressed the video itself.</summary>
    public void Click()
    {
        if (showing is { phase: RewardedVideoPhase.Playing } playback)
            Clicked?.Invoke(playback.placement);
    }

    private void Step()
    {
        if (showing is not { } playback)
        {
            FrameHooks.Unregister(FrameStage.Input, Step);
            return;
        }
        playback.elapsed += Time.unscaledDeltaTime;
        if (playback.phase == RewardedVideoPhase.Playing && playback.elapsed >= playback.videoSeconds)
        {
            playback.phase = RewardedVideoPhase.EndCard;
            Ended?.Invoke();
            Rewarded?.Invoke(playback.placement);
        }
        else if (playback.phase == RewardedVideoPhase.EndCard && playback.elapsed >= playback.videoSeconds + playback.endCardSeconds)
        {
            Close();
        }
    }

    private void Close()
    {
        showing = null;
        FrameHooks.Unregister(FrameStage.Input, Step);
        Closed?.Invoke();
    }
}
