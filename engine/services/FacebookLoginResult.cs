namespace Lanekeep.Engine.Services;

/// <summary>The end of a log-in; <see cref="Error"/> is null when it succeeded.</summary>
public sealed record FacebookLoginResult(string? Error);
