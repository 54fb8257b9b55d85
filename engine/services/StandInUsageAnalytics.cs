namespace Lanekeep.Engine.Services;

/// <summary>Session measuring on this machine: it notes the start of a session in the log.</summary>
public sealed class StandInUsageAnalytics : IUsageAnalytics
{
    public bool initialised { get; private set; }

    public void Initialise()
    {
        if (initialised)
            return;
        initialised = true;
        Debug.Log($"Usage analytics: session started ({DeviceFacts.platform}, version {DeviceFacts.appVersion}).");
    }
}
