using Microsoft.AspNetCore.SignalR.Client;

namespace Lanekeep.Engine.Net;

/// <summary>
/// The waits between reconnect attempts after a lost connection: the given delays in turn; then, when
/// <paramref name="keepTryingEvery"/> is set, that wait for as long as the connection lives. Every attempt
/// past the given delays that fails is reported with its number (0: the given delays have run out).
/// </summary>
internal sealed class HubRetryPolicy(IReadOnlyList<TimeSpan> delays, TimeSpan? keepTryingEvery, Action<long> roundFailed) : IRetryPolicy
{
    public TimeSpan? NextRetryDelay(RetryContext retryContext)
    {
        long done = retryContext.PreviousRetryCount;
        if (done < delays.Count)
            return delays[(int)done];
        if (keepTryingEvery is not { } every)
            return null;
        roundFailed(done - delays.Count);
        return every;
    }
}
