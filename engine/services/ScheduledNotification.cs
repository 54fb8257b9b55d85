namespace Lanekeep.Engine.Services;

/// <summary>A notification held by the in-process schedule.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification)
{
    public NotificationStatus Status { get; internal set; } = NotificationStatus.Scheduled;
}
