namespace Lanekeep.Tests.Engine.Runtime;

/// <summary>Each test gets a fresh headless world.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly HeadlessHost host = HeadlessHost.Start();

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
