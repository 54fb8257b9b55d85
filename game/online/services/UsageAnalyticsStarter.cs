using Lanekeep.Engine.Services;

/// <summary>Starts the session-measuring analytics service; the game sends it no events.</summary>
public class UsageAnalyticsStarter : OstrelComponent
{
    protected override void Start() => PlatformServices.usageAnalytics.Initialise();
}
