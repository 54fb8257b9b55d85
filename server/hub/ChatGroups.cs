using System.Collections.Concurrent;

namespace Lanekeep.Server.Hub;

/// <summary>The groups each connection joined, so a send to a group can be checked against them.</summary>
internal sealed class ChatGroups
{
    private readonly ConcurrentDictionary<string, ConcurrentDictionary<string, byte>> joined = new(StringComparer.Ordinal);

    public void Connected(string connectionId) => joined.TryAdd(connectionId, new(StringComparer.Ordinal));

    public void Disconnected(string connectionId) => joined.TryRemove(connectionId, out _);

    public void Join(string connectionId, string group)
    {
        if (joined.TryGetValue(connectionId, out var groups))
            groups.TryAdd(group, 0);
    }

    public bool IsMember(string connectionId, string group) =>
        joined.TryGetValue(connectionId, out var groups) && groups.ContainsKey(group);
}
