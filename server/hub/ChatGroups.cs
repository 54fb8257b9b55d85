/*
 * Keeps one nickname and one set of groups per connection, in memory. Join creates the entry,
 * Leave removes it whole and hands back what it held, and the other methods query it in between.
 * The dictionary handles its own concurrency, but the plain sets inside it need the shared lock.
 * The IChatRoster methods wrap the synchronous ones in completed tasks.
 */
using System.Collections.Concurrent;

namespace Lanekeep.Server.Hub;

/// <summary>
/// Who is in which chat group, in this server's memory: each connection's nickname and groups, so a message
/// reaches the sender's groups only and a presence notice names a player, never a connection. Servers that
/// share players through Redis use <see cref="RedisChatRoster"/> instead.
/// </summary>
internal sealed class ChatGroups : IChatRoster
{
    private sealed class Member(string nickname)
    {
        public string Nickname { get; } = nickname;
        public HashSet<string> Groups { get; } = new(StringComparer.Ordinal);
    }

    private readonly ConcurrentDictionary<string, Member> members = new(StringComparer.Ordinal);
    /// <summary>
    /// Guards the Groups set of every member: HashSet does not support concurrent use, so each read
    /// or change of one happens under this lock.
    /// </summary>
    private readonly Lock gate = new();

    public bool Join(string connectionId, string nickname, string group)
    {
        // The nickname counts only when the connection has no entry yet; a later Join with another
        // nickname keeps the first.
        Member member = members.GetOrAdd(connectionId, _ => new Member(nickname));
        lock (gate)
            return member.Groups.Add(group);
    }

    public (string Nickname, IReadOnlyList<string> Groups)? Leave(string connectionId)
    {
        if (!members.TryRemove(connectionId, out Member? member))
            return null;
        // A Join that fetched this member before its removal may still be adding a group, so the
        // copy needs the lock too.
        lock (gate)
            return (member.Nickname, member.Groups.ToList());
    }

    public bool IsMember(string connectionId, string group)
    {
        if (!members.TryGetValue(connectionId, out Member? member))
            return false;
        lock (gate)
            return member.Groups.Contains(group);
    }

    public IReadOnlyList<string> GroupsOf(string connectionId)
    {
        if (!members.TryGetValue(connectionId, out Member? member))
            return [];
        // A copy, so the caller can enumerate it after the lock is released.
        lock (gate)
            return member.Groups.ToList();
    }

    public string? NicknameOf(string connectionId) => members.TryGetValue(connectionId, out Member? member) ? member.Nickname : null;

    public IReadOnlyList<(string ConnectionId, string Nickname)> Sharing(IReadOnlyCollection<string> groups, string exceptConnectionId, string? nickname = null)
    {
        var found = new List<(string, string)>();
        if (groups.Count == 0)
            return found;
        // One shared group is enough: asking for groups a and b finds a member of b and c, but not
        // one of c alone. A null nickname matches everybody.
        lock (gate)
            foreach (var (id, member) in members)
                if (id != exceptConnectionId && (nickname is null || member.Nickname == nickname) && member.Groups.Overlaps(groups))
                    found.Add((id, member.Nickname));
        return found;
    }

    Task<bool> IChatRoster.Join(string connectionId, string nickname, string group) => Task.FromResult(Join(connectionId, nickname, group));

    Task<(string Nickname, IReadOnlyList<string> Groups)?> IChatRoster.Leave(string connectionId) => Task.FromResult(Leave(connectionId));

    Task<IReadOnlyList<(string ConnectionId, string Nickname)>> IChatRoster.Sharing(IReadOnlyCollection<string> groups, string exceptConnectionId,
        string? nickname) => Task.FromResult(Sharing(groups, exceptConnectionId, nickname));
}
