using Microsoft.AspNetCore.SignalR;

namespace Lanekeep.Server.Hub;

/// <summary>
/// The hub never sends to a user by id (chat goes to groups and named players), so connections carry none:
/// with the Redis backplane each user id would cost every connection a subscription of its own.
/// </summary>
internal sealed class NoHubUserIds : IUserIdProvider
{
    public string? GetUserId(HubConnectionContext connection) => null;
}
