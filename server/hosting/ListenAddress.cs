/*
 * Turns a listen URL into an IP address, port and scheme, where Parse throws ArgumentException for
 * what it refuses and NamesLoopback only classifies, without throwing.
 */
using System.Net;

namespace Lanekeep.Server.Hosting;

/// <summary>One address to listen on, checked: plain http only on loopback.</summary>
internal sealed record ListenAddress(IPAddress Ip, int Port, bool Https)
{
    public bool IsLoopback => IPAddress.IsLoopback(Ip);

    /// <summary>Whether the address names a loopback host; an address that does not parse is left to <see cref="Parse"/> to refuse.</summary>
    public static bool NamesLoopback(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
            return true;
        // Uri.Host keeps the brackets of an IPv6 literal, so "[::1]" becomes "::1" here.
        string host = uri.Host.Trim('[', ']');
        if (host is "*" or "+")
            return false;
        return host == "localhost" || !IPAddress.TryParse(host, out IPAddress? ip) || IPAddress.IsLoopback(ip);
    }

    public static ListenAddress Parse(string url, bool haveCertificate)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.AbsolutePath != "/" || uri.Query.Length > 0)
            throw new ArgumentException($"'{url}' is not an address to listen on (http://HOST:PORT or https://HOST:PORT).");
        IPAddress ip = uri.Host switch
        {
            "localhost" => IPAddress.Loopback,
            "*" or "+" or "0.0.0.0" => IPAddress.Any,
            _ when IPAddress.TryParse(uri.Host.Trim('[', ']'), out IPAddress? parsed) => parsed,
            _ => throw new ArgumentException($"'{url}': give the host as an IP address or localhost."),
        };
        bool https = uri.Scheme == Uri.UriSchemeHttps;
        if (https && !haveCertificate)
            throw new ArgumentException($"'{url}' is https but no certificate was given (--cert).");
        if (!https && !IPAddress.IsLoopback(ip))
            throw new ArgumentException($"'{url}': plain http is served only on loopback; use https with a certificate for other addresses.");
        return new ListenAddress(ip, uri.IsDefaultPort && !url.Contains(":" + uri.Port) ? 0 : uri.Port, https);
    }
}
