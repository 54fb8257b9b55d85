namespace Lanekeep.Bench.Server;

/// <summary>The server the harness loads, wherever it runs.</summary>
public interface IServerUnderLoad : IAsyncDisposable
{
    string BaseAddress { get; }

    /// <summary>Processor time the server's own process has used (zero when it shares the harness's).</summary>
    TimeSpan ProcessorTime { get; }

    Task StopAsync();
}
