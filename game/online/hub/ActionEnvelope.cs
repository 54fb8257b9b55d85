namespace Trelvin;

/// <summary>A request that needs the account: its name, the access token and the payload.</summary>
public sealed record ActionEnvelope(string request, string? token, object? data);
