namespace Lanekeep.Engine.Net;

/// <summary>
/// How a hub connection signs in. Before its first negotiation the hub client asks whether a
/// pre-authentication is needed, starts it and waits for one of the two events; afterwards it lets the
/// provider put its credential on every request it makes.
/// </summary>
public interface IAuthenticationProvider
{
    /// <summary>Whether the hub client must run <see cref="StartAuthentication"/> before it negotiates.</summary>
    bool IsPreAuthRequired { get; }

    /// <summary>The pre-authentication succeeded: the hub client goes on to negotiate.</summary>
    event Action<IAuthenticationProvider>? AuthenticationSucceeded;

    /// <summary>The pre-authentication failed with this reason: the hub client closes the connection with it.</summary>
    event Action<IAuthenticationProvider, string>? AuthenticationFailed;

    void StartAuthentication();

    /// <summary>Called for each request the hub client is about to send: negotiation, long polling, the web-socket handshake.</summary>
    void PrepareRequest(HubHttpRequest request);

    /// <summary>The address to use in place of <paramref name="address"/>.</summary>
    Uri PrepareUri(Uri address);

    Uri AuthenticationUri { get; set; }
}
