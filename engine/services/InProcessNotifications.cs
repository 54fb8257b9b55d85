namespace Lanekeep.Engine.Services;

/// <summary>
/// Local notifications for a desktop: an in-process schedule with ids and statuses. A reminder that falls
/// due while the game runs is logged and handed to <see cref="shower"/> (the window shows it on the
/// desktop when it can); nothing outlives the process.
/// </summary>
public sealed class InProcessNotifications : ILocalNotifications
{
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private readonly List<ScheduledNotification> all = new();
    private int nextId = 1;

    /// <summary>Shows a due notification outside the window; null shows nothing more than the log line.</summary>
    public Action<LocalNotification>? shower { get; set; }

    public IReadOnlyDictionary<string, NotificationChannel> Channels => channels;

    /// <summary>The notifications still waiting, in scheduling order.</summary>
    public IReadOnlyList<ScheduledNotification> Pending => all.Where(n => n.Status == NotificationStatus.Scheduled).ToList();

    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    public int SendNotification(LocalNotification notification, string channelId)
    {
        if (!channels.ContainsKey(channelId))
            throw new InvalidOperationException($"No notification channel \"{channelId}\" is registered.");
        var scheduled = new ScheduledNotification(nextId++, channelId, notification);
        all.Add(scheduled);
        FrameHooks.Register(FrameStage.Input, Deliver);
        return scheduled.Id;
    }

    public NotificationStatus CheckScheduledNotificationStatus(int id) =>
        all.FirstOrDefault(n => n.Id == id)?.Status ?? NotificationStatus.Unknown;

    public IReadOnlyList<int> ScheduledOn(string channelId) =>
        all.Where(n => n.Status == NotificationStatus.Scheduled && n.ChannelId == channelId).Select(n => n.Id).ToList();

    public void CancelScheduledNotification(int id) => all.RemoveAll(n => n.Id == id && n.Status == NotificationStatus.Scheduled);

    public void CancelAllScheduledNotifications() => all.RemoveAll(n => n.Status == NotificationStatus.Scheduled);

    private void Deliver()
    {
        DateTime now = DeviceClock.now;
        foreach (var due in all.Where(n => n.Status == NotificationStatus.Scheduled && n.Notification.FireTime <= now).ToList())
        {
            due.Status = NotificationStatus.Delivered;
            Debug.Log($"Notification ({due.ChannelId}): {due.Notification.Title} {due.Notification.Text}");
            try
            {
                shower?.Invoke(due.Notification);
            }
            catch (Exception e)
            {
                Debug.LogWarning($"The notification could not be shown on the desktop: {e.Message}");
            }
        }
    }
}
