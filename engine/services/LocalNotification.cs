namespace Lanekeep.Engine.Services;

/// <summary>A notification to show at <see cref="FireTime"/> (the device's local clock).</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime);
