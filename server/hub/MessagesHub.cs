/*
 * Game requests go in as JSON through Action to the router, while chat calls work from the roster,
 * which holds the groups and nickname of a connection. SignalR makes a new hub object per call, so
 * what must outlast a call lives in the injected services, keyed by connection or account id. The
 * chat methods check their arguments first, then charge the account's rate limit, and only then
 * join or send. Refusals leave as HubException, whose message SignalR passes to the client.
 * Disconnecting empties the roster entry and tells those who shared a group.
 */
using System.Security.Claims;
using Lanekeep.Server.Hosting;
using Microsoft.AspNetCore.Authorization;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Hub;

/// <summary>
/// The hub at /messages: "Action" for every game request, and the chat methods. Only connections that
/// came with a valid access token get here.
/// </summary>
[Authorize(AuthenticationSchemes = TokenAuthenticationHandler.SchemeName)]
internal sealed class MessagesHub(ActionRouter router, ServerContext server, IChatRoster groups, Presence presence, ChatLimiter limiter,
    ILogger<MessagesHub> log) : Microsoft.AspNetCore.SignalR.Hub
{
    public const string Path = "/messages";
    public const int MaxChatLength = 1000;
    public const int MaxGroupNameLength = 64;

    /// <summary>
    /// Rebuilt from the token's claims on each read; a missing or malformed claim throws here.
    /// </summary>
    private Caller Caller => new(
        int.Parse(Context.User!.FindFirstValue(ClaimTypes.NameIdentifier)!),
        Convert.FromBase64String(Context.User!.FindFirstValue(TokenAuthenticationHandler.TokenHashClaim)!),
        Context.ConnectionId);

    public async Task<string> Action(string json)
    {
        Caller caller = Caller;
        try
        {
            return await router.Handle(caller, json);
        }
        catch (RequestException e)
        {
            log.LogWarning("Account {Account}: {Request} refused: {Reason}", caller.AccountId, e.Request ?? "request", e.Message);
            throw new HubException(e.Message);
        }
        catch (Exception e) when (e is not HubException)
        {
            // The log gets the whole exception, the client a fixed sentence. A HubException skips
            // this branch and reaches the client unchanged.
            log.LogError(e, "Account {Account}: request failed", caller.AccountId);
            throw new HubException("The server could not complete the request.");
        }
    }

    // ---- chat ------------------------------------------------------------------------
    // Messages and presence notices reach the sender's groups only, and name players by their nickname:
    // connection ids never leave the server.

    public async Task<string> JoinGroup(string group)
    {
        CheckGroup(group);
        Limit();
        // The first join reads the nickname from the store; later joins reuse the roster's, so one
        // connection keeps one name across its groups.
        string nickname = groups.NicknameOf(Context.ConnectionId)
            ?? server.Store.FindAccount(Caller.AccountId)?.Nickname ?? "Player";
        // False on a repeated join: no second notice goes out, yet the call still answers "Joined"
        // and has counted against the limit.
        if (await groups.Join(Context.ConnectionId, nickname, group))
        {
            // The roster answers who is where, but Clients.Group sends by SignalR's own
            // membership, so a join must enter both.
            await Groups.AddToGroupAsync(Context.ConnectionId, group);
            var others = await groups.Sharing([group], Context.ConnectionId);
            presence.Announce("UserConnected", nickname, others.Select(o => o.ConnectionId).ToList());
            // The newcomer learns who is there already.
            foreach (string name in others.Select(o => o.Nickname).Distinct(StringComparer.Ordinal))
                presence.Announce("UserConnected", name, [Context.ConnectionId]);
        }
        return $"Joined {group}";
    }

    public async Task<string> SendMessageToGroup(string group, string message)
    {
        CheckGroup(group);
        CheckMessage(message);
        if (!groups.IsMember(Context.ConnectionId, group))
            throw new HubException("Join the group before sending to it.");
        Limit();
        await Clients.Group(group).SendAsync("ReceiveMessage2", message, groups.NicknameOf(Context.ConnectionId));
        return "Sent";
    }

    /// <summary>To the players of that nickname who share a group with the sender.</summary>
    public async Task<string> SendMessageToUser(string nickname, string message)
    {
        CheckMessage(message);
        if (string.IsNullOrEmpty(nickname) || nickname.Length > Accounts.LoginRequest.MaxNameLength)
            throw new HubException("That is not a player's name.");
        Limit();
        // Sharing leaves out the sender's own connection and yields one entry per matching
        // connection, so a player connected twice gets the message on both.
        var to = await groups.Sharing(groups.GroupsOf(Context.ConnectionId), Context.ConnectionId, nickname);
        if (to.Count == 0)
            throw new HubException("No player of that name shares a group with you.");
        await Clients.Clients(to.Select(t => t.ConnectionId).ToList()).SendAsync("ReceiveMessage2", message, groups.NicknameOf(Context.ConnectionId));
        return "Sent";
    }

    /// <summary>To everyone in the sender's groups, the sender included.</summary>
    public async Task<string> SendMessage(string message)
    {
        CheckMessage(message);
        var mine = groups.GroupsOf(Context.ConnectionId);
        if (mine.Count == 0)
            throw new HubException("Join a group first: messages reach your groups only.");
        Limit();
        // Sharing lists a connection once however many groups it has in common, and omits the
        // caller, who is appended. With B in two of A's groups and C in one, the list is B, C, A.
        var to = (await groups.Sharing(mine, Context.ConnectionId)).Select(t => t.ConnectionId).Append(Context.ConnectionId).ToList();
        await Clients.Clients(to).SendAsync("ReceiveMessage2", message, groups.NicknameOf(Context.ConnectionId));
        return "Sent";
    }

    public async Task<string> SendMessageToCaller(string message)
    {
        CheckMessage(message);
        Limit();
        await Clients.Caller.SendAsync("ReceiveMessage", message);
        return "Sent";
    }

    public override async Task OnConnectedAsync()
    {
        log.LogDebug("Account {Account} connected", Caller.AccountId);
        await base.OnConnectedAsync();
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        // Leave returns the groups it removed, which are needed to find whom to tell, as the
        // roster no longer has them. It gives null for a connection that joined none, and then no
        // notice is sent.
        if (await groups.Leave(Context.ConnectionId) is { } left)
            presence.Announce("UserDisconnected", left.Nickname,
                (await groups.Sharing(left.Groups, Context.ConnectionId)).Select(o => o.ConnectionId).ToList());
        await base.OnDisconnectedAsync(exception);
    }

    /// <summary>
    /// Counted by account, so several connections of one account share the allowance.
    /// </summary>
    private void Limit()
    {
        if (!limiter.TryTake(Caller.AccountId))
            throw new HubException($"Too many messages: at most {ChatLimiter.MessagesPerSecond} a second.");
    }

    private static void CheckGroup(string group)
    {
        if (string.IsNullOrWhiteSpace(group) || group.Length > MaxGroupNameLength)
            throw new HubException($"A group name is 1 to {MaxGroupNameLength} characters.");
    }

    private static void CheckMessage(string message)
    {
        // An empty message passes, as does one of exactly 1000 characters; 1001 is refused.
        if (message is null || message.Length > MaxChatLength)
            throw new HubException($"A message is at most {MaxChatLength} characters.");
    }
}
