/// <summary>Where the progress requests go; empty until the hub code sets it, and then every request is refused with a log line.</summary>
public static class ProgressSender
{
    public static IProgressSender? current;

    static ProgressSender() => EngineStatics.RegisterReset(() => current = null);

    /// <summary>The sender when a hub connection exists; otherwise logs the not-connected error and gives null.</summary>
    public static IProgressSender? Connected() => HubSender.Connected(current);
}
