using Lanekeep.Engine.Services;

/// <summary>
/// The two reminder notifications of the menus: the next daily gift and the next free chest. Each
/// reminder replaces the pending one of its own channel and leaves the other channel's alone.
/// </summary>
public class NotificationManager : OstrelComponent
{
    public const string SmallIcon = "app_small_icon";
    public const string LargeIcon = "app_large_icon";
    public const int DefaultImportance = 3;

    public static readonly NotificationReminder DailyGift = new(
        "dailyGift_channel_id", "Daili Gift Channel", "Generic notifications", "Hey! Come back!", "Take your daily gift");

    public static readonly NotificationReminder FreeChest = new(
        "freeChest_channel_id", "Free Chest Channel", "Generic notifications", "Hey! Come back!", "Take your free chest!");

    public static void AddDailyGiftNotification(int seconds) => Schedule(DailyGift, seconds);

    public static void AddFreeChestNotification(int seconds) => Schedule(FreeChest, seconds);

    private static void Schedule(NotificationReminder reminder, int seconds)
    {
        var service = PlatformServices.notifications;
        service.RegisterChannel(new NotificationChannel(reminder.ChannelId, reminder.ChannelName, reminder.ChannelDescription, DefaultImportance));
        var notification = new LocalNotification(reminder.Title, reminder.Text, SmallIcon, LargeIcon, DeviceClock.now.AddSeconds(seconds));
        int id = service.SendNotification(notification, reminder.ChannelId);
        // A platform that cannot tell the status keeps what it has, with nothing cancelled.
        if (service.CheckScheduledNotificationStatus(id) != NotificationStatus.Scheduled)
            return;
        foreach (int earlier in service.ScheduledOn(reminder.ChannelId))
            if (earlier != id)
                service.CancelScheduledNotification(earlier);
    }
}
