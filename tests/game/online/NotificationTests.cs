/*
 * Checks local reminders on a controlled clock. The constructor installs an InProcessNotifications
 * as the platform service and sets the host's clock to a known start, so each test can schedule
 * through NotificationManager and then inspect the same service object. Running the host moves
 * time forward until a reminder falls due. The service has to be in place before the first Add
 * call.
 */
using Lanekeep.Engine.Services;

namespace Lanekeep.Tests.Game.Online;

public sealed class NotificationTests : OnlineTest
{
    private readonly InProcessNotifications schedule = new();
    private readonly DateTime start = new(2026, 3, 1, 12, 0, 0);

    public NotificationTests()
    {
        PlatformServices.notifications = schedule;
        host.SetClock(start);
    }

    [Fact]
    public void Each_reminder_replaces_only_its_own_channels_pending_one()
    {
        NotificationManager.AddFreeChestNotification(60);
        NotificationManager.AddDailyGiftNotification(300);
        // This second makes the replacement count from a later moment: 1 + 90 gives the 91 seconds
        // expected below.
        host.RunFor(1);
        NotificationManager.AddFreeChestNotification(90);

        var pending = schedule.Pending;
        Assert.Equal(2, pending.Count);
        var daily = Assert.Single(pending, n => n.ChannelId == "dailyGift_channel_id");
        var chest = Assert.Single(pending, n => n.ChannelId == "freeChest_channel_id");
        Assert.Equal(("Hey! Come back!", "Take your daily gift", start.AddSeconds(300)),
            (daily.Notification.Title, daily.Notification.Text, daily.Notification.FireTime));
        Assert.Equal(("Take your free chest!", "app_small_icon", "app_large_icon"),
            (chest.Notification.Text, chest.Notification.SmallIcon, chest.Notification.LargeIcon));
        // The chest time depends on how far the frames really advanced the clock, so 50 ms either
        // way is allowed. The daily reminder was set before any frame ran and is compared exactly.
        Assert.InRange((chest.Notification.FireTime - start.AddSeconds(91)).TotalSeconds, -0.05, 0.05);
        Assert.Equal(new NotificationChannel("freeChest_channel_id", "Free Chest Channel", "Generic notifications", 3), schedule.Channels["freeChest_channel_id"]);
        Assert.Equal(2, schedule.Channels.Count);
    }

    [Fact]
    public void A_due_reminder_is_delivered_once_and_shown()
    {
        var shown = new List<LocalNotification>();
        schedule.shower = shown.Add;
        NotificationManager.AddDailyGiftNotification(2);

        // One second into a two-second delay nothing may appear; the next run reaches three
        // seconds, past the due time.
        host.RunFor(1);
        Assert.Empty(shown);
        host.RunFor(2);

        Assert.Equal("Take your daily gift", Assert.Single(shown).Text);
        Assert.Single(Lines, l => l == "Notification (dailyGift_channel_id): Hey! Come back! Take your daily gift");
        Assert.Empty(schedule.Pending);
    }
}
