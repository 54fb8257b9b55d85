using System.Net;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using StackExchange.Redis;

namespace Lanekeep.Server.Hub;

/// <summary>
/// SignalR's Redis backplane: every hub send (to all, a group, a connection) goes through Redis, so it
/// reaches the clients of every server that shares it, and group joins are known to all of them. The
/// servers of one deployment share a channel prefix made from their database's name, so two deployments
/// on one Redis stay apart.
/// </summary>
internal static class RedisBackplane
{
    public static void CheckAddress(string address)
    {
        if (!TryParse(address, out _))
            throw new ArgumentException("--redis takes HOST:PORT.");
    }

    private static bool TryParse(string address, out EndPoint? endpoint)
    {
        endpoint = null;
        int colon = address.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(address[(colon + 1)..], out int port) || port is < 1 or > 65535)
            return false;
        string host = address[..colon].Trim('[', ']');
        endpoint = IPAddress.TryParse(host, out IPAddress? ip) ? new IPEndPoint(ip, port) : new DnsEndPoint(host, port);
        return host.Length > 0;
    }

    /// <summary>Connects now, so a server whose Redis cannot be reached refuses to start rather than failing its first player.</summary>
    public static async Task<IConnectionMultiplexer> ConnectAsync(string address, string channelPrefix)
    {
        if (!TryParse(address, out EndPoint? endpoint))
            throw new ArgumentException("--redis takes HOST:PORT.");
        var options = new ConfigurationOptions
        {
            EndPoints = { endpoint! },
            ChannelPrefix = RedisChannel.Literal(channelPrefix),
            AbortOnConnectFail = true,
            ConnectTimeout = 5000,
            ClientName = "lanekeep-server",
        };
        try
        {
            // Once running, a lost Redis is reconnected to in the background; the server goes on meanwhile.
            return await ConnectionMultiplexer.ConnectAsync(options);
        }
        catch (RedisConnectionException e)
        {
            // The client's own message advises settings for a caller that wants to go on without Redis; this one does not.
            throw new InvalidOperationException($"The Redis server at {address} could not be reached ({e.FailureType}).", e);
        }
    }

    public static void Add(ISignalRServerBuilder signalR, IConnectionMultiplexer redis)
    {
        signalR.AddStackExchangeRedis(o => o.ConnectionFactory = _ => Task.FromResult(redis));
        signalR.Services.AddSingleton<IUserIdProvider, NoHubUserIds>();
    }
}
