/*
 * Runs the chat hub against real client connections and checks who hears what, who is refused and
 * how a flood is throttled. Chatter signs a player in, connects and wraps the connection in Heard,
 * which queues the server's calls; the tests then invoke hub methods and take the queue's entries
 * in arrival order. Each test has its own server from the base class, so groups do not carry over.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;

namespace Lanekeep.Tests.Server;

public sealed class ChatTests : ServerTest
{
    /// <summary>Everything the server called on one connection, in arrival order, as "Method: arg | arg".</summary>
    private sealed class Heard
    {
        private readonly BlockingCollection<string> calls = new();

        /// <summary>
        /// Calls that arrive before these handlers are registered are not recorded, so a Heard has
        /// to exist before its player joins a group.
        /// </summary>
        public Heard(HubConnection hub)
        {
            hub.On<string>("ReceiveMessage", text => calls.Add($"ReceiveMessage: {text}"));
            hub.On<string, string>("ReceiveMessage2", (text, sender) => calls.Add($"ReceiveMessage2: {text} | {sender}"));
            hub.On<string>("UserConnected", who => calls.Add($"UserConnected: {who}"));
            hub.On<string>("UserDisconnected", who => calls.Add($"UserDisconnected: {who}"));
        }

        public string Next()
        {
            // Waits up to ten seconds for a call still on its way, so a missing one fails the test
            // instead of hanging it.
            Assert.True(calls.TryTake(out string? call, TimeSpan.FromSeconds(10)), "nothing arrived");
            return call!;
        }

        /// <summary>What arrived before an echo the connection sends itself: the server sent it all before the echo.</summary>
        public async Task<List<string>> UntilEcho(HubConnection hub)
        {
            await hub.InvokeAsync<string>("SendMessageToCaller", "echo");
            var before = new List<string>();
            // The echo is consumed but not returned: with "UserConnected: Bob" queued ahead of it
            // the list holds that one entry, otherwise it is empty.
            for (string call = Next(); call != "ReceiveMessage: echo"; call = Next())
                before.Add(call);
            return before;
        }
    }

    private async Task<(HubConnection Hub, Heard Heard)> Chatter(string userId, string nickname)
    {
        HubConnection hub = await Connect(TokenOf(await SignIn(GoogleLogin(userId, nickname))));
        return (hub, new Heard(hub));
    }

    [Fact]
    public async Task Messages_and_presence_reach_the_senders_groups_only_and_name_players_not_connections()
    {
        var (ann, annHeard) = await Chatter("chat-ann", "Ann");
        var (bob, bobHeard) = await Chatter("chat-bob", "Bob");
        var (cid, cidHeard) = await Chatter("chat-cid", "Cid");

        Assert.Equal("Joined PrivateGroup", await ann.InvokeAsync<string>("JoinGroup", "PrivateGroup"));
        // Cid gets a group of his own, so the later refusals come from not sharing Ann's group
        // rather than from having none.
        await cid.InvokeAsync<string>("JoinGroup", "Elsewhere");
        await bob.InvokeAsync<string>("JoinGroup", "PrivateGroup");
        // A join is announced both ways: Ann hears of the newcomer, and Bob hears who was there
        // before him.
        Assert.Equal("UserConnected: Bob", annHeard.Next());
        Assert.Equal("UserConnected: Ann", bobHeard.Next());

        Assert.Equal("Sent", await ann.InvokeAsync<string>("SendMessage", "hello all"));
        Assert.Equal("ReceiveMessage2: hello all | Ann", bobHeard.Next());
        // The sender receives her own message too; it must be taken here, or Ann's next check
        // would read it.
        Assert.Equal("ReceiveMessage2: hello all | Ann", annHeard.Next());
        await bob.InvokeAsync<string>("SendMessageToGroup", "PrivateGroup", "hello group");
        Assert.Equal("ReceiveMessage2: hello group | Bob", annHeard.Next());
        await bob.InvokeAsync<string>("SendMessageToUser", "Ann", "psst");
        Assert.Equal("ReceiveMessage2: psst | Bob", annHeard.Next());

        // Cid shares no group: no message, no presence, and nobody of the group can be reached from outside it.
        Assert.Empty(await cidHeard.UntilEcho(cid));
        var outside = await Assert.ThrowsAsync<HubException>(() => cid.InvokeAsync<string>("SendMessageToUser", "Ann", "hi"));
        Assert.Contains("shares a group", outside.Message);
        var notMember = await Assert.ThrowsAsync<HubException>(() => cid.InvokeAsync<string>("SendMessageToGroup", "PrivateGroup", "let me in"));
        Assert.Contains("Join the group", notMember.Message);

        await bob.StopAsync();
        // Waiting for Ann to hear this puts Cid's echo after the server has acted on the
        // disconnect.
        Assert.Equal("UserDisconnected: Bob", annHeard.Next());
        Assert.Empty(await cidHeard.UntilEcho(cid));
    }

    [Fact]
    public async Task A_player_without_a_group_or_with_bad_arguments_is_refused()
    {
        var (ann, _) = await Chatter("lonely-ann", "Ann");
        // Ann never joins a group, yet the 1001-character message must be refused for its length,
        // so that is judged before membership. Both lengths are one past their limit.
        var cases = new (string Method, object?[] Args, string Reason)[]
        {
            ("SendMessage", ["anyone?"], "Join a group first"),
            ("SendMessage", [new string('x', 1001)], "at most 1000"),
            ("SendMessageToUser", ["", "hi"], "not a player's name"),
            ("JoinGroup", [new string('g', 65)], "1 to 64"),
        };
        foreach (var (method, args, reason) in cases)
        {
            // InvokeCoreAsync passes the array's elements as separate hub arguments; InvokeAsync
            // would send the whole array as one.
            var refused = await Assert.ThrowsAsync<HubException>(() => ann.InvokeCoreAsync<string>(method, args));
            Assert.Contains(reason, refused.Message);
        }
    }

    [Fact]
    public async Task A_flood_of_messages_is_cut_to_the_per_second_allowance()
    {
        var (ann, _) = await Chatter("flood-ann", "Ann");
        await ann.InvokeAsync<string>("JoinGroup", "PrivateGroup");
        // Sent all at once, so they reach the server within one second however busy the machine is.
        var outcomes = await Task.WhenAll(Enumerable.Range(0, 30).Select(async i =>
        {
            try
            {
                await ann.InvokeAsync<string>("SendMessageToGroup", "PrivateGroup", $"spam {i}");
                return true;
            }
            catch (HubException e)
            {
                Assert.Contains("Too many messages", e.Message);
                return false;
            }
        }));
        int sent = outcomes.Count(o => o), refused = outcomes.Count(o => !o);
        Assert.True(refused > 0, "a flood of 30 messages went through whole");
        // The floor is one below the allowance of 5, and the check above needs only one refusal,
        // so the exact split of the 30 is left open.
        Assert.True(sent >= 4, $"only {sent} messages of a flood got through; the allowance is 5 a second");
    }
}
