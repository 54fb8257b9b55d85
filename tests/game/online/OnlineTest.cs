
namespace Lanekeep.Tests.Game.Online;

/// <summary>A headless world for the online client: network results arrive in real time, so waits step frames against the wall clock.</summary>
public abstract class OnlineTest : IDisposable
{
    protected readonly HeadlessHost host = HeadlessHost.Start();

    /// <summary>Steps frames (sleeping a little between them) until the condition holds; fails after <paramref name="seconds"/> of wall-clock time.</summary>
    protected void RunUntilReal(Func<bool> condition, double seconds = 10,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? description = null)
    {
        RealTimeWaits.RunUntilReal(host, condition, seconds, description);
    }

    protected IEnumerable<string> Lines => host.Log.Select(l => l.message);

    public virtual void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
