namespace Lanekeep.Server.Hub;

/// <summary>
/// Who is in which chat group, and by what nickname. The connection-level questions (its own groups and
/// name) are about a connection of this server; <see cref="Sharing"/> looks at the players of every server
/// that shares the roster.
/// </summary>
internal interface IChatRoster
{
    /// <summary>Adds the connection to the group; false when it was in it already.</summary>
    Task<bool> Join(string connectionId, string nickname, string group);

    /// <summary>Forgets the connection; its nickname and the groups it was in, or null when it joined none.</summary>
    Task<(string Nickname, IReadOnlyList<string> Groups)?> Leave(string connectionId);

    bool IsMember(string connectionId, string group);

    IReadOnlyList<string> GroupsOf(string connectionId);

    string? NicknameOf(string connectionId);

    /// <summary>
    /// The other connections that share one of the given groups, each once, with their nicknames;
    /// <paramref name="nickname"/> keeps only the connections of that player.
    /// </summary>
    Task<IReadOnlyList<(string ConnectionId, string Nickname)>> Sharing(IReadOnlyCollection<string> groups, string exceptConnectionId, string? nickname = null);
}
