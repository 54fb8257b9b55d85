/*
 * Authenticates requests under the hub's path by looking up the hash of their access token in the
 * store. A token that is found and still valid becomes a principal with two claims, the account id
 * and the token's hash; a missing, overlong or unknown one fails authentication. When
 * authorization then challenges the request, the handler logs the remote address and answers with
 * a bare 401.
 */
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

    protected override Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        // NoResult, unlike Fail, means this scheme has no opinion, so requests outside the hub are
        // not reported as failed sign-ins.
        if (!Request.Path.StartsWithSegments(MessagesHub.Path))
            return Task.FromResult(AuthenticateResult.NoResult());
        // The header wins. The query is read only when no Bearer header exists; "Bearer " with
        // nothing after it yields an empty string, not null, and fails below.
        string? token = BearerToken() ?? QueryToken();
        if (string.IsNullOrEmpty(token))
            return Task.FromResult(AuthenticateResult.Fail("no access token"));
        // The length is checked before hashing, so an oversized value costs neither a hash nor a
        // store lookup.
        if (token.Length > AccessTokens.MaxLength)
            return Task.FromResult(AuthenticateResult.Fail("malformed access token"));
        byte[] hash = AccessTokens.HashOf(token);
        if (server.Store.FindTokenAccount(hash, DateTimeOffset.UtcNow) is not { } accountId)
            return Task.FromResult(AuthenticateResult.Fail("unknown or expired access token"));
        // Passing the scheme name as authentication type is what makes IsAuthenticated true; an
        // identity without one counts as anonymous.
        var identity = new ClaimsIdentity(
            [new Claim(ClaimTypes.NameIdentifier, accountId.ToString()), new Claim(TokenHashClaim, Convert.ToBase64String(hash))], SchemeName);
        return Task.FromResult(AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(identity), SchemeName)));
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
