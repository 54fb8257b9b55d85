using System.Diagnostics;
using Lanekeep.Server;
using Microsoft.AspNetCore.SignalR.Client;

namespace Lanekeep.Tests.Server;

/// <summary>A token ends: the connection it opened is closed then, and no call gets through after it.</summary>
public sealed class TokenExpiryTests : ServerTest
{
    // Expiry is kept in whole seconds, so a token lasts between four and five of them.
    private static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(5);

    public override async Task InitializeAsync() =>
        server = await GameServer.StartAsync(new GameServerOptions { DataDir = dataDir, Dev = true, TokenLifetime = Lifetime });

    [Fact]
    public async Task A_connection_outliving_its_token_is_refused_and_closed_and_the_token_opens_no_new_one()
    {
        var (hub, user) = await Player("short-lived");
        var closed = new TaskCompletionSource<Exception?>(TaskCreationOptions.RunContinuationsAsynchronously);
        hub.Closed += e =>
        {
            closed.TrySetResult(e);
            return Task.CompletedTask;
        };
        await Action(hub, "updateGameData", new { Coins = 10 });

        // Writes keep coming until the server ends them; none may land once the token has ended.
        var clock = Stopwatch.StartNew();
        Exception? refused = null;
        while (refused is null && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            try
            {
                await Action(hub, "updateGameData", new { Coins = 4242 });
                await Task.Delay(50);
            }
            catch (Exception e)
            {
                refused = e;
            }
        }

        Assert.NotNull(refused);
        await closed.Task.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(HubConnectionState.Disconnected, hub.State);
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => Connect(TokenOf(user)));
        var (again, _) = await Player("short-lived");
        Assert.Equal("ok", (await Action(again, "getHeroes")).GetProperty("massage").GetString());
    }
}
