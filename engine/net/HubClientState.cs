namespace Lanekeep.Engine.Net;

public enum HubClientState
{
    Initial,
    /// <summary>Waiting for the authentication provider's pre-authentication.</summary>
    Authenticating,
    /// <summary>Negotiating and opening the transport.</summary>
    Connecting,
    Connected,
    Reconnecting,
    Closed,
}
