using Microsoft.Extensions.Hosting;

namespace Lanekeep.Server.Hosting;

/// <summary>
/// The server's host lifetime: the server's owner decides when it stops (the standalone program on Ctrl+C or
/// SIGTERM, the window when it closes). The host's default console lifetime would take those signals itself and stop
/// only the web app, leaving a window running with its server gone.
/// </summary>
internal sealed class OwnerLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
