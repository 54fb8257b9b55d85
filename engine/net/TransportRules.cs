using System.Net;

namespace Lanekeep.Engine.Net;

/// <summary>
/// Which addresses the game may talk to: plain http and ws only to this machine, anything else over
/// https or wss with the system's normal certificate checks.
/// </summary>
public static class TransportRules
{
    /// <summary>Null when the address may be used; otherwise why not.</summary>
    public static string? Refusal(Uri address)
    {
        if (!address.IsAbsoluteUri)
            return "The server address must be absolute.";
        switch (address.Scheme)
        {
            case "https":
            case "wss":
                return null;
            case "http":
            case "ws":
                return IsLoopback(address) ? null : $"Plain {address.Scheme} is allowed only to this machine; use a secure address for {address.Host}.";
            default:
                return $"The address scheme \"{address.Scheme}\" is not supported.";
        }
    }

    public static bool IsLoopback(Uri address)
    {
        if (address.IsLoopback)
            return true;
        return IPAddress.TryParse(address.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip);
    }

    /// <summary>The scheme, host and port of an address: how connections are named in log lines.</summary>
    public static string BaseOf(Uri address) => address.GetLeftPart(UriPartial.Authority);
}
