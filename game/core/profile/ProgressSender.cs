/// <summary>Where the progress requests go; empty until the hub code sets it, and then every request is refused with a log line.</summary>
public static class ProgressSender
{
    public const string NotConnectedText = "Not connected to hub to perform requests to server";

    public static IProgressSender? current;

    static ProgressSender() => EngineStatics.RegisterReset(() => current = null);

    /// <summary>The sender when a hub connection exists; otherwise logs the not-connected error and gives null.</summary>
    public static IProgressSender? Connected()
    {
        if (current is { HasHub: true } sender)
            return sender;
        Debug.LogError(NotConnectedText);
        return null;
    }
}
