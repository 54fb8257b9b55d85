/*
 * Receives the clients' SignalR calls on one connection. Game requests go as JSON text through
 * Action to the router, whose failures are turned into HubExceptions the client may read. Chat
 * calls check their arguments first, then send through SignalR to a group, one connection, all
 * connections or the caller. The connect and disconnect overrides keep the group records in step
 * with the connection and have its coming and going announced to the others.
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
internal sealed class MessagesHub(ActionRouter router, ChatGroups groups, Presence presence, ILogger<MessagesHub> log) : Microsoft.AspNetCore.SignalR.Hub
{
    public const string Path = "/messages";
    public const int MaxChatLength = 1000;
    public const int MaxGroupNameLength = 64;

    /// <summary>
    /// Built anew from the connection's claims at each use. Both claims must be present and well
    /// formed, or the parsing throws.
    /// </summary>
    private Caller Caller => new(
        int.Parse(Context.User!.FindFirstValue(ClaimTypes.NameIdentifier)!),
        Convert.FromBase64String(Context.User!.FindFirstValue(TokenAuthenticationHandler.TokenHashClaim)!),
        Context.ConnectionId);

    public async Task<string> Action(string json)
    {
        // Read before the try so that both catch blocks can name the account in the log.
        Caller caller = Caller;
        try
        {
            return await router.Handle(caller, json);
        }
        catch (RequestException e)
        {
            // SignalR passes a HubException's message on to the client, so the refusal's own text
            // reaches the player.
            log.LogWarning("Account {Account}: request refused: {Reason}", caller.AccountId, e.Message);
            throw new HubException(e.Message);
        }
        catch (Exception e) when (e is not HubException)
        {
            // The details stay in the log and the client gets a fixed text. A HubException from
            // the router skips this block and goes out unchanged.
            log.LogError(e, "Account {Account}: request failed", caller.AccountId);
            throw new HubException("The server could not complete the request.");
        }
    }

    // ---- chat ------------------------------------------------------------------------

    public async Task<string> JoinGroup(string group)
    {
        CheckGroup(group);
        // The SignalR group comes first: if adding fails, Join is not reached and no membership is
        // recorded.
        await Groups.AddToGroupAsync(Context.ConnectionId, group);
        groups.Join(Context.ConnectionId, group);
        return $"Joined {group}";
    }

    public async Task<string> SendMessageToGroup(string group, string message)
    {
        CheckGroup(group);
        CheckMessage(message);
        // SignalR lets a connection send to a group it has not joined, so membership has to be
        // checked here.
        if (!groups.IsMember(Context.ConnectionId, group))
            throw new HubException("Join the group before sending to it.");
        // The sender is in the group too and gets its own message back.
        await Clients.Group(group).SendAsync("ReceiveMessage2", message, Context.ConnectionId);
        return "Sent";
    }

    public async Task<string> SendMessageToUser(string connectionId, string message)
    {
        CheckMessage(message);
        // A connection id that is not (or no longer) connected is dropped by the hub: a notice of a departure
        // may still be on its way to the sender.
        if (string.IsNullOrEmpty(connectionId) || connectionId.Length > 64)
            throw new HubException("That is not a connection id.");
        await Clients.Client(connectionId).SendAsync("ReceiveMessage2", message, Context.ConnectionId);
        return "Sent";
    }

    public async Task<string> SendMessage(string message)
    {
        CheckMessage(message);
        await Clients.All.SendAsync("ReceiveMessage2", message, Context.ConnectionId);
        return "Sent";
    }

    public async Task<string> SendMessageToCaller(string message)
    {
        CheckMessage(message);
        // This goes out as "ReceiveMessage" with the text alone, while the other sends use
        // "ReceiveMessage2" and add the sender's connection id.
        await Clients.Caller.SendAsync("ReceiveMessage", message);
        return "Sent";
    }

    public override async Task OnConnectedAsync()
    {
        groups.Connected(Context.ConnectionId);
        log.LogDebug("Account {Account} connected", Caller.AccountId);
        // Announce returns without waiting, so a slow or failed notice does not hold up the
        // connection's start.
        presence.Announce("UserConnected", Context.ConnectionId);
        await base.OnConnectedAsync();
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        groups.Disconnected(Context.ConnectionId);
        presence.Announce("UserDisconnected", Context.ConnectionId);
        await base.OnDisconnectedAsync(exception);
    }

    private static void CheckGroup(string group)
    {
        // A name of 64 characters passes, one of 65 or of blanks only is refused.
        if (string.IsNullOrWhiteSpace(group) || group.Length > MaxGroupNameLength)
            throw new HubException($"A group name is 1 to {MaxGroupNameLength} characters.");
    }

    private static void CheckMessage(string message)
    {
        // An empty message passes; null is refused with the same text as an overlong one.
        if (message is null || message.Length > MaxChatLength)
            throw new HubException($"A message is at most {MaxChatLength} characters.");
    }
}
