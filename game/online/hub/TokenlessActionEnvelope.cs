namespace Trelvin;

/// <summary>A request that needs no account: its name and the payload.</summary>
public sealed record TokenlessActionEnvelope(string request, object? data);
