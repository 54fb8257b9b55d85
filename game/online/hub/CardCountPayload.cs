/*
 * Carries one card's count, copied from a CardPropUpdate by HubProgressSender.SendAction.
 */
namespace Trelvin;

public sealed record CardCountPayload(int CardPropId, int Heroid, int CardCount);
