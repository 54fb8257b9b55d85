using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Hosting;

/// <summary>
/// How often one address may ask for a token: every attempt costs a full password hash, and registration
/// creates accounts. Fixed windows per client address; a refusal is 429 with Retry-After. A developer
/// server (loopback only) does not limit its own machine.
/// </summary>
internal sealed class SignInLimits : IDisposable
{
    public const string Policy = "sign-in";
    public const int SignInsPerMinute = 10;
    public const int RegistrationsPerMinute = 3;
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    private readonly bool dev;
    private readonly PartitionedRateLimiter<HttpContext> registrations;

    public SignInLimits(bool dev)
    {
        this.dev = dev;
        registrations = PartitionedRateLimiter.Create<HttpContext, string>(http => Partition(http, RegistrationsPerMinute));
    }

    /// <summary>The sign-in limit, on the endpoint through the host's rate limiter.</summary>
    public void AddTo(IServiceCollection services) => services.AddRateLimiter(limiter =>
    {
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.AddPolicy(Policy, http => Partition(http, SignInsPerMinute));
        limiter.OnRejected = (rejected, _) => new ValueTask(Refuse(rejected.HttpContext, rejected.Lease, "sign-ins"));
    });

    /// <summary>Takes one registration of the caller's address; false once it answered 429.</summary>
    public async Task<bool> TryRegister(HttpContext http)
    {
        using RateLimitLease lease = registrations.AttemptAcquire(http);
        if (lease.IsAcquired)
            return true;
        await Refuse(http, lease, "registrations");
        return false;
    }

    private RateLimitPartition<string> Partition(HttpContext http, int perWindow)
    {
        IPAddress? address = http.Connection.RemoteIpAddress;
        if (dev && address is not null && IPAddress.IsLoopback(address))
            return RateLimitPartition.GetNoLimiter("loopback");
        return RateLimitPartition.GetFixedWindowLimiter(address?.ToString() ?? "", _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = perWindow,
            Window = Window,
            QueueLimit = 0,
        });
    }

    private static Task Refuse(HttpContext http, RateLimitLease lease, string what)
    {
        TimeSpan wait = lease.TryGetMetadata(MetadataName.RetryAfter, out TimeSpan retryAfter) ? retryAfter : Window;
        int seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
        http.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(PreAuthEndpoint).FullName!)
            .LogWarning("Sign-in from {Remote} refused (429): too many {What}", http.Connection.RemoteIpAddress, what);
        http.Response.StatusCode = StatusCodes.Status429TooManyRequests;
        http.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        http.Response.Headers.CacheControl = "no-store";
        http.Response.ContentType = "text/plain; charset=utf-8";
        return http.Response.WriteAsync($"Too many {what} from this address; try again in {seconds} s.");
    }

    public void Dispose() => registrations.Dispose();
}
