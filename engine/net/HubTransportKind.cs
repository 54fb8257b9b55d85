/*
 * Names the transport in HubClient.TransportChanged; LongPolling is inferred when a start succeeds
 * without an opened web socket.
 */
namespace Lanekeep.Engine.Net;

public enum HubTransportKind
{
    WebSocket,
    LongPolling,
}
