namespace Trelvin;

/// <summary>The payload of a request that carries nothing: written as {}.</summary>
public sealed class EmptyPayload
{
}
