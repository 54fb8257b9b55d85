using System.Security.Claims;
using Lanekeep.Server.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Hub;

/// <summary>
/// Every hub call checks that the token the connection came with has not ended: a connection outliving
/// its token is refused and closed, even between the hub's own checks for ended sign-ins.
/// </summary>
internal sealed class TokenExpiryFilter(ILogger<TokenExpiryFilter> log) : IHubFilter
{
    public const string Expired = "Your sign-in has expired; sign in again.";

    public ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocation, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        HubCallerContext context = invocation.Context;
        if (HasEnded(context.User))
        {
            log.LogInformation("Account {Account}: {Method} refused and the connection closed: its token has expired",
                context.User?.FindFirstValue(ClaimTypes.NameIdentifier), invocation.HubMethodName);
            context.Abort();
            throw new HubException(Expired);
        }
        return next(invocation);
    }

    private static bool HasEnded(ClaimsPrincipal? user) =>
        !long.TryParse(user?.FindFirstValue(TokenAuthenticationHandler.TokenExpiresClaim), out long ends)
        || DateTimeOffset.UtcNow.ToUnixTimeSeconds() >= ends;
}
