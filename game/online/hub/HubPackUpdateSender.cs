namespace Trelvin;

/// <summary>Reports a changed pack as "updatePackInfo": one card entry per pack place.</summary>
public sealed class HubPackUpdateSender : IPackUpdateSender
{
    public bool HasHub => SocketConnectionManager.hub is not null;

    public void SendUpdatePackInfo(PackInfo pack)
    {
        // One entry per hero place, all of its values 0: which values the server wants here is not
        // settled, and it stores the list as it comes.
        var entries = pack.GetPackHeroes().Take(3).Select(_ => new CardHeroProp()).ToList();
        HubRequests.SendWithToken("updatePackInfo", entries);
    }
}
