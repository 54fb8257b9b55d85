namespace Lanekeep.Engine.Services;

/// <summary>Local notifications shown by the system at a set time, on channels the game registers.</summary>
public interface ILocalNotifications
{
    /// <summary>Registers a channel; registering one with the same id again updates it.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification on a registered channel and returns its id.</summary>
    int SendNotification(LocalNotification notification, string channelId);

    NotificationStatus CheckScheduledNotificationStatus(int id);

    /// <summary>The ids of the notifications still waiting on a channel.</summary>
    IReadOnlyList<int> ScheduledOn(string channelId);

    void CancelScheduledNotification(int id);

    void CancelAllScheduledNotifications();
}
