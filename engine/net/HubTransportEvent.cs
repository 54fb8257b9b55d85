/*
 * Tells HubClient.TransportChanged listeners what happened to a transport; long polling never
 * reports SelectedToConnect or FailedToConnect.
 */
namespace Lanekeep.Engine.Net;

public enum HubTransportEvent
{
    SelectedToConnect,
    FailedToConnect,
    Connected,
    Closed,
    ClosedWithError,
}
