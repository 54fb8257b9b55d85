using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Hub;

/// <summary>
/// Tells every other connection that one came or went. Sent beside the connection's start, not before
/// it: a player's first requests do not wait for the notice to reach everyone else.
/// </summary>
internal sealed class Presence(IHubContext<MessagesHub> hub, ILogger<Presence> log)
{
    public void Announce(string method, string connectionId) => _ = Send(method, connectionId);

    private async Task Send(string method, string connectionId)
    {
        try
        {
            await hub.Clients.AllExcept(connectionId).SendAsync(method, connectionId);
        }
        catch (Exception e)
        {
            log.LogWarning("{Method} notice for a connection could not be sent: {Reason}", method, e.Message);
        }
    }
}
