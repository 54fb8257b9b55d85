using Lanekeep.Server.Accounts;
using Lanekeep.Server.Hub.Wire;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Lanekeep.Server.Hosting;

/// <summary>
/// GET /generateJwtToken: the login JSON arrives in the "data" header and leaves as an account with an
/// access token. Neither the header nor anything in it is ever logged or echoed.
/// </summary>
internal static class PreAuthEndpoint
{
    public const string Path = "/generateJwtToken";
    public const string Header = "data";

    /// <summary>
    /// A plain request handler that takes its services from the request: a handler with parameters is compiled
    /// into one at start-up (with converters for every kind of form value), which the first start pays for.
    /// </summary>
    public static Task Handle(HttpContext http) => Handle(http,
        http.RequestServices.GetRequiredService<SignInService>(),
        http.RequestServices.GetRequiredService<SignInLimits>(),
        http.RequestServices.GetRequiredService<ILoggerFactory>());

    private static async Task Handle(HttpContext http, SignInService signIn, SignInLimits limits, ILoggerFactory logs)
    {
        ILogger log = logs.CreateLogger(typeof(PreAuthEndpoint).FullName!);
        http.Response.Headers.CacheControl = "no-store";
        var values = http.Request.Headers[Header];
        try
        {
            if (values.Count > 1)
                throw SignInFailure.Malformed("Send one data header.");
            LoginRequest request = LoginRequest.Parse(values.Count == 1 ? values[0] : null);
            if (request is { Provider: LoginProvider.LoginPassword, Kind: LoginKind.Register } && !await limits.TryRegister(http))
                return;
            var (account, token) = await signIn.SignIn(request);
            http.Response.StatusCode = StatusCodes.Status200OK;
            http.Response.ContentType = "application/json";
            await http.Response.WriteAsync(WireJson.Ok(UserReply.Of(account, token)));
        }
        catch (SignInFailure failure)
        {
            log.LogWarning("Sign-in from {Remote} refused ({Status}): {Reason}", http.Connection.RemoteIpAddress, failure.Status, failure.LogDetail);
            http.Response.StatusCode = failure.Status;
            http.Response.ContentType = "text/plain; charset=utf-8";
            await http.Response.WriteAsync(failure.Message);
        }
    }
}
