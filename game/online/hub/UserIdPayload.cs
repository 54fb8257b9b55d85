/*
 * Wraps a single integer user id as an immutable payload compared by value.
 */
namespace Trelvin;

public sealed record UserIdPayload(int Userid);
