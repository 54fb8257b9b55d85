/// <summary>A way to the game server that the hub code provides; requests go through it only while it has a hub.</summary>
public interface IHubSender
{
    /// <summary>Whether a hub connection exists to send through.</summary>
    bool HasHub { get; }
}
