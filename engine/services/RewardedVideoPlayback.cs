namespace Lanekeep.Engine.Services;

/// <summary>One showing of the stand-in video, as the window draws it.</summary>
public sealed class RewardedVideoPlayback(string placement, float videoSeconds, float endCardSeconds)
{
    public string placement { get; } = placement;
    public float videoSeconds { get; } = videoSeconds;
    public float endCardSeconds { get; } = endCardSeconds;
    public float elapsed { get; internal set; }
    public RewardedVideoPhase phase { get; internal set; } = RewardedVideoPhase.Playing;

    /// <summary>How much of the video has run, 0 to 1.</summary>
    public float progress => videoSeconds <= 0 ? 1f : Math.Clamp(elapsed / videoSeconds, 0f, 1f);

    /// <summary>Whole seconds until the reward, counted down (for the "Reward in 3" label).</summary>
    public int secondsLeft => (int)Math.Ceiling(Math.Max(0f, videoSeconds - elapsed));
}
