using System.Security.Claims;
using System.Text.Encodings.Web;
using Lanekeep.Server.Accounts;
using Lanekeep.Server.Hub;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace Lanekeep.Server.Hosting;

/// <summary>
/// Authenticates hub requests by their access token: the "Authorization: Bearer" header, or on the
/// web-socket handshake alone (where browsers and some clients cannot set headers) the "access_token"
/// query. Only the hub's path is looked at; the token never reaches a log line.
/// </summary>
internal sealed class TokenAuthenticationHandler(
    IOptionsMonitor<AuthenticationSchemeOptions> options, ILoggerFactory logger, UrlEncoder encoder, ServerContext server)
    : AuthenticationHandler<AuthenticationSchemeOptions>(options, logger, encoder)
{
    public const string SchemeName = "AccessToken";
    public const string TokenHashClaim = "lanekeep:token-hash";
    /// <summary>When the token ends, in Unix seconds.</summary>
    public const string TokenExpiresClaim = "lanekeep:token-expires";

    protected override Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        if (!Request.Path.StartsWithSegments(MessagesHub.Path))
            return Task.FromResult(AuthenticateResult.NoResult());
        string? token = BearerToken() ?? QueryToken();
        if (string.IsNullOrEmpty(token))
            return Task.FromResult(AuthenticateResult.Fail("no access token"));
        if (token.Length > AccessTokens.MaxLength)
            return Task.FromResult(AuthenticateResult.Fail("malformed access token"));
        byte[] hash = AccessTokens.HashOf(token);
        if (server.Store.FindToken(hash, DateTimeOffset.UtcNow) is not { } found)
            return Task.FromResult(AuthenticateResult.Fail("unknown or expired access token"));
        var identity = new ClaimsIdentity(
        [
            new Claim(ClaimTypes.NameIdentifier, found.AccountId.ToString()),
            new Claim(TokenHashClaim, Convert.ToBase64String(hash)),
            new Claim(TokenExpiresClaim, found.ExpiresAt.ToUnixTimeSeconds().ToString()),
        ], SchemeName);
        // The hub closes the connection when the ticket ends.
        var properties = new AuthenticationProperties { ExpiresUtc = found.ExpiresAt };
        return Task.FromResult(AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(identity), properties, SchemeName)));
    }

    protected override Task HandleChallengeAsync(AuthenticationProperties properties)
    {
        Logger.LogWarning("Hub request from {Remote} refused: no valid access token", Context.Connection.RemoteIpAddress);
        Response.StatusCode = StatusCodes.Status401Unauthorized;
        return Task.CompletedTask;
    }

    private string? BearerToken()
    {
        string? header = Request.Headers.Authorization;
        const string prefix = "Bearer ";
        return header is not null && header.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) ? header[prefix.Length..].Trim() : null;
    }

    private string? QueryToken() =>
        Context.WebSockets.IsWebSocketRequest && Request.Query.TryGetValue("access_token", out var values) && values.Count == 1
            ? values[0] : null;
}
