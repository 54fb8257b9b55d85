namespace Lanekeep.Engine.Services;

/// <summary>The second analytics service, which only measures sessions; the game sends it no events.</summary>
public interface IUsageAnalytics
{
    void Initialise();
}
