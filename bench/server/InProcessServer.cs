/*
 * Lets the harness drive a GameServer in its own process by forwarding address, stop and disposal;
 * processor time is reported as zero.
 */
using Lanekeep.Server;

namespace Lanekeep.Bench.Server;

/// <summary>The server started inside the harness.</summary>
public sealed class InProcessServer(GameServer server) : IServerUnderLoad
{
    public string BaseAddress => server.BaseAddress;

    public TimeSpan ProcessorTime => TimeSpan.Zero;

    public Task StopAsync() => server.StopAsync();

    public ValueTask DisposeAsync() => server.DisposeAsync();
}
