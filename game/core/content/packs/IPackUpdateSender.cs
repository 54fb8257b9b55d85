/// <summary>
/// Reports a changed pack to the game server as the request "updatePackInfo". The hub code
/// provides it (<see cref="PackManager.updateSender"/>) and builds the request itself.
/// </summary>
public interface IPackUpdateSender : IHubSender
{
    /// <summary>Sends "updatePackInfo" for a pack whose three places all hold a hero.</summary>
    void SendUpdatePackInfo(PackInfo pack);
}
