/// <summary>The check every request to the game server makes before it is sent.</summary>
public static class HubSender
{
    public const string NotConnectedText = "Not connected to hub to perform requests to server";

    /// <summary>The sender when it has a hub connection; otherwise logs the not-connected error and gives null.</summary>
    public static T? Connected<T>(T? sender) where T : class, IHubSender
    {
        if (sender is { HasHub: true })
            return sender;
        Debug.LogError(NotConnectedText);
        return null;
    }
}
