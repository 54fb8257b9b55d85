/*
 * Checks the hub's chat methods between several live connections: arrival and departure notices,
 * group messages, direct messages and messages to the caller. Next turns one pushed message into a
 * task, so each test first starts listening, then triggers the push from a connection, then awaits
 * the task.
 */
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;

namespace Lanekeep.Tests.Server;

public sealed class ChatTests : ServerTest
{
    /// <summary>
    /// Must be called before the action that causes the push, because a message that arrives with
    /// no handler registered is lost. If nothing comes within ten seconds, the returned task fails
    /// with a TimeoutException instead of hanging the test.
    /// </summary>
    private static Task<T> Next<T>(HubConnection hub, string method, Func<object?[], T> read)
    {
        // Continuations run elsewhere, so the test's next steps do not execute inside SignalR's
        // own message handler.
        var received = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The parameter types must match what the server sends: ReceiveMessage2 carries two
        // strings, the other methods used here one.
        hub.On(method, method == "ReceiveMessage2" ? [typeof(string), typeof(string)] : [typeof(string)], args =>
        {
            // The handler stays registered, and TrySetResult quietly ignores later messages, so
            // only the first one counts.
            received.TrySetResult(read(args));
            return Task.CompletedTask;
        });
        return received.Task.WaitAsync(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public async Task Others_hear_of_a_connection_and_group_messages_reach_members_only_from_members()
    {
        var (first, _) = await Player("chat-first");
        Task<string> connected = Next(first, "UserConnected", a => (string)a[0]!);
        var (second, _) = await Player("chat-second");
        Assert.Equal(second.ConnectionId, await connected);
        var (outsider, _) = await Player("chat-outsider");

        Task<(string, string)> heard = Next(first, "ReceiveMessage2", a => ((string)a[0]!, (string)a[1]!));
        Assert.Equal("Joined PrivateGroup", await first.InvokeAsync<string>("JoinGroup", "PrivateGroup"));
        // The sender has to join as well, since a non-member's message is refused, as the outsider
        // shows below.
        await second.InvokeAsync<string>("JoinGroup", "PrivateGroup");
        await second.InvokeAsync<string>("SendMessageToGroup", "PrivateGroup", "hello group");
        Assert.Equal(("hello group", second.ConnectionId), await heard);

        var refused = await Assert.ThrowsAsync<HubException>(() => outsider.InvokeAsync<string>("SendMessageToGroup", "PrivateGroup", "let me in"));
        Assert.Contains("Join the group", refused.Message);
    }

    [Fact]
    public async Task Direct_and_caller_messages_and_a_departure_notice()
    {
        var (first, _) = await Player("direct-first");
        Task<string> arrived = Next(first, "UserConnected", a => (string)a[0]!);
        var (second, _) = await Player("direct-second");
        Assert.Equal(second.ConnectionId, await arrived);

        Task<(string, string)> direct = Next(second, "ReceiveMessage2", a => ((string)a[0]!, (string)a[1]!));
        await first.InvokeAsync<string>("SendMessageToUser", second.ConnectionId, "psst");
        Assert.Equal(("psst", first.ConnectionId), await direct);

        Task<string> echo = Next(first, "ReceiveMessage", a => (string)a[0]!);
        // "Sent" is the call's return value; the text itself comes back separately as a push.
        Assert.Equal("Sent", await first.InvokeAsync<string>("SendMessageToCaller", "to myself"));
        Assert.Equal("to myself", await echo);

        await Assert.ThrowsAsync<HubException>(() => first.InvokeAsync<string>("SendMessageToUser", "", "hi"));
        // One character over a thousand is refused.
        await Assert.ThrowsAsync<HubException>(() => first.InvokeAsync<string>("SendMessage", new string('x', 1001)));

        Task<string> left = Next(first, "UserDisconnected", a => (string)a[0]!);
        // Read before stopping, because the client clears ConnectionId once the connection is
        // closed.
        string leaving = second.ConnectionId!;
        await second.StopAsync();
        Assert.Equal(leaving, await left);
    }
}
