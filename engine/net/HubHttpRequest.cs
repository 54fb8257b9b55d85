namespace Lanekeep.Engine.Net;

/// <summary>A request of the hub client as an authentication provider sees it: its address and the headers to add.</summary>
public sealed class HubHttpRequest
{
    private readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);

    public HubHttpRequest(Uri address) => Address = address;

    /// <summary>Where the request goes; a provider may replace it (the web-socket handshake carries its token in the query).</summary>
    public Uri Address { get; set; }

    /// <summary>True for plain and secure HTTP requests, false for a web-socket address.</summary>
    public bool IsHttp => Address.Scheme is "http" or "https";

    public IReadOnlyDictionary<string, string> Headers => headers;

    public void SetHeader(string name, string value) => headers[name] = value;
}
