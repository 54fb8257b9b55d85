namespace Lanekeep.Engine.Services;

/// <summary>A notification channel; <see cref="Importance"/> 3 is the system's default level.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
