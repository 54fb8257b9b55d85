using System.Security.Claims;
using Lanekeep.Server.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Hub;

/// <summary>
/// What every hub call passes through. The token the connection came with must not have ended: a
/// connection outliving it is refused and closed, even between the hub's own checks for ended sign-ins.
/// A chat call the hub refuses gets one log line here ("Action" logs its own refusals with the request).
/// </summary>
internal sealed class HubCallFilter(ILogger<HubCallFilter> log) : IHubFilter
{
    public const string Expired = "Your sign-in has expired; sign in again.";

    public async ValueTask<object?> InvokeMethodAsync(HubInvocationContext invocation, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        HubCallerContext context = invocation.Context;
        string? account = context.User?.FindFirstValue(ClaimTypes.NameIdentifier);
        if (HasEnded(context.User))
        {
            log.LogInformation("Account {Account}: {Method} refused and the connection closed: its token has expired", account, invocation.HubMethodName);
            context.Abort();
            throw new HubException(Expired);
        }
        try
        {
            return await next(invocation);
        }
        catch (HubException e) when (invocation.HubMethodName != nameof(MessagesHub.Action))
        {
            log.LogWarning("Account {Account}: {Method} refused: {Reason}", account, invocation.HubMethodName, e.Message);
            throw;
        }
    }

    private static bool HasEnded(ClaimsPrincipal? user) =>
        !long.TryParse(user?.FindFirstValue(TokenAuthenticationHandler.TokenExpiresClaim), out long ends)
        || DateTimeOffset.UtcNow.ToUnixTimeSeconds() >= ends;
}
