using System.Threading.RateLimiting;

namespace Lanekeep.Server.Hub;

/// <summary>How often one account may use the chat: a fixed window per account, shared by all its connections.</summary>
internal sealed class ChatLimiter : IDisposable
{
    public const int MessagesPerSecond = 5;

    private readonly PartitionedRateLimiter<int> limiter = PartitionedRateLimiter.Create<int, int>(account =>
        RateLimitPartition.GetFixedWindowLimiter(account, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = MessagesPerSecond,
            Window = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
        }));

    /// <summary>Takes one message from the account's allowance; false when this second's is used up.</summary>
    public bool TryTake(int accountId)
    {
        using RateLimitLease lease = limiter.AttemptAcquire(accountId);
        return lease.IsAcquired;
    }

    public void Dispose() => limiter.Dispose();
}
