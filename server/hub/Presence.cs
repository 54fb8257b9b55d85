using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Hub;

/// <summary>
/// Tells the players who share a chat group with someone that they came or went, by nickname. Sent beside
/// the call that caused it, not before its answer.
/// </summary>
internal sealed class Presence(IHubContext<MessagesHub> hub, ILogger<Presence> log)
{
    public void Announce(string method, string nickname, IReadOnlyList<string> connectionIds)
    {
        if (connectionIds.Count > 0)
            _ = Send(method, nickname, connectionIds);
    }

    private async Task Send(string method, string nickname, IReadOnlyList<string> connectionIds)
    {
        try
        {
            await hub.Clients.Clients(connectionIds).SendAsync(method, nickname);
        }
        catch (Exception e)
        {
            log.LogWarning("{Method} notice could not be sent: {Reason}", method, e.Message);
        }
    }
}
