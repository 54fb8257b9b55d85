using StackExchange.Redis;
using StackExchange.Redis.KeyspaceIsolation;

namespace Lanekeep.Server.Hub;

/// <summary>
/// The chat roster shared through Redis by every server of one deployment, so presence and messages reach
/// the players of a group wherever they are connected. This server's own connections are also kept in
/// memory (their groups and names are asked of on every call); Redis holds each group's members and each
/// member's nickname and server. A server that ends without saying so (killed, lost) would leave its
/// members behind: every server keeps a key alive while it runs, and members of a server whose key has
/// lapsed are dropped when met.
/// </summary>
internal sealed class RedisChatRoster : IChatRoster, IDisposable
{
    private static readonly TimeSpan AliveFor = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(10);

    private readonly ChatGroups local = new();
    private readonly IDatabase redis;
    private readonly string serverId = Guid.NewGuid().ToString("N");
    private readonly Timer heartbeat;

    private RedisChatRoster(IDatabase redis)
    {
        this.redis = redis;
        heartbeat = new Timer(_ => KeepAlive(), null, Heartbeat, Heartbeat);
    }

    /// <summary>Made before the server takes connections: nothing on a request's path waits on Redis synchronously.</summary>
    public static async Task<RedisChatRoster> StartAsync(IConnectionMultiplexer connection, string keyPrefix)
    {
        var roster = new RedisChatRoster(connection.GetDatabase().WithKeyPrefix(keyPrefix));
        await roster.redis.StringSetAsync(AliveKey(roster.serverId), 1, AliveFor);
        return roster;
    }

    private static RedisKey GroupKey(string group) => "roster:group:" + group;

    private static readonly RedisKey Nicknames = "roster:nickname";
    private static readonly RedisKey Servers = "roster:server";

    private static RedisKey AliveKey(string server) => "roster:alive:" + server;

    private void KeepAlive()
    {
        try
        {
            redis.StringSet(AliveKey(serverId), 1, AliveFor, flags: CommandFlags.FireAndForget);
        }
        catch (RedisException)
        {
            // Redis is being reconnected to; the next beat renews the key.
        }
    }

    public async Task<bool> Join(string connectionId, string nickname, string group)
    {
        if (!local.Join(connectionId, nickname, group))
            return false;
        ITransaction tx = redis.CreateTransaction();
        _ = tx.SetAddAsync(GroupKey(group), connectionId);
        _ = tx.HashSetAsync(Nicknames, connectionId, nickname);
        _ = tx.HashSetAsync(Servers, connectionId, serverId);
        await tx.ExecuteAsync();
        return true;
    }

    public async Task<(string Nickname, IReadOnlyList<string> Groups)?> Leave(string connectionId)
    {
        if (local.Leave(connectionId) is not { } left)
            return null;
        await Forget(connectionId, left.Groups);
        return left;
    }

    private Task Forget(string connectionId, IEnumerable<string> groups, CommandFlags flags = CommandFlags.None)
    {
        ITransaction tx = redis.CreateTransaction();
        foreach (string group in groups)
            _ = tx.SetRemoveAsync(GroupKey(group), connectionId);
        _ = tx.HashDeleteAsync(Nicknames, connectionId);
        _ = tx.HashDeleteAsync(Servers, connectionId);
        return tx.ExecuteAsync(flags);
    }

    public bool IsMember(string connectionId, string group) => local.IsMember(connectionId, group);

    public IReadOnlyList<string> GroupsOf(string connectionId) => local.GroupsOf(connectionId);

    public string? NicknameOf(string connectionId) => local.NicknameOf(connectionId);

    public async Task<IReadOnlyList<(string ConnectionId, string Nickname)>> Sharing(IReadOnlyCollection<string> groups, string exceptConnectionId,
        string? nickname = null)
    {
        var found = new List<(string, string)>();
        if (groups.Count == 0)
            return found;
        RedisValue[] ids = await redis.SetCombineAsync(SetOperation.Union, groups.Select(GroupKey).ToArray());
        ids = ids.Where(id => id != exceptConnectionId).ToArray();
        if (ids.Length == 0)
            return found;
        Task<RedisValue[]> readNames = redis.HashGetAsync(Nicknames, ids);
        RedisValue[] servers = await redis.HashGetAsync(Servers, ids);
        RedisValue[] names = await readNames;
        var alive = new Dictionary<string, bool> { [serverId] = true };
        for (int i = 0; i < ids.Length; i++)
        {
            string server = servers[i].ToString();
            if (names[i].IsNull || servers[i].IsNull)
            {
                // Left meanwhile, or forgotten as a lapsed server's: only the group entry remains.
                _ = Forget(ids[i].ToString(), groups, CommandFlags.FireAndForget);
                continue;
            }
            if (!alive.TryGetValue(server, out bool isAlive))
                alive[server] = isAlive = await redis.KeyExistsAsync(AliveKey(server));
            if (!isAlive)
            {
                _ = Forget(ids[i].ToString(), groups, CommandFlags.FireAndForget);
                continue;
            }
            if (nickname is null || names[i] == nickname)
                found.Add((ids[i].ToString(), names[i].ToString()));
        }
        return found;
    }

    public void Dispose()
    {
        heartbeat.Dispose();
        try
        {
            redis.KeyDelete(AliveKey(serverId));
        }
        catch (RedisException)
        {
        }
    }
}
