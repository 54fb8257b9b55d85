namespace Lanekeep.Engine.Services;

public enum RewardedVideoPhase
{
    /// <summary>The video runs; leaving now forfeits the reward.</summary>
    Playing,
    /// <summary>The video has ended and the reward is granted; the end card waits to be closed.</summary>
    EndCard,
}
